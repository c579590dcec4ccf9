namespace Brawlwick.Engine.UI;

/// <summary>
/// A pressable control. <see cref="Down"/> when a pointer presses it, <see cref="Exit"/> when a pointer leaves it,
/// <see cref="Up"/> when the press ends, then <see cref="Click"/> if it ended over the button and no drag took
/// the pointer. A button that is not interactable hears nothing.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? Click;
    public event Action? Down;
    public event Action? Up;
    public event Action? Enter;
    public event Action? Exit;

    protected internal override void OnPointerEnter(in PointerEvent e)
    {
        base.OnPointerEnter(e);
        Enter?.Invoke();
    }

    protected internal override void OnPointerExit(in PointerEvent e)
    {
        base.OnPointerExit(e);
        Exit?.Invoke();
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        base.OnPointerDown(e);
        Down?.Invoke();
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        base.OnPointerUp(e);
        Up?.Invoke();
    }

    protected internal override void OnPointerClick(in PointerEvent e) => Click?.Invoke();

    /// <summary>Clicks as a pointer would (keyboard shortcuts, tests, the bot); nothing when not interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable) Click?.Invoke();
    }
}
