using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>The outline an image fills. <see cref="Vignette"/> is a full-screen frame: its colour strongest at
/// the rect's edges, fading to nothing a <see cref="Image.VignetteDepth"/> of the short side inward.</summary>
public enum ImageShape { Rectangle, Circle, Vignette }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where a partial fill starts: the left or top edge (or the top of a radial fill), or the other end.</summary>
public enum FillOrigin { Start, End }

/// <summary>
/// A coloured rect or disc, or a drawn icon, optionally shown only in part: a horizontal or vertical fill cuts
/// it at <see cref="FillAmount"/> of its length; a radial fill is a sector from the top, clockwise unless told
/// otherwise, drawn in the image's colour (an icon on it is drawn whole, on top).
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Image() => RaycastTarget = true;

    public ImageShape Shape { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>How far a <see cref="ImageShape.Vignette"/> reaches in, as a share of the rect's short side.</summary>
    public float VignetteDepth { get; set; } = 0.3f;
    public UIIcon? Icon { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fill;
        set => _fill = MathUtil.Clamp01(value);
    }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    public UIRect FilledRect(UIRect rect) => FillMethod switch
    {
        FillMethod.Horizontal => FillOrigin == FillOrigin.Start
            ? rect with { Width = rect.Width * _fill }
            : new UIRect(rect.Right - rect.Width * _fill, rect.Y, rect.Width * _fill, rect.Height),
        FillMethod.Vertical => FillOrigin == FillOrigin.Start
            ? rect with { Height = rect.Height * _fill }
            : new UIRect(rect.X, rect.Bottom - rect.Height * _fill, rect.Width, rect.Height * _fill),
        _ => rect,
    };

    protected internal override void Draw(in UIDrawContext context, UIRect rect)
    {
        var painter = context.Painter;
        var color = DrawColor(context);
        float radius = CornerRadius * context.Unit;
        if (color.A == 0 && (OutlineWidth <= 0f || OutlineColor.A == 0)) return; // a hit area only

        if (FillMethod == FillMethod.Radial)
        {
            if (_fill > 0f)
            {
                var square = UIIcon.Square(rect);
                float sweep = 360f * _fill;
                float start = FillOrigin == FillOrigin.Start ? 0f : 180f;
                if (!FillClockwise) start -= sweep;
                if (Icon is null || _fill < 1f) painter.FillPie(square.Center, square.Width / 2f, start, sweep, color);
            }
            Icon?.Draw(painter, UIIcon.Square(rect), color);
            DrawOutline(context, rect, radius);
            return;
        }

        if (FillMethod != FillMethod.None)
        {
            if (_fill <= 0f)
            {
                DrawOutline(context, rect, radius);
                return;
            }
            var part = FilledRect(rect);
            if (Icon is not null || Shape == ImageShape.Circle)
            {
                painter.PushClip(part);
                DrawWhole(context, rect, color, radius);
                painter.PopClip();
            }
            else painter.FillRect(part, color, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f));
        }
        else DrawWhole(context, rect, color, radius);
        DrawOutline(context, rect, radius);
    }

    void DrawWhole(in UIDrawContext context, UIRect rect, Color color, float radius)
    {
        if (Icon is not null) Icon.Draw(context.Painter, UIIcon.Square(rect), color);
        else if (Shape == ImageShape.Circle) context.Painter.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, color);
        else if (Shape == ImageShape.Vignette) DrawVignette(context.Painter, rect, color);
        else context.Painter.FillRect(rect, color, radius);
    }

    const int VignetteBands = 24;

    // Rings that touch without overlapping, each fainter than the one outside it (a squared fall-off).
    void DrawVignette(IUIPainter painter, UIRect rect, Color color)
    {
        float band = MathF.Min(rect.Width, rect.Height) * MathUtil.Clamp01(VignetteDepth) / VignetteBands;
        if (band <= 0f) return;
        for (int i = 0; i < VignetteBands; i++)
        {
            float k = 1f - (float)i / VignetteBands;
            var ring = rect.Inflate(-band * i);
            painter.StrokeRect(ring, color.WithAlpha((byte)(color.A * k * k)), band);
        }
    }

    void DrawOutline(in UIDrawContext context, UIRect rect, float radius)
    {
        if (TintSource is { IsFocused: true } focused) DrawFocusRing(context, rect, radius, focused);
        if (OutlineWidth <= 0f || OutlineColor.A == 0) return;
        var color = Multiply(OutlineColor, TintSource?.CurrentTint ?? Color.White, context.Alpha);
        float width = OutlineWidth * context.Unit;
        if (Shape == ImageShape.Circle || FillMethod == FillMethod.Radial)
            context.Painter.StrokeCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, width, color);
        else context.Painter.StrokeRect(rect, color, width, radius);
    }

    // The keyboard's or gamepad's choice, in a ring just outside the control.
    void DrawFocusRing(in UIDrawContext context, UIRect rect, float radius, Selectable focused)
    {
        float width = Selectable.FocusRingWidth * context.Unit;
        var color = Multiply(focused.FocusColor, Color.White, context.Alpha);
        if (Shape == ImageShape.Circle)
        {
            context.Painter.StrokeCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f + width, width, color);
            return;
        }
        var ring = new UIRect(rect.X - width, rect.Y - width, rect.Width + 2f * width, rect.Height + 2f * width);
        context.Painter.StrokeRect(ring, color, width, radius + width);
    }
}
