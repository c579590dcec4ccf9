using Brawlwick.Engine.Objects;

namespace Brawlwick.Content.Templates;

/// <summary>What the HUD shows of a fighter: its portrait. On every fighter's root.</summary>
public sealed class FighterCard : Component
{
    public FighterPortrait? Portrait;
}
