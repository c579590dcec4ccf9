/*
 * Holds init-only look settings that UIFactory copies into widgets as it builds them, so choosing
 * another style later leaves existing widgets unchanged.
 */
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>The colours and sizes <see cref="UIFactory"/> builds with; the game's content gives its own.</summary>
public sealed record UIStyle
{
    public Color Panel { get; init; } = new(30, 34, 44, 235);
    public Color PanelOutline { get; init; } = new(255, 255, 255, 40);
    public Color Button { get; init; } = new(236, 150, 40);
    public Color ButtonText { get; init; } = Color.White;
    public Color Text { get; init; } = Color.White;
    public Color TextOutline { get; init; } = new(0, 0, 0, 200);
    public Color Track { get; init; } = new(0, 0, 0, 120);
    public Color Accent { get; init; } = new(255, 210, 60);
    public Color Backdrop { get; init; } = new(0, 0, 0, 150);
    public float CornerRadius { get; init; } = 14f;
    public float FontSize { get; init; } = 40f;
    /// <summary>
    /// Also spaces a popup: at 64 the body text's offset is 24 + 64 * 1.8 = 139.2.
    /// </summary>
    public float TitleSize { get; init; } = 64f;

    /// <summary>
    /// Shared by the factory methods when their style argument is null.
    /// </summary>
    public static readonly UIStyle Default = new();
}
