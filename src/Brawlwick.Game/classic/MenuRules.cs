using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Classic;

/// <summary>
/// The arithmetic of the classic menu: pages, wrapping choices, and the prices and values of weapons, the
/// weapon spawn rate and the Dark Mode upgrades. Prices are floats where the menu truncates them to whole
/// oranges; whole-orange prices are ints.
/// </summary>
public static class MenuRules
{
    /// <summary>A weapon is upgraded in damage this many times at most, by half a point each.</summary>
    public const int WeaponDamageUpgrades = 5;
    public const float WeaponDamageStep = WeaponInfo.DamagePerUpgrade;
    public const int WeaponDurabilityUpgrades = 2;

    /// <summary>Pages of <paramref name="pageSize"/> needed for <paramref name="count"/> entries; at least 1.</summary>
    public static int PageCount(int count, int pageSize) =>
        pageSize <= 0 || count <= 0 ? 1 : (count + pageSize - 1) / pageSize;

    /// <summary>The district page that holds district <paramref name="district"/> (the saved "SDi"), within the
    /// pages there are: a damaged saved index opens the first or the last page.</summary>
    public static int DistrictPageOf(int district, int pageSize) =>
        Math.Clamp(PageCount(district + 1, pageSize), 1, PageCount(Config.districtNames.Length, pageSize));

    /// <summary>The street page a district opens on: the page of its highest unlocked street, or the first page
    /// once the next district is unlocked (the district is done with).</summary>
    public static int StreetPageOf(int highestUnlocked, int streetCount, int pageSize, bool nextDistrictUnlocked) =>
        nextDistrictUnlocked ? 1 : Math.Clamp(PageCount(highestUnlocked, pageSize), 1, PageCount(streetCount, pageSize));

    /// <summary><paramref name="value"/> + <paramref name="step"/>, going round within 0 to
    /// <paramref name="count"/> − 1.</summary>
    public static int Wrap(int value, int step, int count)
    {
        if (count <= 0) return 0;
        int next = (value + step) % count;
        return next < 0 ? next + count : next;
    }

    // ---- weapons (a: damage upgrades bought, b: durability upgrades bought)

    public static float WeaponDamage(float baseDamage, int a) => baseDamage + WeaponDamageStep * a;
    public static float MaximumDamage(float baseDamage) => baseDamage + WeaponDamageStep * WeaponDamageUpgrades;
    public static int WeaponDurability(int baseDurability, int b) => baseDurability + b;
    public static int MaximumDurability(int baseDurability) => baseDurability + WeaponDurabilityUpgrades;

    /// <summary>(0.5 c + c × durability) × P + skin price.</summary>
    public static float WeaponPrice(float damage, int durability, int skinPrice) =>
        (0.5f * damage + damage * durability) * Config.WeaponDamgePrice + skinPrice;

    /// <summary>(0.5 + durability) × P: the unlock price's damage part over the damage, which needs no division
    /// (a weapon of damage 0 has a price too).</summary>
    public static float WeaponDamageUpPrice(int durability) => (0.5f + durability) * Config.WeaponDamgePrice;

    public static float WeaponDurabilityUpPrice(float damage) => damage * Config.WeaponDamgePrice;

    // ---- the weapon spawn rate (n: upgrades bought)

    public static int SpawnRate(int n) => WeaponInfo.SpawnRate(n);

    /// <summary>2ⁿ × the first price; a count far past the cap saturates instead of wrapping.</summary>
    public static int SpawnRatePrice(int n) =>
        n < 0 ? Config.WeaponsSpawnRateUpPrice : n >= 23 ? int.MaxValue : Config.WeaponsSpawnRateUpPrice << n;

    // ---- Dark Mode (h, s: the two levels bought)

    public static int DarkModeHealthPrice(int h) => Config.darkModeUpgradeHealthPrice + h * Config.darkModeUpgradeHealthPricePlus;
    public static int DarkModeStrenghtPrice(int s) => Config.darkModeUpgradeStrenghtPrice + s * Config.darkModeUpgradeStrenghtPricePlus;

    /// <summary>The rating of a won street from the star meter at its end.</summary>
    public static int Stars(float meter) => meter < 0.48f ? 1 : meter < 0.8f ? 2 : 3;
}
