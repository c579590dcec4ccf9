using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Skins;

/// <summary>Skin tones and hair colours shared by the fighters' skins, and the one way a skin is written.</summary>
public static class SkinPalette
{
    public static readonly Color Pale = Color.FromHex(0xF1D3BC);
    public static readonly Color Fair = Color.FromHex(0xE4B896);
    public static readonly Color Olive = Color.FromHex(0xC99A6E);
    public static readonly Color Tan = Color.FromHex(0xA8744A);
    public static readonly Color Brown = Color.FromHex(0x7E5136);
    public static readonly Color Deep = Color.FromHex(0x55361F);
    /// <summary>Grey-green skin of the wasteland's mutants.</summary>
    public static readonly Color Ashen = Color.FromHex(0x9AA38A);

    public static readonly Color Black = Color.FromHex(0x1C1A1A);
    public static readonly Color DarkBrown = Color.FromHex(0x3B2618);
    public static readonly Color Chestnut = Color.FromHex(0x6E3B1E);
    public static readonly Color Blond = Color.FromHex(0xD8B160);
    public static readonly Color Ginger = Color.FromHex(0xB4521E);
    public static readonly Color Grey = Color.FromHex(0x9C9A98);
    public static readonly Color White = Color.FromHex(0xE8E6E0);
    public static readonly Color Pink = Color.FromHex(0xE0509A);
    public static readonly Color Teal = Color.FromHex(0x28B0A8);
    public static readonly Color Violet = Color.FromHex(0x7A48C8);

    static readonly Color Steel = Color.FromHex(0xB8C0C8);

    /// <summary>A skin from its colours; the equipment colours default to a red glove, a steel helmet and
    /// white shin guards unless given.</summary>
    public static Skin Make(string name, Color skin, Color hair, Color shirt, Color pants, Color shoes,
        Color belt, Color accent, Color? gloves = null, Color? helmet = null, Color? shinGuards = null)
    {
        var s = new Skin(name)
        {
            [FigurePart.Skin] = skin,
            [FigurePart.Hair] = hair,
            [FigurePart.Shirt] = shirt,
            [FigurePart.Pants] = pants,
            [FigurePart.Shoes] = shoes,
            [FigurePart.Belt] = belt,
            [FigurePart.Accent] = accent,
            [FigurePart.Gloves] = gloves ?? Color.FromHex(0xC8282C),
            [FigurePart.Helmet] = helmet ?? Steel,
            [FigurePart.ShinGuards] = shinGuards ?? Color.FromHex(0xECECEC),
        };
        return s;
    }

    /// <summary>Hex shorthand for the tables of skins.</summary>
    public static Color C(uint rgb) => Color.FromHex(rgb);
}
