using System.Globalization;

namespace Brawlwick.Game;

/// <summary>The paths of the world's resources that the game loads and the content registers.</summary>
public static class ResourcePaths
{
    /// <summary>The classic fighters' templates, in menu order.</summary>
    public const string ClassicFighters = "ClassicFighters";
    public const string BossFighters = "Bosses";
    /// <summary>The fighter of Dark Mode.</summary>
    public const string DarkModeFighter = "DarkModeFighter";
    /// <summary>The light a Dark Mode menu puts under its fighter, and the one a Dark Mode level puts on the
    /// player's fighter.</summary>
    public const string DarkModeLightMenu = "DarkModeLightMenu";
    public const string DarkModeLight = "DarkModeLight";

    /// <summary>The enemy sets of the districts.</summary>
    public const string CityEnemies = "CityEnemies";
    public const string TownEnemies = "TownEnemies";
    public const string MilitaryEnemies = "MilitaryEnemies";
    public const string SamuraiEnemies = "SamuraiEnemies";
    public const string BigBossEnemies = "BigBossEnemies";
    public const string ApocalEnemies = "ApocalEnemies";

    /// <summary>The layout of a street: "Levels/" followed by the district's name and the street's number
    /// ("Levels/City3").</summary>
    public static string Level(int district, int street) =>
        "Levels/" + Config.districtNames[district] + street.ToString(CultureInfo.InvariantCulture);
}
