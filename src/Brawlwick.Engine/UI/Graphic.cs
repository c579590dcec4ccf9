using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>An element that draws in a colour, tinted by the control that owns it (pressed, disabled) and faded
/// by the groups above it.</summary>
public abstract class Graphic : UIElement
{
    internal Selectable? TintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour to draw with now: <see cref="Color"/> times the control's tint and the groups' alpha.</summary>
    protected Color DrawColor(in UIDrawContext context) => Multiply(Color, TintSource?.CurrentTint ?? Color.White, context.Alpha);

    protected static Color Multiply(Color c, Color tint, float alpha) => new(
        (byte)(c.R * tint.R / 255),
        (byte)(c.G * tint.G / 255),
        (byte)(c.B * tint.B / 255),
        (byte)(c.A * tint.A / 255 * alpha));
}
