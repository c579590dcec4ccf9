using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>
/// The keyboard's and a gamepad's way through a screen of controls. The arrows move a focus ring to the nearest
/// control that answers in that direction under <see cref="Root"/>; Enter or Space (a gamepad's South) presses
/// it; Escape (a gamepad's Start or Back) raises <see cref="Back"/>. The ring shows only while the last press was
/// not the pointer's, and starts on the first control of the screen. When <see cref="Root"/> is an open
/// <see cref="Popup"/>, the popup moves its own focus and this navigator only answers Escape.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>A control off the line of travel counts this many times its sideways distance.</summary>
    const float SidewaysWeight = 2.5f;

    readonly List<Selectable> _controls = new(64);
    Selectable? _focused;
    Transform? _root;

    /// <summary>The screen whose controls take the focus; changing it starts again from its first control.</summary>
    public Transform? Root
    {
        get => _root;
        set
        {
            if (_root == value) return;
            _root = value;
            ClearFocus();
        }
    }

    public Selectable? Focused => _focused;

    /// <summary>Escape: back out of the top screen.</summary>
    public event Action? Back;

    protected internal override void Update()
    {
        if (World.Services.Get<InputSystem>() is not { } input) return;
        if (input.GetKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            Back?.Invoke();
            return;
        }
        if (_root is null || !_root.GameObject.ActiveInHierarchy || _root.GameObject.GetComponent<Popup>() is { IsOpen: true }
            || input.LastDevice == InputDevice.Pointer)
        {
            ClearFocus();
            return;
        }
        if (_focused is not null && !Usable(_focused)) ClearFocus();
        if (_focused is null)
        {
            Focus(First());
            return;
        }

        if (input.GetKeyDown(Key.Left)) Move(new Vector2(-1f, 0f));
        else if (input.GetKeyDown(Key.Right)) Move(new Vector2(1f, 0f));
        else if (input.GetKeyDown(Key.Up)) Move(new Vector2(0f, -1f));
        else if (input.GetKeyDown(Key.Down)) Move(new Vector2(0f, 1f));
        else if (input.GetKeyDown(Key.Enter)) Press(input, Key.Enter);
        else if (input.GetKeyDown(Key.Space)) Press(input, Key.Space);
    }

    protected internal override void OnDisable() => ClearFocus();

    /// <summary>Puts the ring on <paramref name="control"/> (a screen that opens on a chosen control).</summary>
    public void Focus(Selectable? control)
    {
        if (_focused == control) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = control;
        if (control is not null) control.IsFocused = true;
    }

    public void ClearFocus() => Focus(null);

    void Press(InputSystem input, Key key)
    {
        input.Consume(key);
        switch (_focused)
        {
            case Button button: button.Press(); break;
            case Toggle toggle when toggle.IsInteractable: toggle.IsOn = !toggle.IsOn; break;
        }
    }

    Selectable? First()
    {
        Collect();
        return _controls.Count > 0 ? _controls[0] : null;
    }

    void Move(Vector2 direction)
    {
        Collect();
        var from = _focused!.Rect.Rect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == _focused) continue;
            var d = c.Rect.Rect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is not null) Focus(best);
    }

    void Collect()
    {
        _controls.Clear();
        if (_root is null) return;
        _root.GameObject.GetComponentsInChildren(_controls);
        for (int i = _controls.Count - 1; i >= 0; i--)
            if (!Usable(_controls[i])) _controls.RemoveAt(i);
    }

    bool Usable(Selectable s) =>
        s is Button or Toggle && s.IsActiveAndEnabled && s.IsInteractable && s.Rect.Rect.Width > 0f && IsUnder(s.Transform);

    bool IsUnder(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == _root) return true;
        return false;
    }
}
