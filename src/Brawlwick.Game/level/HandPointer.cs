using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>A pointing hand that blinks over a control to show the player where to press: once started it
/// waits <see cref="delayBeforeStart"/>, then fades in and out along <see cref="alphaCurve"/> with a tick of
/// sound each cycle, until it is switched off.</summary>
public sealed class HandPointer : Component
{
    public GamePlayManager? _gamePlayManager;
    public Image? sprite;
    public float speed = 0.8f;
    public float delayBeforeStart = 2f;
    /// <summary>Opacity over one cycle, 0 to 1.</summary>
    public Func<float, float> alphaCurve = static x => MathF.Sin(x * MathF.PI);
    public bool HandActive;
    public float t;
    public float startTime;
    public Color _currentColor = Color.White;

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Clock.Time + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Start()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        if (sprite is not null) _currentColor = sprite.Color;
    }

    protected override void Update()
    {
        bool started = Clock.Time >= startTime;
        if (t > 0f && started)
        {
            Show(true);
            t -= speed * Clock.DeltaTime;
            if (sprite is not null) sprite.Color = _currentColor.WithAlpha((byte)(255 * MathUtil.Clamp01(alphaCurve(1f - t))));
        }
        else
        {
            Show(false);
        }
        if (HandActive && t <= 0f && started)
        {
            t = 1f;
            _gamePlayManager?._makeNoise?.PlaySFX(SoundIds.Pointer);
        }
    }

    void Show(bool shown)
    {
        if (sprite is not null && sprite.Enabled != shown) sprite.Enabled = shown;
    }
}
