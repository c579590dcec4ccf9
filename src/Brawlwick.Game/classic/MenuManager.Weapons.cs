/*
 * Shows one weapon at a time and sells its unlock, its two upgrades and the shared spawn rate for
 * oranges. ChangeWeapon picks the model for _weaponInd, calls FillWeaponRows and then sets the
 * buttons. FillWeaponRows works out damage and durability from the saved upgrade counts and stores
 * them on the weapon as _damageU and _useCountU. The button and upgrade methods read those two
 * fields, so the rows must be filled before them.
 */
using System.Globalization;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

// The weapon page: one weapon model at a time, its unlock (once the weapon it depends on is owned), its damage
// and durability upgrades, and the spawn rate of weapons in levels. A weapon is owned when its template says so
// or its "W" flag is not 0.
public sealed partial class MenuManager
{
    public const string WeaponNotAvailableFormat = "Unlock the {0} first";

    // ---- scene references (authored) ----
    public GameObject? _weaponStats;
    public Pulse? _weaponStatsBlink;
    public UpgradeUI _weaponDamage = new(), _weaponDurability = new(), _weaponsSpawnRate = new();
    public Text? _weaponName;
    public Button? _unlockWeaponBtn;
    public Text? _unlockWeaponPrice;
    public GameObject? _weaponNotAvailable;
    public Text? _weaponNotAvailableText;

    // ---- state ----
    public int _weaponInd;

    /// <summary>
    /// Null for an empty list or an index past its end; the methods that use it then do nothing.
    /// </summary>
    ShopWeapon? ShownWeapon => _weaponInd < _weaponSets.Length ? _weaponSets[_weaponInd] : null;

    static string Id(ShopWeapon w) => w._id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The ownership key is a prefix and then the id, while the upgrade counts use the id and then
    /// a suffix.
    /// </summary>
    public static bool IsOwned(ShopWeapon w) => w._unlocked || DataFunctions.GetIntData(Config.PP_Weapon + Id(w)) != 0;

    public void ChangeWeapon()
    {
        foreach (var model in _weapons) model.SetActive(false);
        if (ShownWeapon is not { } w) return;
        // Stands in when no weapon has the id depended on. A shown weapon means the list is not
        // empty, so entry 0 exists.
        var depended = _weaponSets[0];
        foreach (var other in _weaponSets)
            if (other._id == w._dependedWeaponId)
            {
                depended = other;
                break;
            }
        // Models and weapon data share an index, but there may be fewer models; the rows are then
        // filled with no model shown.
        if (_weaponInd < _weapons.Count) _weapons[_weaponInd].SetActive(true);
        FillWeaponRows();
        if (!IsOwned(w))
        {
            // One of two things is shown: the buy button once the weapon depended on is owned, or
            // else a note naming that weapon.
            bool canBuy = IsOwned(depended);
            _unlockWeaponBtn?.GameObject.SetActive(canBuy);
            _unlockWeaponPrice?.SetNumber(WeaponPrice(w));
            _weaponNotAvailable?.SetActive(!canBuy);
            if (!canBuy && _weaponNotAvailableText is not null)
                _weaponNotAvailableText.Value = string.Format(CultureInfo.InvariantCulture, WeaponNotAvailableFormat, depended._weaponName);
            SetWeaponUpgradeButtons(false);
        }
        else
        {
            _unlockWeaponBtn?.GameObject.SetActive(false);
            _weaponNotAvailable?.SetActive(false);
            SetWeaponUpgradeButtons(true);
        }
    }

    static int DamageCount(ShopWeapon w) => DataFunctions.GetIntData(Id(w) + Config.PP_WeaponDamageUpgradeCount);
    static int DurabilityCount(ShopWeapon w) => DataFunctions.GetIntData(Id(w) + Config.PP_WeaponDurabilityUpgradeCount);

    /// <summary>
    /// Worked out from damage and durability with the saved upgrades counted in, plus the skin
    /// price as input; the cast drops any fraction.
    /// </summary>
    static int WeaponPrice(ShopWeapon w) =>
        (int)MenuRules.WeaponPrice(MenuRules.WeaponDamage(w._damage, DamageCount(w)), MenuRules.WeaponDurability(w._durability, DurabilityCount(w)), w._skinPrice);

    void FillWeaponRows()
    {
        if (ShownWeapon is not { } w) return;
        float c = MenuRules.WeaponDamage(w._damage, DamageCount(w));
        int durability = MenuRules.WeaponDurability(w._durability, DurabilityCount(w));
        if (_weaponName is not null) _weaponName.Value = w._weaponName;
        // Damage is shown doubled on both sides of the slash, so 1.5 reads "3", while the bar uses
        // the undoubled value. Its upgrade price comes from the durability, and the durability
        // price below from the damage, so buying one can change the price of the other.
        _weaponDamage.Show(
            (2f * c).ToString(CultureInfo.InvariantCulture) + " / " + (2f * MenuRules.MaximumDamage(w._damage)).ToString(CultureInfo.InvariantCulture),
            c / Config.MaximumWeaponDamage, (int)MenuRules.WeaponDamageUpPrice(durability));
        _weaponDurability.Show(
            durability.ToString(CultureInfo.InvariantCulture) + " / " + MenuRules.MaximumDurability(w._durability).ToString(CultureInfo.InvariantCulture),
            durability / (float)Config.MaximumWeaponDurability, (int)MenuRules.WeaponDurabilityUpPrice(c));
        w._damageU = c;
        w._useCountU = durability;
    }

    void SetWeaponUpgradeButtons(bool on)
    {
        if (ShownWeapon is not { } w) return;
        // Uses the value stored by FillWeaponRows, so calling this first would judge the cap by
        // old numbers.
        _weaponDamage.SetButton(on && w._damageU < MenuRules.MaximumDamage(w._damage));
        _weaponDurability.SetButton(on && w._useCountU < MenuRules.MaximumDurability(w._durability));
    }

    void FillSpawnRateRow()
    {
        int n = DataFunctions.GetIntData(Config.PP_WeaponsSpawnRateUpgradeCount);
        int rate = MenuRules.SpawnRate(n);
        // The percent sign goes in front, so 40 reads "%40". The cast to float keeps the bar's
        // share from being cut to a whole number.
        _weaponsSpawnRate.Show("%" + rate.ToString(CultureInfo.InvariantCulture), rate / (float)Config.MaximumWeaponsSpawnRate, MenuRules.SpawnRatePrice(n));
        _weaponsSpawnRate.SetButton(rate < Config.MaximumWeaponsSpawnRate);
    }

    // ---- purchases ----

    public void UnlockWeapon()
    {
        if (ShownWeapon is not { } w || IsOwned(w)) return;
        int price = WeaponPrice(w);
        if (_orangeCount < price) return;
        SetOrangeCount(-price);
        Events.WeaponUnlocked?.Invoke(w._weaponName);
        // Saved under the key IsOwned reads, so from here on the weapon counts as owned and its
        // upgrades can be bought.
        DataFunctions.SaveData(Config.PP_Weapon + Id(w), 1);
        _unlockWeaponBtn?.GameObject.SetActive(false);
        SetWeaponUpgradeButtons(true);
    }

    public void UpgradeWeaponDamage()
    {
        if (ShownWeapon is not { } w || !IsOwned(w)) return;
        // Brings _damageU and _useCountU in line with the save before the cap and the price are
        // taken from them.
        FillWeaponRows();
        if (w._damageU >= MenuRules.MaximumDamage(w._damage)) return;
        BuyWeaponUpgrade(w, (int)MenuRules.WeaponDamageUpPrice(w._useCountU), "WeaponDamage", Config.PP_WeaponDamageUpgradeCount, _weaponDamage);
    }

    public void UpgradeWeaponDurability()
    {
        if (ShownWeapon is not { } w || !IsOwned(w)) return;
        FillWeaponRows();
        if (w._useCountU >= MenuRules.MaximumDurability(w._durability)) return;
        BuyWeaponUpgrade(w, (int)MenuRules.WeaponDurabilityUpPrice(w._damageU), "WeaponDurability", Config.PP_WeaponDurabilityUpgradeCount, _weaponDurability);
    }

    /// <summary>
    /// The callers have checked ownership and the cap; this checks the oranges, so a refusal here
    /// leaves the save and the count as they were.
    /// </summary>
    void BuyWeaponUpgrade(ShopWeapon w, int price, string name, string suffix, UpgradeUI row)
    {
        if (_orangeCount < price) return;
        Events.WeaponStatUpgraded?.Invoke(name);
        SetOrangeCount(-price);
        string key = Id(w) + suffix;
        DataFunctions.SaveData(key, DataFunctions.GetIntData(key) + 1);
        // Run after the save so that the rows show the new count, and before the buttons so that
        // an upgrade at its maximum is switched off.
        FillWeaponRows();
        SetWeaponUpgradeButtons(true);
        row.Blink?.Play();
    }

    public void UpgradeWeaponsSpawnRate()
    {
        int n = DataFunctions.GetIntData(Config.PP_WeaponsSpawnRateUpgradeCount);
        // The cap is tested on the rate, not on the number of upgrades, and a rate at or above it
        // is refused before any charge.
        if (MenuRules.SpawnRate(n) >= Config.MaximumWeaponsSpawnRate) return;
        int price = MenuRules.SpawnRatePrice(n);
        if (_orangeCount < price) return;
        SetOrangeCount(-price);
        Events.WeaponStatUpgraded?.Invoke("WeaponSpawnRate");
        // Uses the count read at the top, the same one that set the price, so one payment raises
        // it by exactly one.
        DataFunctions.SaveData(Config.PP_WeaponsSpawnRateUpgradeCount, n + 1);
        FillSpawnRateRow();
        _weaponsSpawnRate.Blink?.Play();
    }
}
