using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The HUD's picture of a fighter: a head-and-shoulders drawing made from its look and the colours of a skin
/// (skin tone, hair, shirt, headgear), so the portrait always matches the figure on the street.
/// </summary>
public sealed record FighterPortrait(string Name, FighterLook Look, Skin Skin)
{
    public Color Face => Skin[FigurePart.Skin];
    public Color Hair => Skin[FigurePart.Hair];
    public Color Shirt => Skin[FigurePart.Shirt];
    public Color Headgear => Skin[FigurePart.Accent];
    public bool ShowsHair => Look.Hair is not HairCut.Bald;
}
