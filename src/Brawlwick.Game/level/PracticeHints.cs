using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>A line shown under the bars for what a scripted scene is doing now.</summary>
public interface ICaptionSource
{
    string Caption { get; }
}

/// <summary>
/// The practice ground's words over the HUD: the keys (or a gamepad's buttons, once one is used) for the first
/// <see cref="HintTime"/> real seconds, the last one fading, and a demonstration's caption.
/// </summary>
public sealed class PracticeHints : Component
{
    public const float HintTime = 10f;
    public const string ControlsHint = "Arrows: walk    Z: punch    X: kick    V: guard    Space: jump    P: power-up    Esc: pause";
    /// <summary>The same for a gamepad, by the buttons' places (their letters differ from pad to pad).</summary>
    public const string GamepadHint = "Stick: walk    West: punch    North: kick    Shoulder: guard    South: jump    Right trigger: power-up    Start: pause";

    public Text? _hint, _caption;
    public ICaptionSource? _narration;
    public Color Paper = Color.White, Ink = Color.Black;
    public float _hintLeft = HintTime;

    protected override void LateUpdate()
    {
        if (_caption is not null) _caption.Value = _narration?.Caption ?? "";
        if (_hint is not null) ShowHint(_hint);
    }

    void ShowHint(Text hint)
    {
        _hintLeft -= Clock.UnscaledDeltaTime;
        if (_hintLeft <= 0f)
        {
            hint.GameObject.SetActive(false);
            _hint = null;
            return;
        }
        byte alpha = (byte)(255 * MathF.Min(1f, _hintLeft));
        hint.Value = World.Services.Get<InputSystem>()?.LastDevice == InputDevice.Gamepad ? GamepadHint : ControlsHint;
        hint.Color = Paper.WithAlpha(alpha);
        hint.OutlineColor = Ink.WithAlpha(alpha);
    }
}
