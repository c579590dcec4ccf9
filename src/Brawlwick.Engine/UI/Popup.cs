using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A window over the screen: opening shows it and pops its <see cref="Panel"/> in (a quick grow and fade, in
/// real seconds); closing plays that backwards and then hides the object. Its controls respond only once it is
/// fully open, so a double tap cannot press a button that is still arriving.
/// <para>While open, the keyboard and a gamepad reach its buttons too: down or right and up or left move the
/// focus through them in the order they were added (from the first), so a row of buttons goes like a column;
/// Enter or Space (a gamepad's South) presses the focused one. Buttons that are hidden or do not answer are
/// passed over, and the focus leaves one that stops answering.</para>
/// </summary>
public sealed class Popup : Component
{
    public const float AnimationTime = 0.18f;
    const float StartScale = 0.85f;

    CanvasGroup? _group;
    float _t;
    int _direction;
    readonly List<Button> _buttons = new(4);
    int _focus = -1;

    public RectTransform? Panel { get; set; }
    public bool IsOpen { get; private set; }

    /// <summary>The button the keyboard or a gamepad would press; null until the popup is fully open.</summary>
    public Button? Focused => _focus >= 0 && _focus < _buttons.Count ? _buttons[_focus] : null;

    public event Action? Opened;
    public event Action? Closed;

    CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Open()
    {
        IsOpen = true;
        _direction = 1;
        GameObject.SetActive(true);
        Apply();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _direction = -1;
        ClearFocus();
        Apply();
    }

    /// <summary>Shows or hides at once, with no animation.</summary>
    public void SetOpenNow(bool open)
    {
        if (!open) ClearFocus();
        IsOpen = open;
        _direction = 0;
        _t = open ? 1f : 0f;
        Apply();
        GameObject.SetActive(open);
    }

    protected internal override void Update()
    {
        if (_direction == 0)
        {
            if (IsOpen) Navigate();
            return;
        }
        _t = MathUtil.Clamp01(_t + _direction * Clock.UnscaledDeltaTime / AnimationTime);
        Apply();
        if (_direction > 0 && _t >= 1f)
        {
            _direction = 0;
            Apply();
            Opened?.Invoke();
        }
        else if (_direction < 0 && _t <= 0f)
        {
            _direction = 0;
            GameObject.SetActive(false);
            Closed?.Invoke();
        }
    }

    void Navigate()
    {
        if (World.Services.Get<InputSystem>() is not { } input) return;
        if (_focus < 0)
        {
            // Hidden buttons too: a panel may show some of them later.
            _buttons.Clear();
            GameObject.GetComponentsInChildren(_buttons, includeInactive: true);
            int first = Next(-1, 1);
            if (first < 0) return;
            Focus(first);
        }
        else if (!Answers(_buttons[_focus]))
        {
            // The focused button was hidden or switched off: the focus goes on to the next that answers.
            int next = Next(_focus, 1);
            if (next >= 0 && next != _focus) Focus(next);
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)) Focus(Next(_focus, 1));
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)) Focus(Next(_focus, -1));
        else if (input.GetKeyDown(Key.Enter)) PressFocused(input, Key.Enter);
        else if (input.GetKeyDown(Key.Space)) PressFocused(input, Key.Space);
    }

    // The next button that answers, going round; the same one when no other does, -1 when none does.
    int Next(int from, int step)
    {
        int count = _buttons.Count;
        for (int i = 1; i <= count; i++)
        {
            int index = ((from + step * i) % count + count) % count;
            if (Answers(_buttons[index])) return index;
        }
        return -1;
    }

    static bool Answers(Button button) => button is { IsActiveAndEnabled: true, IsInteractable: true };

    // The key is the button's: a fighter behind a popup that closes does not jump on it too.
    void PressFocused(InputSystem input, Key key)
    {
        input.Consume(key);
        Focused?.Press();
    }

    void Focus(int index)
    {
        if (index < 0) return;
        if (Focused is { } old) old.IsFocused = false;
        _focus = index;
        _buttons[index].IsFocused = true;
    }

    void ClearFocus()
    {
        if (Focused is { } old) old.IsFocused = false;
        _focus = -1;
        _buttons.Clear();
    }

    void Apply()
    {
        float eased = 1f - (1f - _t) * (1f - _t);
        var group = Group;
        group.Alpha = eased;
        group.Interactable = IsOpen && _direction == 0;
        if (Panel is not null) Panel.Scale = StartScale + (1f - StartScale) * eased;
    }
}
