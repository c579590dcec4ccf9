using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>A quick swell of a rect and back, in real seconds: a card drawn anew, a stat just bought.</summary>
public sealed class Pulse : Component
{
    public const float Duration = 0.3f;

    float _t = -1f;

    /// <summary>How much bigger the rect is at the height of the swell (0.08: eight percent).</summary>
    public float Amount { get; set; } = 0.08f;

    public bool IsPlaying => _t >= 0f;

    /// <summary>Starts the swell again from the beginning.</summary>
    public void Play() => _t = 0f;

    protected internal override void Update()
    {
        if (_t < 0f || GetComponent<RectTransform>() is not { } rect) return;
        _t += Clock.UnscaledDeltaTime;
        if (_t >= Duration)
        {
            _t = -1f;
            rect.Scale = 1f;
            return;
        }
        rect.Scale = 1f + Amount * MathF.Sin(MathF.PI * _t / Duration);
    }
}
