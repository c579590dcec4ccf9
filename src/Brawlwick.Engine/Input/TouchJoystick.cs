using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Input;

public enum JoystickStyle
{
    /// <summary>The base stays where it is drawn; a press on it grabs the knob.</summary>
    Fixed,
    /// <summary>The base jumps to wherever the press lands inside the control's rect.</summary>
    Floating,
}

/// <summary>
/// An on-screen stick of the touch kit. One pointer at a time leans it; the lean (up to <see cref="BaseRadius"/>)
/// becomes the input's axes, and leaning far enough presses the arrow keys. The control's rect is where a
/// press is taken: the base's own square for a fixed stick, a large zone for a floating one.
/// </summary>
public sealed class TouchJoystick : UIElement
{
    InputSystem? _input;
    int _slot = -1;
    int _pointer = -1;
    Vector2 _center;
    Vector2 _knob;

    public TouchJoystick() => RaycastTarget = true;

    public JoystickStyle Style { get; set; }
    /// <summary>Canvas units from the centre to full lean.</summary>
    public float BaseRadius { get; set; } = 150f;
    public float KnobRadius { get; set; } = 68f;
    /// <summary>Where a floating stick rests, as a fraction of its rect (its centre unless set).</summary>
    public Vector2 RestPoint { get; set; } = Anchor.Center;
    public Color BaseColor { get; set; } = new(255, 255, 255, 50);
    public Color RingColor { get; set; } = new(255, 255, 255, 140);
    public Color KnobColor { get; set; } = new(255, 255, 255, 190);

    /// <summary>The lean now, -1..1 on each axis, right and up positive.</summary>
    public Vector2 Value { get; private set; }
    public bool IsHeld => _pointer >= 0;

    protected internal override bool HandlesPointer => true;
    protected internal override bool HandlesDrag => true;
    protected internal override bool DragsAtOnce => true;

    protected internal override void OnEnable()
    {
        _input = InputSystem.Install(World);
        _slot = _input.OpenStick();
    }

    protected internal override void OnDisable()
    {
        Release();
        _input?.CloseStick(_slot);
        _slot = -1;
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (_pointer >= 0) return;
        var rect = Rect.Rect;
        _center = Style == JoystickStyle.Floating ? e.Position : rect.Center;
        _pointer = e.PointerId;
        Lean(e.Position);
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Lean(e.Position);
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Release();
    }

    protected internal override void OnEndDrag(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Release();
    }

    void Lean(Vector2 position)
    {
        float radius = BaseRadius * Rect.Unit;
        var offset = position - _center;
        float length = offset.Length();
        if (length > radius && length > 0f) offset *= radius / length;
        _knob = offset;
        Value = radius > 0f ? new Vector2(offset.X / radius, -offset.Y / radius) : Vector2.Zero;
        _input?.SetStick(_slot, Value);
    }

    void Release()
    {
        _pointer = -1;
        _knob = Vector2.Zero;
        Value = Vector2.Zero;
        _input?.SetStick(_slot, Vector2.Zero);
    }

    protected internal override void Draw(in UIDrawContext context, UIRect rect)
    {
        var painter = context.Painter;
        float unit = context.Unit;
        var center = IsHeld ? _center
            : Style == JoystickStyle.Floating ? new Vector2(rect.X + rect.Width * RestPoint.X, rect.Y + rect.Height * RestPoint.Y)
            : rect.Center;
        float alpha = context.Alpha * (IsHeld || Style == JoystickStyle.Fixed ? 1f : 0.6f);
        painter.FillCircle(center, BaseRadius * unit, Fade(BaseColor, alpha));
        painter.StrokeCircle(center, BaseRadius * unit, 4f * unit, Fade(RingColor, alpha));
        painter.FillCircle(center + _knob, KnobRadius * unit, Fade(KnobColor, alpha));
    }

    static Color Fade(Color c, float alpha) => c.WithAlpha((byte)(c.A * alpha));
}
