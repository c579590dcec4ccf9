using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>Blinks an object's graphic parts faster and faster, then deactivates the object.</summary>
/// <remarks>A countdown in Update rather than a routine: a fighter falls often, and each fall must cost no
/// allocation.</remarks>
public sealed class Flicker : Component
{
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 1.5f;
    public List<GameObject> GFX = new();

    bool _running;
    float _wait;
    float _progress;

    public bool IsFlickering => _running;

    /// <summary>After <paramref name="delay"/> seconds of game time, blinks for <see cref="Duration"/> and then
    /// deactivates the object. A new start replaces one in progress.</summary>
    public void FlickerRoutine(float delay)
    {
        _running = true;
        _wait = delay;
        _progress = 0f;
    }

    /// <summary>Stops blinking and shows every part again (a fighter back in play).</summary>
    public void Restore()
    {
        _running = false;
        for (int i = 0; i < GFX.Count; i++) GFX[i].SetActive(true);
    }

    protected override void Update()
    {
        if (!_running) return;
        if (_wait > 0f)
        {
            _wait -= Clock.DeltaTime;
            if (_wait > 0f) return;
        }
        if (_progress >= 1f)
        {
            _running = false;
            GameObject.SetActive(false);
            return;
        }
        float e = MathUtil.Clamp01(1f - MathF.Cos(_progress * MathF.PI / 2f));
        float f = flickerSpeedStart + (flickerSpeedEnd - flickerSpeedStart) * e;
        bool shown = MathF.Sin(Clock.Time * f) < 0f;
        for (int i = 0; i < GFX.Count; i++) GFX[i].SetActive(shown);
        _progress += Clock.DeltaTime / Duration;
    }

    // Deactivation ended the old routine; a countdown must end the same way.
    protected override void OnDisable() => _running = false;
}
