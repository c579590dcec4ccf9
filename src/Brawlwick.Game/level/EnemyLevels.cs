using System.Numerics;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>
/// What an AI level makes of an enemy: its attack, combo, grab, guard, dodge and break-free chances (percent),
/// its pause after a decision and the length of the tell before its blows. Three columns: the ordinary enemy,
/// the boss and the special boss (a boss that is also marked special). A level below 0 counts as 0.
/// </summary>
public static class EnemyLevels
{
    /// <summary>Tell before an ordinary enemy's blow at level 0, and the shortest it gets.</summary>
    public const float TellAtZero = 0.25f, ShortestTell = 0.15f;
    /// <summary>A boss's tell at level 0, and the shortest it gets: a boss is quicker but never unreadable.</summary>
    public const float BossTellAtZero = 0.2f, ShortestBossTell = 0.1f;
    /// <summary>How much shorter the tell grows with every AI level.</summary>
    public const float TellPerLevel = 0.0025f;

    /// <summary>Day/Night enemies far below the player are this quick between decisions.</summary>
    static readonly Vector2 QuickRate = new(0.1f, 0.4f);

    /// <summary>Writes the column of the level into the enemy (frequencies, pause, tell; no flags).</summary>
    public static void ApplyColumn(EnemyControl e, int level, bool boss, bool special)
    {
        int l = Math.Max(level, 0);
        if (boss && special)
        {
            e._attackFreq = Math.Min(l + 50, 80);
            e._combatRate = new Vector2(0.1f, 0.4f);
            e._comboAttackFreq = Math.Min(l + 5, 50);
            e._grabFreq = Math.Min(l + 10, 40);
            e._defenceFreq = Math.Min(l + 50, 80);
            e._eskivFreq = Math.Min(l + 50, 80);
            e._avoidGrabFreq = Math.Min(l + 50, 80);
            e._jumpAttackFreq = e._flyingAttackFreq = 5;
        }
        else if (boss)
        {
            e._attackFreq = Math.Min(l + 40, 70);
            e._combatRate = new Vector2(0.2f, 0.5f);
            e._comboAttackFreq = Math.Min(l, 30);
            e._grabFreq = Math.Min(l + 5, 20);
            e._defenceFreq = Math.Min(l + 30, 60);
            e._eskivFreq = Math.Min(l + 30, 60);
            e._avoidGrabFreq = Math.Min(l + 30, 60);
            e._jumpAttackFreq = e._flyingAttackFreq = 5;
        }
        else
        {
            e._attackFreq = Math.Min(l + 40, 70);
            e._combatRate = new Vector2(MathF.Max(0.5f - 0.02f * l, 0.3f), MathF.Max(1f - 0.0075f * l, 0.7f));
            e._comboAttackFreq = Math.Min(l, 10);
            e._grabFreq = Math.Min(l, 15);
            e._defenceFreq = Math.Min(l + 15, 30);
            e._eskivFreq = Math.Min(l + 10, 25);
            e._avoidGrabFreq = Math.Min(l, 20);
            e._jumpAttackFreq = e._flyingAttackFreq = 15;
        }
        e._flyingGrabFreq = special ? Math.Min(l + 5, 15) : 0;
        e._tellTime = TellTime(l, boss);
    }

    /// <summary>Seconds of warning before an enemy's blow: shorter as the level rises, never below the floor of
    /// its kind.</summary>
    public static float TellTime(int level, bool boss)
    {
        float shorter = TellPerLevel * Math.Max(level, 0);
        return boss ? MathF.Max(BossTellAtZero - shorter, ShortestBossTell) : MathF.Max(TellAtZero - shorter, ShortestTell);
    }

    /// <summary>A row of the Day/Night table: whether the pause gets quick, and the ranges (inclusive) that
    /// dodge, guard and attack chances are drawn from; a range of (0, -1) leaves the value as it is.</summary>
    readonly record struct Sharpening(bool Quick, int DodgeMin, int DodgeMax, int GuardMin, int GuardMax,
        int AttackMin, int AttackMax);

    /// <summary>Ordinary enemies by difference 1, 2, 3 and 4 or more. Difference 3 is milder than 2, as the
    /// table was given.</summary>
    static readonly Sharpening[] ByDifference =
    [
        new(false, 30, 39, 0, -1, 0, -1),
        new(true, 40, 59, 40, 59, 50, 79),
        new(true, 30, 39, 20, 39, 50, 79),
        new(true, 50, 79, 50, 79, 60, 79),
    ];

    /// <summary>The Day/Night changes on top of the column, by how far the player's combat level is above the
    /// level's (<paramref name="difference"/>). The draws come in the order of the table: dodge, guard, attack
    /// (a boss: dodge, guard, break free).</summary>
    public static void ApplyDayNightDifference(EnemyControl e, int difference, bool boss, bool special, GameRandom random)
    {
        if (boss)
        {
            if (special || difference < 1) return;
            e._eskivFreq = random.Range(60, 80);
            e._defenceFreq = random.Range(60, 80);
            e._avoidGrabFreq = random.Range(50, 80);
            return;
        }
        if (difference < 1) return;
        var row = ByDifference[Math.Min(difference, ByDifference.Length) - 1];
        if (row.Quick) e._combatRate = QuickRate;
        e._eskivFreq = Draw(row.DodgeMin, row.DodgeMax, e._eskivFreq, random);
        e._defenceFreq = Draw(row.GuardMin, row.GuardMax, e._defenceFreq, random);
        e._attackFreq = Draw(row.AttackMin, row.AttackMax, e._attackFreq, random);
    }

    static int Draw(int min, int max, int unchanged, GameRandom random) =>
        max < min ? unchanged : random.Range(min, max + 1);
}
