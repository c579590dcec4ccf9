using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The HUD's "Hit" animation of a text: <see cref="Trigger"/> makes the text jump in large, settle, hold and
/// fade away, in real seconds so slow motion does not drag it out. A text that is shown without a trigger stays
/// as it is until one comes.
/// </summary>
public sealed class TextPunch : Component
{
    public const float PopTime = 0.12f, HoldTime = 0.55f, FadeTime = 0.3f;
    const float PopScale = 1.6f;

    public Text? _text;
    CanvasGroup? _group;
    float _t = -1f;

    public bool IsPlaying => _t >= 0f;

    protected override void Awake()
    {
        _text ??= GetComponent<Text>();
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.BlocksPointer = false;
    }

    public void Trigger()
    {
        _t = 0f;
        Apply();
    }

    /// <summary>Shows the text still, at full size and colour.</summary>
    public void Hold()
    {
        _t = -1f;
        if (_text is null) return;
        _text.Rect.Scale = 1f;
        _group!.Alpha = 1f;
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        _t += Clock.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        if (_text is null) return;
        float t = _t;
        if (t < PopTime)
        {
            float k = t / PopTime;
            _text.Rect.Scale = PopScale + (1f - PopScale) * k;
            _group!.Alpha = 1f;
        }
        else if (t < PopTime + HoldTime)
        {
            _text.Rect.Scale = 1f;
            _group!.Alpha = 1f;
        }
        else
        {
            float k = MathF.Min(1f, (t - PopTime - HoldTime) / FadeTime);
            _group!.Alpha = 1f - k;
            if (k >= 1f) _t = -1f;
        }
    }
}
