namespace Brawlwick.Engine.Rendering;

/// <summary>How a surface looks: its colour and how much it glows on its own.</summary>
public readonly record struct Material(Color Color, float Emission = 0f)
{
    public static Material Glowing(Color color) => new(color, 1f);
}
