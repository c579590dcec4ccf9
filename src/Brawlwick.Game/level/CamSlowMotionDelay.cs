using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>Slow motion for a number of real seconds; a new request replaces the running one and restarts the
/// clock, so normal speed comes back once, at the end of the last. A pause is never lifted by it: a request made
/// under the pause panel leaves the game stopped, and so does an end that falls under it.</summary>
/// <remarks>Timed in Update against real time, not by a routine: every knock-down and death asks for it.</remarks>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    bool _running;
    float _until;

    public bool IsSlowingDown => _running;

    public void StartSlowMotionDelay(float duration)
    {
        if (Clock.TimeScale != 0f) Clock.TimeScale = slowMotionTimeScale;
        _running = true;
        _until = Clock.UnscaledTime + duration;
        EndIfDue();
    }

    protected override void Update() => EndIfDue();

    void EndIfDue()
    {
        if (_running && Clock.UnscaledTime >= _until) End();
    }

    // A camera taken away mid-effect must not leave the game slowed down.
    protected override void OnDisable()
    {
        if (_running) End();
    }

    void End()
    {
        if (Clock.TimeScale != 0f) Clock.TimeScale = 1f;
        _running = false;
    }
}
