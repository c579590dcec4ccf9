/*
 * A click flips IsOn, whose setter stores the value through SetIsOnWithoutNotify before raising
 * ValueChanged, so handlers find the new state and checkmark already in place.
 */
namespace Brawlwick.Engine.UI;

/// <summary>An on/off control: a click flips it; its <see cref="Checkmark"/> is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    Graphic? _checkmark;

    public event Action<bool>? ValueChanged;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            Refresh();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current value again raises no event, so a handler that writes the same
            // value back does not loop.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    protected internal override void OnPointerClick(in PointerEvent e) => IsOn = !IsOn;

    void Refresh()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
