using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A window over the screen: opening shows it and pops its <see cref="Panel"/> in (a quick grow and fade, in
/// real seconds); closing plays that backwards and then hides the object. Its controls respond only once it is
/// fully open, so a double tap cannot press a button that is still arriving.
/// </summary>
public sealed class Popup : Component
{
    public const float AnimationTime = 0.18f;
    const float StartScale = 0.85f;

    CanvasGroup? _group;
    float _t;
    int _direction;

    public RectTransform? Panel { get; set; }
    public bool IsOpen { get; private set; }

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
        Apply();
    }

    /// <summary>Shows or hides at once, with no animation.</summary>
    public void SetOpenNow(bool open)
    {
        IsOpen = open;
        _direction = 0;
        _t = open ? 1f : 0f;
        Apply();
        GameObject.SetActive(open);
    }

    protected internal override void Update()
    {
        if (_direction == 0) return;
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

    void Apply()
    {
        float eased = 1f - (1f - _t) * (1f - _t);
        var group = Group;
        group.Alpha = eased;
        group.Interactable = IsOpen && _direction == 0;
        if (Panel is not null) Panel.Scale = StartScale + (1f - StartScale) * eased;
    }
}
