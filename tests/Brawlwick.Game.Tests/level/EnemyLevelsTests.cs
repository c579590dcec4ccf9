/*
 * Pins the numbers EnemyLevels gives an enemy: its fixed column by level and kind, the tell time
 * before a blow, and the random sharpening in Day/Night levels. Each case starts from a bare
 * EnemyControl that Levelled fills with ApplyColumn. The Day/Night cases then run
 * ApplyDayNightDifference over that column, in that order, because the second call changes only
 * some of the values the first one set. No scene or world is built.
 */
using System.Numerics;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class EnemyLevelsTests
{
    static EnemyControl Levelled(int level, bool boss, bool special)
    {
        var e = new EnemyControl();
        EnemyLevels.ApplyColumn(e, level, boss, special);
        return e;
    }

    /// <summary>
    /// The special boss rows show the slope: from level 3 to 30 attack goes from 53 to 80, one
    /// point per level, while flying grab gains only 7, from 8 to 15. Level -7 has to match the
    /// level 0 row exactly.
    /// </summary>
    [Theory]
    // level, boss, special || attack, pause, combo, grab, defence, dodge, break free, jump and flying, flying grab
    [InlineData(0, false, false, 40, 0.5f, 1f, 0, 0, 15, 10, 0, 15, 0)]
    [InlineData(-7, false, false, 40, 0.5f, 1f, 0, 0, 15, 10, 0, 15, 0)] // below 0 counts as 0
    [InlineData(40, false, false, 70, 0.3f, 0.7f, 10, 15, 30, 25, 20, 15, 0)]
    [InlineData(0, true, false, 40, 0.2f, 0.5f, 0, 5, 30, 30, 30, 5, 0)]
    [InlineData(40, true, false, 70, 0.2f, 0.5f, 30, 20, 60, 60, 60, 5, 0)]
    [InlineData(30, true, true, 80, 0.1f, 0.4f, 35, 40, 80, 80, 80, 5, 15)]
    [InlineData(3, true, true, 53, 0.1f, 0.4f, 8, 13, 53, 53, 53, 5, 8)]
    public void Each_kind_of_enemy_takes_its_column_at_its_level(int level, bool boss, bool special, int attack,
        float pauseMin, float pauseMax, int combo, int grab, int defence, int dodge, int breakFree, int jump, int flyingGrab)
    {
        var e = Levelled(level, boss, special);
        Assert.Equal(attack, e._attackFreq);
        Assert.Equal(pauseMin, e._combatRate.X, 4);
        Assert.Equal(pauseMax, e._combatRate.Y, 4);
        Assert.Equal((combo, grab, defence, dodge, breakFree), (e._comboAttackFreq, e._grabFreq, e._defenceFreq, e._eskivFreq, e._avoidGrabFreq));
        // The one jump column is compared with both the jump attack and the flying attack, so the
        // two must stay equal.
        Assert.Equal((jump, jump, flyingGrab), (e._jumpAttackFreq, e._flyingAttackFreq, e._flyingGrabFreq));
    }

    /// <summary>
    /// Both kinds lose 0.0025 per level until their floor. A boss at level 30 gets 0.2 - 30 *
    /// 0.0025 = 0.125, and an ordinary enemy reaches its floor of 0.15 at level 40, since 0.25 -
    /// 0.1 = 0.15.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.25f)]
    [InlineData(40, false, 0.15f)]
    [InlineData(200, false, 0.15f)]
    [InlineData(0, true, 0.2f)]
    [InlineData(30, true, 0.125f)]
    [InlineData(200, true, 0.1f)]
    public void The_tell_before_a_blow_shortens_with_the_level_but_never_below_its_floor(int level, bool boss, float tell)
    {
        Assert.Equal(tell, EnemyLevels.TellTime(level, boss), 4);
        Assert.True(EnemyLevels.TellTime(level, boss) >= (boss ? 0.1f : 0.15f));
        Assert.True(EnemyLevels.TellTime(0, boss) >= 0.2f);
    }

    /// <summary>Every value each field took over many Day/Night levellings of an ordinary enemy at level 0.</summary>
    static (HashSet<int> Dodge, HashSet<int> Defence, HashSet<int> Attack, HashSet<Vector2> Rate) DayNight(int difference, bool boss = false)
    {
        // One seeded generator serves the whole loop. Creating it inside the loop would repeat the
        // same draw 2000 times and leave one value in each set.
        var random = new GameRandom(11);
        var seen = (new HashSet<int>(), new HashSet<int>(), new HashSet<int>(), new HashSet<Vector2>());
        for (int i = 0; i < 2000; i++)
        {
            var e = Levelled(0, boss, false);
            EnemyLevels.ApplyDayNightDifference(e, difference, boss, false, random);
            seen.Item1.Add(e._eskivFreq);
            seen.Item2.Add(e._defenceFreq);
            // For a boss the third set holds the break-free frequency instead of the attack
            // frequency.
            seen.Item3.Add(boss ? e._avoidGrabFreq : e._attackFreq);
            seen.Item4.Add(e._combatRate);
        }
        return seen;
    }

    static void Spans(HashSet<int> seen, int min, int max)
    {
        // Exact equality at both ends means each bound must really have been drawn, so it is
        // inclusive. With at most 30 values in a range, 2000 draws leave practically no chance of
        // missing one.
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    /// <summary>
    /// Differences above 4 act like 4, and those below 0 leave the column as it was. The steps
    /// between do not rise evenly: 2 dodges at 40 to 59 but 3 at 30 to 39, so treat each difference
    /// as its own case.
    /// </summary>
    [Theory]
    // difference || dodge, guard, attack drawn from .. to (inclusive); quick pause
    [InlineData(4, 50, 79, 50, 79, 60, 79, true)]
    [InlineData(9, 50, 79, 50, 79, 60, 79, true)]
    [InlineData(3, 30, 39, 20, 39, 50, 79, true)]
    [InlineData(2, 40, 59, 40, 59, 50, 79, true)]
    [InlineData(1, 30, 39, 15, 15, 40, 40, false)]
    [InlineData(0, 10, 10, 15, 15, 40, 40, false)]
    [InlineData(-3, 10, 10, 15, 15, 40, 40, false)]
    public void An_ordinary_Day_Night_enemy_is_sharpened_by_the_difference(int difference, int dodgeMin, int dodgeMax,
        int guardMin, int guardMax, int attackMin, int attackMax, bool quick)
    {
        var (dodge, defence, attack, rate) = DayNight(difference);
        Spans(dodge, dodgeMin, dodgeMax);
        Spans(defence, guardMin, guardMax);
        Spans(attack, attackMin, attackMax);
        // The pause is set, not drawn, so 2000 levellings must leave exactly one value.
        Assert.Equal(quick ? new Vector2(0.1f, 0.4f) : new Vector2(0.5f, 1f), Assert.Single(rate));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void A_Day_Night_boss_above_the_player_guards_and_dodges_far_more(int difference, bool sharpened)
    {
        var (dodge, defence, breakFree, _) = DayNight(difference, boss: true);
        if (sharpened)
        {
            Spans(dodge, 60, 79);
            Spans(defence, 60, 79);
            Spans(breakFree, 50, 79);
        }
        else
        {
            Assert.Equal((30, 30, 30), (Assert.Single(dodge), Assert.Single(defence), Assert.Single(breakFree)));
        }
    }

    [Fact]
    public void The_special_boss_keeps_its_column_in_Day_Night_levels()
    {
        var e = Levelled(30, true, true);
        EnemyLevels.ApplyDayNightDifference(e, 5, true, true, new GameRandom(1));
        // A sharpened boss draws its dodge and guard from 60 to 79, so 80 can only be the
        // untouched column value for level 30.
        Assert.Equal((80, 80, 80), (e._eskivFreq, e._defenceFreq, e._avoidGrabFreq));
    }
}
