using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// Fades the on-screen controls out while the player uses the keyboard or a gamepad, and back in at the first
/// touch or click. They keep working while faded: that first touch already moves the stick or presses a button.
/// </summary>
public sealed class TouchKitFade : Component
{
    /// <summary>Seconds (real time, so a pause does not stop it) from shown to hidden and back.</summary>
    public const float FadeTime = 0.3f;

    CanvasGroup _group = null!;
    InputSystem? _input;

    protected override void Awake() =>
        _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Start() => _input = World.Services.Get<InputSystem>();

    protected override void Update()
    {
        if (_input is null) return;
        float target = _input.LastDevice == InputDevice.Pointer ? 1f : 0f;
        float step = Clock.UnscaledDeltaTime / FadeTime;
        _group.Alpha = target > _group.Alpha ? MathF.Min(target, _group.Alpha + step) : MathF.Max(target, _group.Alpha - step);
    }
}
