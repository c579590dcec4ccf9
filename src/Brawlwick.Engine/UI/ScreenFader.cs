using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A full-screen cover that fades between clear (alpha 0) and covered (alpha 1) in real seconds, so a paused
/// game still fades. While it shows at all it stops the pointer. <see cref="FadeIn"/> uncovers the screen,
/// <see cref="FadeOut"/> covers it.
/// </summary>
public sealed class ScreenFader : Component
{
    Image? _image;
    float _from, _to, _duration, _delay, _elapsed;
    Color _color = Color.Black;

    public event Action? Finished;

    public float Alpha { get; private set; }
    public bool IsFading { get; private set; }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Apply();
        }
    }

    Image Cover => _image ??= GetComponent<Image>() ?? GameObject.AddComponent<Image>();

    public void FadeIn(float duration, float delay = 0f) => Fade(1f, 0f, duration, delay);
    public void FadeOut(float duration, float delay = 0f) => Fade(Alpha, 1f, duration, delay);

    public void Fade(float from, float to, float duration, float delay = 0f)
    {
        _from = MathUtil.Clamp01(from);
        _to = MathUtil.Clamp01(to);
        _duration = MathF.Max(0f, duration);
        _delay = MathF.Max(0f, delay);
        _elapsed = 0f;
        IsFading = true;
        SetAlphaValue(_from);
    }

    public void SetAlpha(float alpha)
    {
        IsFading = false;
        SetAlphaValue(MathUtil.Clamp01(alpha));
    }

    protected internal override void Update()
    {
        if (!IsFading) return;
        _elapsed += Clock.UnscaledDeltaTime;
        if (_elapsed < _delay) return;
        float t = _duration <= 0f ? 1f : MathUtil.Clamp01((_elapsed - _delay) / _duration);
        SetAlphaValue(_from + (_to - _from) * t);
        if (t < 1f) return;
        IsFading = false;
        Finished?.Invoke();
    }

    void SetAlphaValue(float alpha)
    {
        Alpha = alpha;
        Apply();
    }

    void Apply()
    {
        var cover = Cover;
        cover.Color = _color.WithAlpha((byte)(_color.A * Alpha));
        cover.Enabled = Alpha > 0.002f;
    }
}
