namespace Brawlwick.Engine.Rendering;

/// <summary>The parts of a figure that a skin colours.</summary>
public enum FigurePart { Skin, Hair, Shirt, Pants, Shoes, Belt, Gloves, Helmet, ShinGuards, Accent }

/// <summary>A figure's colours, one per part. Skins are shared.</summary>
public sealed class Skin
{
    readonly Color[] _colors = new Color[Enum.GetValues<FigurePart>().Length];

    public Skin(string name) => Name = name;

    public string Name { get; }

    public Color this[FigurePart part]
    {
        get => _colors[(int)part];
        set => _colors[(int)part] = value;
    }
}
