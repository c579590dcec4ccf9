namespace Brawlwick.Engine.Timing;

/// <summary>
/// The time of one world. The host feeds it the real length of each frame; everything in the game reads the
/// scaled time (slow motion, pause) except what must run on while the game is paused (real-time waits, menus).
/// Physics advances in whole fixed steps taken from an accumulator, so a fight plays the same at any frame rate.
/// </summary>
public sealed class GameClock
{
    /// <summary>The physics step, in seconds; the force formulas of the game read it.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts, so a stall (a debugger, a slow load) does not become a jump.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Most physics steps one frame may take.</summary>
    public const int MaximumStepsPerFrame = 8;

    float _timeScale = 1f;
    float _accumulator;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scale of game time: 1 is normal, 0 pauses, values between slow the game down.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame, not touched by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time at the current fixed step (advances by <see cref="FixedDeltaTime"/> per step).</summary>
    public float FixedTime { get; private set; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a frame of the given real length and returns how many physics steps it takes.</summary>
    public int BeginFrame(float realDeltaTime)
    {
        if (realDeltaTime < 0f || float.IsNaN(realDeltaTime)) realDeltaTime = 0f;
        if (realDeltaTime > MaximumDeltaTime) realDeltaTime = MaximumDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = realDeltaTime;
        UnscaledTime += realDeltaTime;
        DeltaTime = realDeltaTime * _timeScale;
        Time += DeltaTime;

        _accumulator += DeltaTime;
        int steps = 0;
        while (_accumulator >= FixedDeltaTime && steps < MaximumStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaximumStepsPerFrame && _accumulator > FixedDeltaTime) _accumulator = 0f;
        return steps;
    }

    /// <summary>Called by the world before each physics step.</summary>
    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
