using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A control that tints its <see cref="TargetGraphic"/> by its state: normal, under the pointer, pressed, or
/// not responding (its own <see cref="Interactable"/> off, or a group above it).
/// </summary>
public abstract class Selectable : UIElement
{
    Graphic? _target;
    int _hovers;
    int _presses;

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(235, 235, 235);
    public Color PressedTint { get; set; } = new(190, 190, 190);
    public Color DisabledTint { get; set; } = new(160, 160, 160, 140);

    /// <summary>The graphic that shows the state (the object's first graphic unless set).</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_target is null && GetComponent<Graphic>() is { } own) TargetGraphic = own;
            return _target;
        }
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public bool IsInteractable => Interactable && InteractableInHierarchy;
    public bool IsPressed => _presses > 0 && _hovers > 0;
    public bool IsHighlighted => _hovers > 0 || IsFocused;

    /// <summary>Chosen by the keyboard or a gamepad (a popup's focus): drawn as under the pointer, in a ring.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Width of the focus ring, in canvas units.</summary>
    public const float FocusRingWidth = 5f;
    public Color FocusColor { get; set; } = Color.White;

    public Color CurrentTint =>
        !IsInteractable ? DisabledTint : IsPressed ? PressedTint : IsHighlighted ? HighlightedTint : NormalTint;

    protected internal override bool HandlesPointer => IsInteractable;

    protected internal override void OnDisable()
    {
        _hovers = 0;
        _presses = 0;
        IsFocused = false;
    }

    protected internal override void OnPointerEnter(in PointerEvent e) => _hovers++;
    protected internal override void OnPointerExit(in PointerEvent e) => _hovers = Math.Max(0, _hovers - 1);
    protected internal override void OnPointerDown(in PointerEvent e) => _presses++;
    protected internal override void OnPointerUp(in PointerEvent e) => _presses = Math.Max(0, _presses - 1);
}
