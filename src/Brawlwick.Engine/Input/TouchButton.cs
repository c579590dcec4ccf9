/*
 * Turns a pointer's press on a round UI control into a counted hold on a virtual key in the shared
 * input system. OnPointerDown records the pointer and adds one hold; lifting, sliding off or
 * disabling goes through Release, which takes that hold back. The recorded pointer id keeps the
 * two calls paired, and Draw reads it to pick the disc's colour.
 */
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Input;

/// <summary>
/// A round on-screen button of the touch kit that holds a virtual <see cref="Key"/> while one pointer presses it
/// (and stays on it). It draws its disc and icon; a label, if any, is a child text.
/// </summary>
public sealed class TouchButton : UIElement
{
    InputSystem? _input;
    /// <summary>
    /// -1 means no pointer; 0 is a real id, the mouse's.
    /// </summary>
    int _pointer = -1;

    public TouchButton() => RaycastTarget = true;

    public Key Key { get; set; }
    public UIIcon? Icon { get; set; }
    public Color Color { get; set; } = new(255, 255, 255, 70);
    public Color PressedColor { get; set; } = new(255, 255, 255, 150);
    public Color IconColor { get; set; } = Color.White;

    public bool IsHeld => _pointer >= 0;

    public event Action? Pressed;
    public event Action? Released;

    protected internal override bool HandlesPointer => true;

    protected internal override void OnEnable() => _input = InputSystem.Install(World);

    /// <summary>
    /// Without this, a button disabled mid-press would leave its hold counted and the key down.
    /// </summary>
    protected internal override void OnDisable() => Release();

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        // A second finger is ignored: its extra hold would outlast the single release.
        if (_pointer >= 0) return;
        _pointer = e.PointerId;
        _input?.SetTouchKey(Key, true);
        Pressed?.Invoke();
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Release();
    }

    protected internal override void OnPointerExit(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Release();
    }

    void Release()
    {
        if (_pointer < 0) return;
        // Cleared before the event, so Released handlers already see IsHeld as false.
        _pointer = -1;
        _input?.SetTouchKey(Key, false);
        Released?.Invoke();
    }

    protected internal override void Draw(in UIDrawContext context, UIRect rect)
    {
        var painter = context.Painter;
        var disc = IsHeld ? PressedColor : Color;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        painter.FillCircle(rect.Center, radius, disc.WithAlpha((byte)(disc.A * context.Alpha)));
        painter.StrokeCircle(rect.Center, radius, 3f * context.Unit, new Color(255, 255, 255, (byte)(120 * context.Alpha)));
        if (Icon is null) return;
        // The negative amount shrinks the box: radius 50 gives -21.
        var box = UIIcon.Square(rect).Inflate(-radius * 0.42f);
        var tint = IconColor.WithAlpha((byte)(IconColor.A * context.Alpha));
        Icon.Draw(painter, box, tint);
    }
}
