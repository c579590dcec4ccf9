namespace Brawlwick.Game.Level;

/// <summary>When crates fall into a level: a timer every <see cref="Interval"/> seconds, from that long after the
/// start, in levels whose layout asks for drops (never in Day/Night); each tick drops one with the layout's chance
/// unless the level is over or paused, the player has not touched the controls yet, or it is Dark Mode.</summary>
public static class CrateDropRules
{
    public const float Interval = 5f;

    /// <summary>Whether the timer runs at all: at the start, and again after a revive.</summary>
    public static bool Runs(bool dayNight, int dropPercent) => !dayNight && dropPercent > 0;

    /// <summary>Whether a tick may drop a crate before the draw.</summary>
    public static bool MayDrop(int dropPercent, bool gameOver, bool paused, bool waitingForFirstTouch, bool darkMode) =>
        dropPercent >= 1 && !gameOver && !paused && !waitingForFirstTouch && !darkMode;

    /// <summary>The draw <paramref name="r"/> (0 to 99) drops a crate.</summary>
    public static bool Drops(int r, int dropPercent) => r < dropPercent;
}
