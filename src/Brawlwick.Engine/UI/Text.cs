using System.Globalization;
using System.Numerics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// One line of text placed in its rect by <see cref="Alignment"/> and <see cref="VerticalAlignment"/>, turned by
/// <see cref="Rotation"/> degrees about the rect's centre, with an optional outline. Sizes are canvas units.
/// </summary>
public sealed class Text : Graphic
{
    // Four diagonal copies close the outline on every edge at half the cost of eight.
    static readonly Vector2[] OutlineDirections = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    int _number;
    bool _hasNumber;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;
    public float Rotation { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shows a whole number, making its text only when the number changes (counters set every frame).</summary>
    public void SetNumber(int value)
    {
        if (_hasNumber && value == _number) return;
        _hasNumber = true;
        _number = value;
        Value = value.ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void Draw(in UIDrawContext context, UIRect rect)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var painter = context.Painter;
        float size = FontSize * context.Unit;
        var measured = painter.MeasureText(Value, size);
        var topLeft = new Vector2(
            Alignment switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - measured.X,
                _ => rect.Center.X - measured.X / 2f,
            },
            VerticalAlignment switch
            {
                VerticalAlign.Top => rect.Y,
                VerticalAlign.Bottom => rect.Bottom - measured.Y,
                _ => rect.Center.Y - measured.Y / 2f,
            });
        // Everything turns about the rect's centre, so the origin is the centre seen from the text's corner.
        var pivot = rect.Center;
        var origin = pivot - topLeft;

        if (OutlineWidth > 0f && OutlineColor.A > 0)
        {
            var outline = Multiply(OutlineColor, TintSource?.CurrentTint ?? Color.White, context.Alpha);
            float w = OutlineWidth * context.Unit;
            for (int i = 0; i < OutlineDirections.Length; i++)
                painter.DrawText(Value, pivot + OutlineDirections[i] * w, size, outline, Rotation, origin);
        }
        painter.DrawText(Value, pivot, size, DrawColor(context), Rotation, origin);
    }
}
