using System.Globalization;
using Brawlwick.Engine;

namespace Brawlwick.Game.Level;

/// <summary>One difficulty band of Hero and Dark stages: how many enemies a rebuilt wave brings, the size of a
/// special boss's horde, and the AI level ranges (lower bound inclusive, upper exclusive).</summary>
public readonly record struct DifficultyBand(
    int waveEnemyCount, int specialBossWaveEnemyCount,
    int minEnemyLevel, int maxEnemyLevel, int minBossEnemyLevel, int maxBossEnemyLevel);

/// <summary>
/// Which street a Hero or Dark stage plays and how hard it is. Stages walk the 126 streets of districts 1 to 6
/// in order and start over after the last; the difficulty level becomes the stage's level number, capped at
/// <see cref="MaxLevel"/>, and picks one of five bands.
/// </summary>
public static class HeroStages
{
    public const int MaxLevel = 150;

    /// <summary>Streets of districts 1 to 6: the practice district is not part of the run.</summary>
    public static readonly int StreetCount = SumStreets();

    static readonly (int From, DifficultyBand Band)[] Bands =
    [
        (96, new(5, 25, 42, 52, 24, 30)),
        (72, new(4, 20, 32, 42, 18, 24)),
        (48, new(2, 15, 22, 32, 12, 18)),
        (24, new(1, 10, 10, 22, 6, 12)),
        (0, new(0, 5, 0, 12, 0, 6)),
    ];

    static int SumStreets()
    {
        int n = 0;
        for (int d = 1; d < Config.districtlevelCounts.Length; d++) n += Config.districtlevelCounts[d];
        return n;
    }

    /// <summary>The (district, street) that stage <paramref name="stage"/> plays. A stage below 1 (an unwritten
    /// or damaged save) plays stage 1.</summary>
    public static (int District, int Street) StreetOf(int stage)
    {
        if (stage < 1)
        {
            Log.Warn("Hero stage " + stage.ToString(CultureInfo.InvariantCulture) + " is below 1; stage 1 is played.");
            stage = 1;
        }
        int p = (stage - 1) % StreetCount + 1;
        for (int d = 1; d < Config.districtlevelCounts.Length; d++)
        {
            if (p <= Config.districtlevelCounts[d]) return (d, p);
            p -= Config.districtlevelCounts[d];
        }
        return (1, 1);
    }

    /// <summary>The stage's level number from the saved difficulty level: capped at <see cref="MaxLevel"/>, and
    /// a negative (damaged) value counts as 0.</summary>
    public static int LevelOf(int difficulty)
    {
        if (difficulty < 0)
        {
            Log.Warn("Hero difficulty level " + difficulty.ToString(CultureInfo.InvariantCulture) + " is below 0; 0 is used.");
            return 0;
        }
        return Math.Min(difficulty, MaxLevel);
    }

    /// <summary>The band of level number <paramref name="level"/>; below 0 counts as 0.</summary>
    public static DifficultyBand BandOf(int level)
    {
        foreach (var (from, band) in Bands)
            if (level >= from) return band;
        return Bands[^1].Band;
    }
}
