using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>
/// Turns a street's layout into a Hero or Dark stage. A special-boss screen keeps its layout and only grows the
/// horde of its first wave; any other street has its first three waves rebuilt from the district's enemy set:
/// one placed enemy standing a little past each wave's end point and the band's number of wave enemies, its
/// authored bosses kept (dropped below level 3). Waves past the third are left as authored.
/// </summary>
public static class HeroWaves
{
    public static readonly float[] EndPoints = [10f, 18f, 20f];
    public static readonly float[] PlacedZ = [13f, 19f, 23f];
    public const float PlacedHeight = 0.1f;
    /// <summary>Below this level a rebuilt stage has no bosses.</summary>
    public const int FirstBossLevel = 3;

    public static void Assemble(LevelDesignScript layout, IReadOnlyList<Template> enemySet, DifficultyBand band, GameRandom random)
    {
        if (layout._specialBossScene) GrowHorde(layout, band.specialBossWaveEnemyCount, random);
        else Rebuild(layout, enemySet, band.waveEnemyCount, random);
    }

    /// <summary>The first wave's wave enemies become <paramref name="count"/> picks (with repetition) from the
    /// authored ones; a first wave without wave enemies is left alone.</summary>
    public static void GrowHorde(LevelDesignScript layout, int count, GameRandom random)
    {
        if (layout._waves.Length == 0) return;
        var wave = layout._waves[0];
        if (wave.waweEnemies.Length == 0) return;
        var horde = new Template[count];
        for (int i = 0; i < count; i++) horde[i] = random.Pick(wave.waweEnemies);
        wave.waweEnemies = horde;
    }

    public static void Rebuild(LevelDesignScript layout, IReadOnlyList<Template> enemySet, int waveEnemyCount, GameRandom random)
    {
        if (enemySet.Count == 0) return;
        int rebuilt = Math.Min(layout._waves.Length, EndPoints.Length);
        for (int i = 0; i < rebuilt; i++)
        {
            var wave = layout._waves[i];
            if (layout._level < FirstBossLevel) wave.bossEnemies = [];
            wave._endPoint = EndPoints[i];
            wave.stillEnemies = [new StillEnemy(random.Pick(enemySet), new Vector3(0f, PlacedHeight, PlacedZ[i]))];
            var comers = new Template[waveEnemyCount];
            for (int j = 0; j < waveEnemyCount; j++) comers[j] = random.Pick(enemySet);
            wave.waweEnemies = comers;
        }
    }
}
