/*
 * Shows one fighter at a time and sells its unlock and stat upgrades for oranges. ChangeCharacter
 * is the centre: it hides all fighters, puts the shown one in _playerControl, has it load its
 * values, then fills the rows and sets the unlock and play controls. The purchase methods work on
 * _playerControl and _characterInd, so ChangeCharacter has to run after the index changes.
 * _weaponsMenu decides which page the browse buttons turn, and while it is set the fighter's
 * unlock and play controls are left alone.
 */
using System.Globalization;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Classic;

// The fighter page: one classic fighter on the stage at a time, its unlock, colours and five stat upgrades, and
// the switch between the fighter page and the weapon page. A fighter is owned when its template says so or its
// "CH" flag is 1; the first of the list is always playable.
public sealed partial class MenuManager
{
    public const string NotAvailableFormat = "Unlock {0} first";

    /// <summary>
    /// The values index StatNames and StatKeys, so all three must keep one order. SetUpgradeButtons
    /// loops from Health to Defence, so a new stat has to go between them and needs its own arm in
    /// Row, AtCap and Price, where the default arm means Defence.
    /// </summary>
    enum Stat { Health, WeaponTechnique, PunchPower, KickPower, Defence }

    static readonly string[] StatNames = ["Health", "WeaponTechnique", "PunchPower", "KickPower", "Defence"];
    static readonly string[] StatKeys =
    [
        Config.PP_CharacterHealthUpgradeCount, Config.PP_CharacterWeaponTecniqueUpgradeCount,
        Config.PP_CharacterPunchPowerUpgradeCount, Config.PP_CharacterKickPowerUpgradeCount,
        Config.PP_CharacterDefenceStyleUpgradeCount,
    ];

    // ---- scene references (authored) ----
    public GameObject? _characterStats;
    public Pulse? _characterStatsBlink;
    public UpgradeUI _healthUI = new(), _weaponTecniqueUI = new(), _punchPowerUI = new(), _kickPowerUI = new(), _defenceSkillUI = new();
    public Button[] _colorBtns = [];
    public Text? _characterName;
    public Button? _unlockCharacterBtn;
    public Text? _unlockCharacterPrice;
    /// <summary>The play controls of an owned fighter (the campaign, Hero Mode and the practice ground).</summary>
    public GameObject? _playBtn;
    public GameObject? _notAvailable;
    public Text? _notAvailableText;
    public Button? _weaponsBtn, _charactersBtn;

    // ---- state ----
    public bool _weaponsMenu;
    /// <summary>
    /// The fighter on the stage, set by ChangeCharacter; in Dark Mode it is dmChs, which is why the
    /// purchases below check the mode as well as null.
    /// </summary>
    public PlayerControl? _playerControl;

    UpgradeUI Row(Stat stat) => stat switch
    {
        Stat.Health => _healthUI,
        Stat.WeaponTechnique => _weaponTecniqueUI,
        Stat.PunchPower => _punchPowerUI,
        Stat.KickPower => _kickPowerUI,
        _ => _defenceSkillUI,
    };

    /// <summary>Shows the fighter of the page: the Dark Mode fighter in Dark Mode, else fighter
    /// <see cref="_characterInd"/> with its rows, unlock and play controls.</summary>
    public void ChangeCharacter()
    {
        // Hides every fighter first, so no caller needs to know which one was on the stage.
        foreach (var copy in _chs) copy.GameObject.SetActive(false);
        dmChs?.GameObject.SetActive(false);
        if (GlobalVariables._darkMode)
        {
            // The Dark Mode fighter has no unlock or orange upgrades here, so the rows and
            // controls below are not touched.
            if (dmChs is null) return;
            dmChs.GameObject.SetActive(true);
            _playerControl = dmChs;
            dmChs.SetValues();
            return;
        }
        if (_chs.Count == 0) return;
        // A step of 0 moves nothing and is there to bring an index from elsewhere into the range
        // of the list.
        _characterInd = MenuRules.Wrap(_characterInd, 0, _chs.Count);
        var pc = _chs[_characterInd];
        pc.GameObject.SetActive(true);
        _playerControl = pc;
        pc.SetMaterial();
        // Must come before FillCharacterRows and SetUpgradeButtons, which read the values and
        // prices held by the fighter.
        pc.SetValues();
        FillCharacterRows();
        // WeaponsMenu has hidden the unlock and play controls, and going on would bring them back
        // over the weapon page.
        if (_weaponsMenu) return;

        if (!IsOwned(_characterInd))
        {
            // Fighter 0 counts as owned, so the index is at least 1 here and the fighter before it
            // exists. The buy button and the "unlock first" note exclude each other.
            bool previousLocked = !_chs[_characterInd - 1]._unlocked && DataFunctions.GetIntData(CharacterKey(_chs[_characterInd - 1])) != 1;
            _unlockCharacterBtn?.GameObject.SetActive(!previousLocked);
            _unlockCharacterPrice?.SetNumber(pc._price);
            _notAvailable?.SetActive(previousLocked);
            if (previousLocked && _notAvailableText is not null)
                _notAvailableText.Value = string.Format(CultureInfo.InvariantCulture, NotAvailableFormat, _chs[_characterInd - 1]._name);
            _playBtn?.SetActive(false);
            SetUpgradeButtons(false);
        }
        else
        {
            _unlockCharacterBtn?.GameObject.SetActive(false);
            _notAvailable?.SetActive(false);
            _playBtn?.SetActive(true);
            SetUpgradeButtons(true);
        }
    }

    /// <summary>The first fighter, one the template owns, or one bought ("CH" flag not 0).</summary>
    public bool IsOwned(int index) =>
        index == 0 || _chs[index]._unlocked || DataFunctions.GetIntData(CharacterKey(_chs[index])) != 0;

    /// <summary>The fighter a street or stage is played with: the one shown when owned, else the saved choice,
    /// else the first; -1 when there is none.</summary>
    int PlayableCharacterIndex()
    {
        if (_chs.Count == 0) return -1;
        if (IsOwned(_characterInd)) return _characterInd;
        int saved = SavedCharacterIndex();
        // With fighter 4 shown but not owned and fighter 2 saved and owned, the result is 2; if 2
        // is not owned either, it is 0.
        return IsOwned(saved) ? saved : 0;
    }

    void FillCharacterRows()
    {
        if (_playerControl is not { } pc) return;
        // The scene has a fixed number of swatches. A fighter with 3 colours uses the first 3 and
        // the rest are hidden.
        for (int i = 0; i < _colorBtns.Length; i++)
        {
            var button = _colorBtns[i];
            bool has = i < pc._colors.Length;
            button.GameObject.SetActive(has);
            if (has && button.TargetGraphic is { } swatch) swatch.Color = pc._colors[i];
        }
        if (_characterName is not null) _characterName.Value = pc._name;
        // Each row gets its text, the value as a share of the maximum for the bar, and the price
        // of the next upgrade.
        _healthUI.Show(OneDecimal(pc._healthU), pc._healthU / Config.MaximumPlayerHealth, pc._healthUpPrice);
        // The text shows ten times the value while the bar uses the value itself: 0.35 reads
        // "3.5".
        _weaponTecniqueUI.Show(OneDecimal(10f * pc._weaponTecniqueU), pc._weaponTecniqueU / Config.MaximumPlayerWeaponTecnique, pc._weaponTecUpPrice);
        _defenceSkillUI.Show(pc._eskivFreqU.ToString(CultureInfo.InvariantCulture), pc._eskivFreqU / Config.MaximumPlayerDeenceSkill, pc._defenceSkillUpgradePrice);
        _punchPowerUI.Show(OneDecimal(pc._punchPowerU), pc._punchPowerU / Config.MaximumPlayerPunchPower, pc._punchUpgradePrice);
        _kickPowerUI.Show(OneDecimal(pc._kickPowerU), pc._kickPowerU / Config.MaximumPlayerKickPower, pc._kickUpgradePrice);
    }

    void SetUpgradeButtons(bool on)
    {
        // Turning on still leaves a stat at its cap switched off; turning off applies to all of
        // them.
        for (var s = Stat.Health; s <= Stat.Defence; s++) Row(s).SetButton(on && !AtCap(s));
    }

    bool AtCap(Stat stat)
    {
        // No fighter counts as capped, so buttons stay off and nothing can be bought.
        if (_playerControl is not { } pc) return true;
        return stat switch
        {
            Stat.Health => pc._healthU >= Config.MaximumPlayerHealth,
            Stat.WeaponTechnique => pc._weaponTecniqueU >= Config.MaximumPlayerWeaponTecnique,
            Stat.PunchPower => pc._punchPowerU >= Config.MaximumPlayerPunchPower,
            Stat.KickPower => pc._kickPowerU >= Config.MaximumPlayerKickPower,
            _ => pc._eskivFreqU >= Config.MaximumPlayerDeenceSkill,
        };
    }

    int Price(Stat stat)
    {
        // Needs a fighter in _playerControl; BuyStat has checked that before it asks.
        var pc = _playerControl!;
        return stat switch
        {
            Stat.Health => pc._healthUpPrice,
            Stat.WeaponTechnique => pc._weaponTecUpPrice,
            Stat.PunchPower => pc._punchUpgradePrice,
            Stat.KickPower => pc._kickUpgradePrice,
            _ => pc._defenceSkillUpgradePrice,
        };
    }

    static string OneDecimal(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    // ---- browsing and pages ----

    public void SelectCharWep(int step)
    {
        // The same pair of buttons serves both pages, each with its own index, so the place on the
        // other page is kept.
        PlaySound(SoundIds.Menu);
        if (_weaponsMenu)
        {
            _weaponInd = MenuRules.Wrap(_weaponInd, step, _weaponSets.Length);
            _weaponStatsBlink?.Play();
            ChangeWeapon();
        }
        else
        {
            _characterInd = MenuRules.Wrap(_characterInd, step, _chs.Count);
            _characterStatsBlink?.Play();
            ChangeCharacter();
        }
    }

    public void CharactersMenu()
    {
        PlaySound(SoundIds.Menu);
        _cameraAnimator?.ShowWeapons(false);
        _unlockWeaponBtn?.GameObject.SetActive(false);
        _weaponNotAvailable?.SetActive(false);
        _weaponsBtn?.GameObject.SetActive(true);
        _characterStats?.SetActive(true);
        _charactersBtn?.GameObject.SetActive(false);
        _weaponStats?.SetActive(false);
        // Must be cleared before ChangeCharacter, which otherwise stops before it sets the unlock
        // and play controls hidden by WeaponsMenu.
        _weaponsMenu = false;
        ChangeCharacter();
    }

    public void WeaponsMenu()
    {
        PlaySound(SoundIds.Menu);
        _cameraAnimator?.ShowWeapons(true);
        _playBtn?.SetActive(false);
        _unlockCharacterBtn?.GameObject.SetActive(false);
        _notAvailable?.SetActive(false);
        _weaponsBtn?.GameObject.SetActive(false);
        _charactersBtn?.GameObject.SetActive(true);
        _weaponStats?.SetActive(true);
        _characterStats?.SetActive(false);
        _weaponsMenu = true;
        // The spawn rate belongs to no single weapon, so ChangeWeapon doesn't fill it and it is
        // drawn on entering the page.
        FillSpawnRateRow();
        ChangeWeapon();
    }

    // ---- purchases ----

    public void UnlockCharacter()
    {
        if (GlobalVariables._darkMode || _playerControl is not { } pc || IsOwned(_characterInd)) return;
        // Oranges equal to the price are enough and leave 0.
        if (_orangeCount < pc._price) return;
        SetOrangeCount(-pc._price);
        Events.HeroCharacterUnlocked?.Invoke(pc._name);
        DataFunctions.SaveData(CharacterKey(pc), 1);
        _unlockCharacterBtn?.GameObject.SetActive(false);
        _notAvailable?.SetActive(false);
        // The controls are switched directly, as the fighter and its rows are already on show and
        // only its ownership has changed.
        _playBtn?.SetActive(true);
        SetUpgradeButtons(true);
    }

    public void UpgradeHealth() => BuyStat(Stat.Health);
    public void UpgradeWeaponTecnique() => BuyStat(Stat.WeaponTechnique);
    public void UpgradePunchPower() => BuyStat(Stat.PunchPower);
    public void UpgradeKickPower() => BuyStat(Stat.KickPower);
    public void UpgradeDefenceSkill() => BuyStat(Stat.Defence);

    /// <summary>One upgrade of a stat of the fighter shown: refused (no change) for a fighter not owned, a stat
    /// at its cap or too few oranges.</summary>
    void BuyStat(Stat stat)
    {
        if (GlobalVariables._darkMode || _playerControl is not { } pc || !IsOwned(_characterInd) || AtCap(stat)) return;
        // Read before SetValues runs below, so the charge is the price that was on the button.
        int price = Price(stat);
        if (_orangeCount < price) return;
        Events.HeroStatUpgraded?.Invoke(StatNames[(int)stat]);
        // The key is the fighter's id followed by the stat's suffix, so each fighter keeps its own
        // count per stat.
        string key = pc._id.ToString(CultureInfo.InvariantCulture) + StatKeys[(int)stat];
        SetOrangeCount(-price);
        DataFunctions.SaveData(key, DataFunctions.GetIntData(key) + 1);
        // The order matters: the raised count is saved, the fighter takes its values anew, and
        // then the rows and the cap check read them. A stat that has just reached its cap loses
        // its button here.
        pc.SetValues();
        FillCharacterRows();
        SetUpgradeButtons(true);
        Row(stat).Blink?.Play();
    }

    public void ChangeCharacterColor(int index)
    {
        PlaySound(SoundIds.Menu);
        if (GlobalVariables._darkMode || _playerControl is not { } pc) return;
        // The colour is saved per fighter, under its id, and costs nothing.
        DataFunctions.SaveData(pc._id.ToString(CultureInfo.InvariantCulture) + Config.PP_CharacterMaterialIndex, index);
        pc.SetMaterialWithIndex(index);
    }
}
