namespace Brawlwick.Content.Templates;

/// <summary>How a fighter's hair is cut.</summary>
public enum HairCut { Bald, Crop, Long, Ponytail, Bun, Braids, Mohawk, Spikes, Afro }

/// <summary>What a fighter wears on the head (hidden, like the hair, under the helmet).</summary>
public enum Headgear { None, Cap, Beanie, Headband, Beret, ArmyHelmet, Kabuto, Hood, GasMask, TopHat, Horns }

/// <summary>Extra pieces that change a silhouette.</summary>
[Flags]
public enum LookExtras
{
    None = 0,
    Beard = 1 << 0,
    Shades = 1 << 1,
    /// <summary>A round belly over the belt.</summary>
    Belly = 1 << 2,
    ShoulderPads = 1 << 3,
    /// <summary>A long coat tail at the back.</summary>
    Coat = 1 << 4,
    /// <summary>A cape from the shoulders.</summary>
    Cape = 1 << 5,
    /// <summary>Lacquered plates on the chest and shoulders.</summary>
    Armour = 1 << 6,
    /// <summary>Bolted plates and spikes on the shoulders.</summary>
    Spikes = 1 << 7,
    Mask = 1 << 8,
}

/// <summary>
/// The shape of a fighter, before colours: height (1.8 is an average man), bulk (1 an average build; a boss is
/// near 1.4), hair, headgear and extras. Together with a skin this is what makes one fighter known from another
/// at a glance.
/// </summary>
public sealed record FighterLook(
    float Height = 1.8f,
    float Bulk = 1f,
    HairCut Hair = HairCut.Crop,
    Headgear Headgear = Headgear.None,
    LookExtras Extras = LookExtras.None)
{
    public bool Has(LookExtras extra) => (Extras & extra) != 0;
}
