using System.Collections;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>Slow motion for a number of real seconds; a new request replaces the running one.</summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    Routine? _running;

    public void StartSlowMotionDelay(float duration)
    {
        StopRoutine(_running);
        Clock.TimeScale = slowMotionTimeScale;
        _running = StartRoutine(SlowMotion(Clock.UnscaledTime + duration));
    }

    IEnumerator SlowMotion(float until)
    {
        while (Clock.UnscaledTime < until) yield return null;
        Clock.TimeScale = 1f;
        _running = null;
    }
}
