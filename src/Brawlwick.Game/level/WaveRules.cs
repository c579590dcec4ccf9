using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>What the level does after an enemy of the running wave went down.</summary>
public enum WaveStep
{
    /// <summary>A placed enemy of the wave is still up, or released enemies are still fighting.</summary>
    Hold,
    /// <summary>Wave enemies are waiting: let some come in.</summary>
    ReleaseWaveEnemies,
    /// <summary>Everyone else is down: the bosses come in together.</summary>
    ReleaseBosses,
    NextWave,
    /// <summary>The last enemy of the last wave is down.</summary>
    Won,
}

/// <summary>
/// How a wave runs: placed enemies first (while one of them is up, nobody else comes), then wave enemies
/// trickling in from beyond the view, a few at a time, then the bosses all at once, then the next wave.
/// </summary>
public static class WaveRules
{
    /// <summary>Offsets beyond the view edge (min, max) at which released enemies appear.</summary>
    public static readonly (float Min, float Max) WaveStartOffset = (3f, 5f);
    public static readonly (float Min, float Max) WaveRefillOffset = (2f, 5f);
    public static readonly (float Min, float Max) BossOffset = (7f, 10f);

    /// <summary>
    /// How many of <paramref name="waiting"/> enemies to release now. Bosses (<paramref name="sameTime"/>) all
    /// come together. Otherwise, with <paramref name="active"/> enemies up and a limit of
    /// <paramref name="maxActive"/> (a negative limit counts as 0): none while more than the limit are up, else
    /// 1 to (limit − active), at least 1, never more than are waiting.
    /// </summary>
    public static int ReleaseCount(int maxActive, int active, int waiting, bool sameTime, GameRandom random)
    {
        if (waiting <= 0) return 0;
        if (sameTime) return waiting;
        if (maxActive < 0) maxActive = 0;
        if (active >= maxActive + 1) return 0;
        int n = random.Range(1, Math.Max(1, maxActive - active) + 1);
        return Math.Min(n, waiting);
    }

    /// <summary>The step after a death in the running wave, from what is left of it.</summary>
    public static WaveStep AfterDeath(int placedAlive, int waveWaiting, int active, int bossesWaiting, bool hasNextWave)
    {
        if (placedAlive > 0) return WaveStep.Hold;
        if (waveWaiting > 0) return WaveStep.ReleaseWaveEnemies;
        if (active > 0) return WaveStep.Hold;
        if (bossesWaiting > 0) return WaveStep.ReleaseBosses;
        return hasNextWave ? WaveStep.NextWave : WaveStep.Won;
    }
}
