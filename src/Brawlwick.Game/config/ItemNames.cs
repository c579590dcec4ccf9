namespace Brawlwick.Game;

/// <summary>The resource names of the level's loose objects: the pickups, the breakables and the weapon templates
/// under <see cref="WeaponFolder"/>, shared by the code that loads them and the content that registers them.</summary>
public static class ItemNames
{
    public const string Orange = "Orange";
    public const string Banana = "Banana";
    /// <summary>The crate that falls into a level; crates standing in a layout are copies of it too.</summary>
    public const string Crate = "Crate";
    public const string Barrel = "Barrel";
    public const string Bin = "Bin";

    public const string WeaponFolder = "items/";
    /// <summary>The base values of every weapon template, in the weapons menu's order.</summary>
    public const string WeaponCatalogue = "WeaponCatalogue";
    public const string Bat = "Bat";
    public const string Pipe = "Pipe";
    public const string Bottle = "Bottle";
    public const string Knife = "Knife";
    public const string Nunchaku = "Nunchaku";
    public const string Sledgehammer = "Sledgehammer";
    public const string Katana = "Katana";
    public const string Signpost = "Signpost";

    /// <summary>The resource path of the weapon template named <paramref name="templateName"/>.</summary>
    public static string Weapon(string templateName) => WeaponFolder + templateName;
}
