using System.Collections;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Timing;

/// <summary>Something a routine can wait on: it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Resume after this many seconds of game time (frozen while paused).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resume after this many real seconds (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resume once the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : IWaitCondition
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}

/// <summary>Resume once the condition no longer holds (checked once a frame).</summary>
public sealed class WaitWhile : IWaitCondition
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => _condition();
}

/// <summary>A running routine. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal float ResumeAt;
    internal bool ResumeRealTime;
    internal IWaitCondition? Condition;
    internal bool WaitFrame;
    internal long StartFrame;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    bool IWaitCondition.KeepWaiting => IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Condition = null;
        Owner._routineCount--;
    }
}

/// <summary>Runs every routine of a world once a frame, after the components' Update.</summary>
public sealed class RoutineRunner
{
    readonly GameClock _clock;
    readonly List<Routine> _running = new();
    readonly List<Routine> _started = new();

    internal RoutineRunner(GameClock clock) => _clock = clock;

    public int RunningCount => _running.Count + _started.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner) { StartFrame = _clock.FrameCount };
        owner._routineCount++;
        if (!owner.IsActiveAndEnabled)
        {
            // An inactive component cannot run routines.
            r.Stop();
            return r;
        }
        r.Stack.Push(body);
        Step(r); // runs at once up to the first yield
        if (r.IsRunning) _started.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++) if (_running[i].Owner == owner) _running[i].Stop();
        for (int i = 0; i < _started.Count; i++) if (_started[i].Owner == owner) _started[i].Stop();
    }

    internal void Tick()
    {
        // A routine resumes from the frame after the one it was started in.
        if (_started.Count > 0)
        {
            int kept = 0;
            for (int i = 0; i < _started.Count; i++)
            {
                var r = _started[i];
                if (!r.IsRunning) continue;
                if (r.StartFrame < _clock.FrameCount) _running.Add(r);
                else _started[kept++] = r;
            }
            _started.RemoveRange(kept, _started.Count - kept);
        }
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            if (Ready(r)) Step(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    bool Ready(Routine r)
    {
        if (r.WaitFrame) { r.WaitFrame = false; return true; }
        if (r.Condition is { } c)
        {
            if (c.KeepWaiting) return false;
            r.Condition = null;
            return true;
        }
        float now = r.ResumeRealTime ? _clock.UnscaledTime : _clock.Time;
        return now >= r.ResumeAt;
    }

    void Step(Routine r)
    {
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved = top.MoveNext();
            if (!r.IsRunning) return; // stopped from inside
            if (!moved)
            {
                r.Stack.Pop();
                continue; // a finished nested routine hands back to its caller in the same frame
            }
            switch (top.Current)
            {
                case null:
                    r.WaitFrame = true;
                    return;
                case WaitForSeconds w:
                    r.ResumeRealTime = false;
                    r.ResumeAt = _clock.Time + w.Seconds;
                    r.WaitFrame = w.Seconds <= 0f;
                    return;
                case WaitForSecondsRealtime w:
                    r.ResumeRealTime = true;
                    r.ResumeAt = _clock.UnscaledTime + w.Seconds;
                    r.WaitFrame = w.Seconds <= 0f;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IWaitCondition condition:
                    if (!condition.KeepWaiting) { r.WaitFrame = true; return; }
                    r.Condition = condition;
                    return;
                default:
                    r.WaitFrame = true; // any other value: wait one frame
                    return;
            }
        }
        if (r.IsRunning && r.Stack.Count == 0) r.Stop();
    }
}
