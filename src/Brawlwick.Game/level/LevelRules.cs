using System.Globalization;
using Brawlwick.Engine;

namespace Brawlwick.Game.Level;

/// <summary>An enemy's base values for one level, before <see cref="EnemyControl.SetValues"/> writes them into
/// its fighter. Punch and kick power are the same number.</summary>
public readonly record struct EnemyStats(float Health, float Power, float WeaponTeqnique);

/// <summary>
/// The numbers of a level: the difficulty multiplier, the oranges of the level and how they are shared among
/// the enemies and dropped, the enemies' stats by kind, and the price of a revive. Pure functions; the level
/// driver feeds them the saved values.
/// </summary>
public static class LevelRules
{
    /// <summary>The remote difficulty factor in tenths when the remote value was never written (or written as
    /// 0): the remote default, full strength.</summary>
    public const int DefaultRemoteDifficulty = 10;

    /// <summary>The multiplier of the saved difficulty (Easy, Normal, Hard, Insane); an index outside the table
    /// (a damaged save) counts as Easy, with a log line.</summary>
    public static float DifficultyMultiplier(int savedIndex)
    {
        if ((uint)savedIndex < (uint)Config.DiffucultyMultiplayers.Length) return Config.DiffucultyMultiplayers[savedIndex];
        Log.Warn("Saved difficulty " + savedIndex.ToString(CultureInfo.InvariantCulture) + " is not in the table; Easy is used.");
        return Config.DiffucultyMultiplayers[0];
    }

    /// <summary>The remote difficulty factor (0.1 to 1) from its saved value in tenths; missing or 0 means
    /// full strength.</summary>
    public static float RemoteDifficultyFactor(int savedTenths)
    {
        if (savedTenths == 0) savedTenths = DefaultRemoteDifficulty;
        return Math.Clamp(savedTenths, 1, 10) / 10f;
    }

    /// <summary>Oranges the level hands out over its enemies, with difficulty multiplier <paramref name="m"/>
    /// at level <paramref name="level"/>.</summary>
    public static int LevelOrangeCount(float m, int level) =>
        (int)(m * Config.LevelOrangeCount) + (int)(m * Config.LevelOrangeCount * Config.LevelOrangeMultiplyer * (level - 1));

    /// <summary>The share of enemy <paramref name="index"/> (scene order) of <paramref name="oranges"/> over
    /// <paramref name="enemies"/>: everyone gets the quotient, the first (remainder) one more.</summary>
    public static int OrangeShare(int oranges, int enemies, int index)
    {
        if (enemies <= 0) return 0;
        int q = oranges / enemies, r = oranges % enemies;
        return index < r ? q + 1 : q;
    }

    /// <summary>How many pickups an enemy carrying <paramref name="oranges"/> drops: one per orange up to
    /// <see cref="Config.MaximumSpawnOrangeCount"/>, else that many pickups sharing them.</summary>
    public static int DropCount(int oranges) =>
        oranges > Config.MaximumSpawnOrangeCount ? Config.MaximumSpawnOrangeCount : Math.Max(0, oranges);

    /// <summary>Fills <paramref name="drops"/> (of <see cref="DropCount"/> entries) with what each pickup is worth.</summary>
    public static void FillDropList(int oranges, Span<int> drops)
    {
        int n = DropCount(oranges);
        if (n < Config.MaximumSpawnOrangeCount)
        {
            for (int i = 0; i < n; i++) drops[i] = 1;
            return;
        }
        int q = oranges / n, r = oranges % n;
        for (int i = 0; i < n; i++) drops[i] = i < r ? q + 1 : q;
    }

    public static int[] DropList(int oranges)
    {
        var drops = new int[DropCount(oranges)];
        FillDropList(oranges, drops);
        return drops;
    }

    /// <summary>
    /// An enemy's stats at level <paramref name="level"/> with the combined multiplier <paramref name="m"/>:
    /// each base value X becomes X × m × (1 + k × (level − c)). Bosses and the special boss have their own base
    /// values; an ordinary enemy of a special-boss level (one of the horde) has little health, levelled from 12.
    /// </summary>
    public static EnemyStats EnemyStatsFor(bool boss, bool specialBoss, bool specialBossLevel, float m, int level)
    {
        if (boss && specialBoss && specialBossLevel)
            return Levelled(Config.SPBossHealth, 4, Config.SPBossPower, Config.SPBossWeaponTeqnique, 4, m, level);
        if (boss)
            return Levelled(specialBossLevel ? Config.BossHealth2 : Config.BossHealth, 1, Config.BossPower, Config.BossWeaponTeqnique, 1, m, level);
        return specialBossLevel
            ? Levelled(Config.ArcadeLevelFixedEnemyHealth, 12, Config.EnemyPower, Config.EnemyWeaponTeqnique, 1, m, level)
            : Levelled(Config.EnemyHealth, 1, Config.EnemyPower, Config.EnemyWeaponTeqnique, 1, m, level);
    }

    static EnemyStats Levelled(float health, int healthFrom, float power, float weapon, int from, float m, int level) =>
        new(Scale(health, healthFrom, m, level), Scale(power, from, m, level), Scale(weapon, from, m, level));

    public static float Scale(float value, int from, float m, int level) =>
        value * m * (1f + Config.LevelValuesMultiplyer * (level - from));

    /// <summary>What a revive costs in oranges: half the level's oranges.</summary>
    public static int RevivePrice(int levelOrangeCount) => levelOrangeCount / 2;

    /// <summary>The balance after paying for a revive: never below 0, so a revive is never refused.</summary>
    public static int BalanceAfterRevive(int balance, int levelOrangeCount) =>
        Math.Max(0, balance - RevivePrice(levelOrangeCount));

    /// <summary>The saved balance a level reads and writes: Dark Mode has its own coins.</summary>
    public static string BalanceKey(bool darkMode) => darkMode ? Config.PP_Coin_Count : Config.PP_Orange_Count;

    /// <summary>Percent of the level's enemies down, 0 to 100.</summary>
    public static float CompletePercent(int alive, int all) =>
        all <= 0 ? 100f : (1f - (float)alive / all) * 100f;
}
