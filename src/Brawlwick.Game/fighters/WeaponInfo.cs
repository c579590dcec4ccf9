using System.Globalization;

namespace Brawlwick.Game.Fighters;

/// <summary>A weapon the player owns, with its upgraded damage and durability. The level driver builds one per
/// owned weapon at set-up; the template is loaded from "items/" + <paramref name="templateName"/>.</summary>
public sealed record WeaponInfo(int id, string templateName, float damage, int durability)
{
    /// <summary>Damage added by each damage upgrade.</summary>
    public const float DamagePerUpgrade = 0.5f;
    /// <summary>Spawn rate, in percent, added by each spawn rate upgrade.</summary>
    public const int SpawnRatePerUpgrade = 5;

    /// <summary>The player's copy of a weapon: owned when the template is owned from the start or its saved flag is
    /// 1, with the saved damage and durability upgrades added; null when the player does not own it.</summary>
    public static WeaponInfo? Owned(WeaponTemplateInfo template)
    {
        string id = template.id.ToString(CultureInfo.InvariantCulture);
        if (!template.unlocked && DataFunctions.GetIntData(Config.PP_Weapon + id) != 1) return null;
        return new WeaponInfo(template.id, template.templateName,
            template.damage + DamagePerUpgrade * DataFunctions.GetIntData(id + Config.PP_WeaponDamageUpgradeCount),
            template.durability + DataFunctions.GetIntData(id + Config.PP_WeaponDurabilityUpgradeCount));
    }

    /// <summary>The weapons' spawn rate in percent after <paramref name="upgrades"/> spawn rate upgrades.</summary>
    public static int SpawnRate(int upgrades) => Config.WeaponsSpawnRate + SpawnRatePerUpgrade * upgrades;
}

/// <summary>What a weapon template is before anything is bought: its id, object name, whether it is owned from the
/// start, and its base damage and durability. Content lists one per template under
/// <see cref="ItemNames.WeaponCatalogue"/>, so that the level and the menus need not build a weapon to read them.</summary>
public sealed record WeaponTemplateInfo(int id, string templateName, bool unlocked, float damage, int durability);
