using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The full-screen colour vignette: the power-up's, faded in and out, and a special-boss level's, shown for
/// good. The level hides <see cref="_effectVignette"/> and calls <see cref="AwakeProc"/> at set-up; the app draws
/// the vignette as part of the UI.
/// </summary>
/// <remarks>A fade is advanced in Update, and a new fade stops the running one: a fade-out that ran on into a new
/// power-up would otherwise hide the vignette in the middle of it.</remarks>
public sealed class ColorEffectScript : Component
{
    const float FadeTime = 0.5f;
    const float SpecialBossSpeed = 1f;
    const float PowerUpSpeed = 1.6f;

    public GameObject? _effectVignette;
    public CanvasGroup? _canvasGroup;
    public ImageEffectt? _imageEffectt;
    public Gradient? _specialBoss;
    public Gradient? _powerUp;
    /// <summary>The vignette belongs to the level for good.</summary>
    public bool _specialBossScene;

    bool _fading;
    float _from, _to, _fadeTime, _u;
    long _steppedFrame = -1;

    public bool IsShown => _effectVignette is { ActiveSelf: true };
    public bool IsFading => _fading;
    public float Opacity => _canvasGroup?.Alpha ?? 0f;
    /// <summary>The gradient the vignette cycles now.</summary>
    public Gradient? Cycling => _imageEffectt?.ColorTransition;

    /// <summary>Takes the vignette's opacity control and its colour cycle.</summary>
    public void AwakeProc()
    {
        _canvasGroup = _effectVignette?.GetComponent<CanvasGroup>();
        _imageEffectt = _effectVignette?.GetComponent<ImageEffectt>() ?? _effectVignette?.GetComponentInChildren<ImageEffectt>(true);
    }

    public void SpecialBossEffect()
    {
        _specialBossScene = true;
        _fading = false;
        Cycle(_specialBoss, SpecialBossSpeed);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        _effectVignette?.SetActive(true);
    }

    public void PowerUpEffect()
    {
        if (!_specialBossScene) Fade(0f, 1f, FadeTime);
        Cycle(_powerUp, PowerUpSpeed);
    }

    /// <summary>The power-up's vignette off, or a special-boss level's own back.</summary>
    public void DisableEffect()
    {
        if (_specialBossScene)
        {
            Cycle(_specialBoss, SpecialBossSpeed);
            return;
        }
        if (IsShown) Fade(1f, 0f, FadeTime);
    }

    void Cycle(Gradient? gradient, float speed)
    {
        if (_imageEffectt is null) return;
        _imageEffectt.ColorTransition = gradient;
        _imageEffectt.speed = speed;
    }

    void Fade(float from, float to, float seconds)
    {
        _effectVignette?.SetActive(true);
        _from = from;
        _to = to;
        _fadeTime = seconds;
        _u = 0f;
        _fading = true;
        _steppedFrame = -1;
        Step();
    }

    protected override void Update()
    {
        if (_fading) Step();
    }

    void Step()
    {
        // A fade begun from another component's Update takes its first step then, and no second in that frame.
        if (_steppedFrame == Clock.FrameCount) return;
        _steppedFrame = Clock.FrameCount;
        if (_u < 1f)
        {
            SetOpacity(_from + (_to - _from) * MathUtil.Clamp01(_u));
            _u += _fadeTime > 0f ? Clock.DeltaTime / _fadeTime : 1f;
            return;
        }
        _fading = false;
        SetOpacity(_to);
        if (_to == 0f) _effectVignette?.SetActive(false);
    }

    void SetOpacity(float alpha)
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = alpha;
    }
}
