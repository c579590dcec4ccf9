/*
 * Checks the arithmetic and decisions behind a level without loading a scene: orange shares, enemy
 * strength, revive cost, progress, level records and the release of waves. LevelRulesTests and
 * WaveRulesTests call the rules directly with plain values, while DifficultyMultiplierTests also
 * needs the static-state fixture to count logged warnings. Release counts are partly random, so
 * they are sampled over many seeds and judged by the smallest and largest result.
 */
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelRulesTests
{
    /// <summary>
    /// 47 / 10 gives 4 with 7 left over, and the remainder goes one apiece to the lowest indices,
    /// so the shares still add up to 47.
    /// </summary>
    [Fact]
    public void Forty_seven_oranges_over_ten_enemies_give_the_first_seven_five()
    {
        var shares = new int[10];
        for (int i = 0; i < 10; i++) shares[i] = LevelRules.OrangeShare(47, 10, i);
        Assert.Equal(new[] { 5, 5, 5, 5, 5, 5, 5, 4, 4, 4 }, shares);
    }

    /// <summary>
    /// The oranges are split as evenly as five pickups allow, larger ones first: 12 becomes 3, 3,
    /// 2, 2, 2. Below five there is one pickup per orange, and zero gives an empty list, not a
    /// pickup worth nothing.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void An_enemys_oranges_become_at_most_five_pickups(int oranges, int[] drops)
    {
        Assert.Equal(drops, LevelRules.DropList(oranges));
    }

    /// <summary>
    /// The rows fit (19 + level) × m, for example (19 + 11) × 1.5 = 45.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 20)]
    [InlineData(1f, 0, 19)]
    [InlineData(1.5f, 11, 45)]
    [InlineData(0.8f, 21, 32)]
    public void The_levels_oranges_grow_with_difficulty_and_level(float m, int level, int oranges)
    {
        Assert.Equal(oranges, LevelRules.LevelOrangeCount(m, level));
    }

    // health, power (punch = kick), weapon technique at level 6 with m 1.5: X × 1.5 × (1 + 0.04 × (6 − c)).
    [Theory]
    [InlineData(false, false, false, 4.8f * 1.5f * 1.2f, 1.6f * 1.5f * 1.2f, 0.2f * 1.5f * 1.2f)]
    [InlineData(false, false, true, 1.6f * 1.5f * 0.76f, 1.6f * 1.5f * 1.2f, 0.2f * 1.5f * 1.2f)]
    [InlineData(true, false, false, 20f * 1.5f * 1.2f, 2.4f * 1.5f * 1.2f, 0.3f * 1.5f * 1.2f)]
    [InlineData(true, false, true, 8f * 1.5f * 1.2f, 2.4f * 1.5f * 1.2f, 0.3f * 1.5f * 1.2f)]
    [InlineData(true, true, true, 45f * 1.5f * 1.08f, 4f * 1.5f * 1.08f, 0.5f * 1.5f * 1.08f)]
    [InlineData(true, true, false, 20f * 1.5f * 1.2f, 2.4f * 1.5f * 1.2f, 0.3f * 1.5f * 1.2f)]
    public void Each_kind_of_enemy_levels_its_own_base_values(bool boss, bool specialBoss, bool specialBossLevel,
        float health, float power, float weapon)
    {
        // In the rows c is 1, 12 or 4, giving factors of 1.2, 0.76 and 1.08 at level 6. A special
        // boss level changes the health of ordinary enemies and bosses but not their power. The
        // last row shows that the special-boss flag counts for nothing outside such a level.
        var stats = LevelRules.EnemyStatsFor(boss, specialBoss, specialBossLevel, 1.5f, 6);
        Assert.Equal(health, stats.Health, 4);
        Assert.Equal(power, stats.Power, 4);
        Assert.Equal(weapon, stats.WeaponTeqnique, 4);
    }

    /// <summary>
    /// Half is rounded down: 47 costs 23, so 100 leaves 77, and a level with 1 orange costs
    /// nothing. A balance below the cost ends at 0, and the revive is not refused.
    /// </summary>
    [Theory]
    [InlineData(100, 47, 77)]
    [InlineData(23, 47, 0)]
    [InlineData(10, 47, 0)]
    [InlineData(0, 47, 0)]
    [InlineData(50, 1, 50)]
    public void A_revive_costs_half_the_levels_oranges_and_never_goes_below_nothing(int balance, int levelOranges, int after)
    {
        Assert.Equal(after, LevelRules.BalanceAfterRevive(balance, levelOranges));
    }

    /// <summary>
    /// The saved number is in tenths, so 5 means 0.5. Zero counts as unset and gives full strength,
    /// values above 10 are capped at 1, and negative ones are raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 1f)]
    [InlineData(5, 0.5f)]
    [InlineData(1, 0.1f)]
    [InlineData(25, 1f)]
    [InlineData(-3, 0.1f)]
    public void The_remote_difficulty_factor_is_full_strength_unless_told_otherwise(int savedTenths, float factor)
    {
        Assert.Equal(factor, LevelRules.RemoteDifficultyFactor(savedTenths), 5);
    }

    /// <summary>
    /// The percentage is the share of enemies already down. With 1 of 3 alive it is 2 / 3, which
    /// integer division would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0f)]
    [InlineData(9, 10, 10f)]
    [InlineData(1, 3, 66.6667f)]
    [InlineData(0, 7, 100f)]
    public void The_progress_counts_the_enemies_down_in_floating_point(int alive, int all, float percent)
    {
        Assert.Equal(percent, LevelRules.CompletePercent(alive, all), 3);
    }

    [Theory]
    [InlineData(false, "OC")]
    [InlineData(true, "CoinC")]
    public void Dark_mode_keeps_its_own_balance(bool dark, string key)
    {
        Assert.Equal(key, LevelRules.BalanceKey(dark));
    }

    /// <summary>
    /// Whole records are compared, so a change in any field fails here. The first number passed in
    /// is the level recorded, and the street number ends up in the place name, as in City4.
    /// </summary>
    [Fact]
    public void The_level_records_say_the_mode_the_level_and_the_fighter()
    {
        var street = LevelIdentity.Campaign(1, 3, "Rex");
        Assert.Equal(new LevelStartEventArgs(GameMode.Campaigne, 1, "City3", false, "Rex", 0), street.Started());
        Assert.Equal(new LevelEndedEventArgs(GameMode.Campaigne, CompleteStatus.Failed, 1, "City3", false, "Rex", 0, 61.5f, 12),
            street.Ended(CompleteStatus.Failed, 61.5f, 12));
        Assert.Equal(new LevelRevivedEventArgs(GameMode.Campaigne, 1, "City3", "Rex", 0), street.Revived());

        var stage = LevelIdentity.Hero(130, 1, 4, "Vee");
        Assert.Equal(new LevelStartEventArgs(GameMode.Hero, 130, "City4", false, "Vee", 0), stage.Started());
        Assert.Equal(CompleteStatus.Completed, stage.Ended(CompleteStatus.Completed, 1f, 0).completeStatus);
        Assert.Equal(new LevelRevivedEventArgs(GameMode.Hero, 130, "City4", "Vee", 0), stage.Revived());
    }
}

public sealed class DifficultyMultiplierTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;

    public DifficultyMultiplierTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    /// <summary>
    /// The table covers 0 to 3. Outside it the factor is that of entry 0, and the one logged
    /// warning is what tells a bad value from a saved 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f, 0)]
    [InlineData(1, 1f, 0)]
    [InlineData(2, 1.5f, 0)]
    [InlineData(3, 3f, 0)]
    [InlineData(4, 0.8f, 1)]
    [InlineData(-1, 0.8f, 1)]
    public void A_saved_difficulty_outside_the_table_counts_as_easy(int saved, float m, int warnings)
    {
        Assert.Equal(m, LevelRules.DifficultyMultiplier(saved));
        Assert.Equal(warnings, _state.LogLines.Count);
    }
}

public sealed class WaveRulesTests
{
    /// <summary>
    /// Exactly at the limit one enemy still comes, and above it none. A negative limit behaves like
    /// 0, so with nobody active one enemy is still released. Ten are waiting in each row, so the
    /// supply is not what limits the count.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 1)]
    [InlineData(3, 4, 0, 0)]
    [InlineData(3, 0, 3, 1)]
    [InlineData(-2, 0, 1, 1)]
    [InlineData(-2, 1, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    public void Wave_enemies_come_in_while_the_limit_allows(int max, int active, int most, int least)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed < 200; seed++) seen.Add(WaveRules.ReleaseCount(max, active, 10, false, new GameRandom(seed)));
        Assert.Equal(least, seen.Min());
        Assert.Equal(most, seen.Max());
    }

    /// <summary>
    /// A limit of 3 with 1 active leaves room for 2, so one or two come. With a single enemy
    /// waiting, the count is cut to 1 for each seed tried.
    /// </summary>
    [Fact]
    public void With_one_active_under_a_limit_of_three_one_or_two_come_but_never_more_than_wait()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed < 200; seed++) seen.Add(WaveRules.ReleaseCount(3, 1, 10, false, new GameRandom(seed)));
        Assert.Equal(new[] { 1, 2 }, seen.Order());
        for (int seed = 1; seed < 50; seed++) Assert.Equal(1, WaveRules.ReleaseCount(3, 1, 1, false, new GameRandom(seed)));
    }

    [Fact]
    public void Bosses_come_all_at_once()
    {
        // The limit of 1 is already exceeded by 3 active enemies, yet the 4 waiting bosses come
        // together.
        Assert.Equal(4, WaveRules.ReleaseCount(1, 3, 4, true, new GameRandom(1)));
    }

    /// <summary>
    /// The rows follow the order of the checks: a living placed enemy holds the wave even with
    /// others waiting, then waiting enemies are released, then active ones hold the bosses back.
    /// With nobody left, the existence of a next wave decides between moving on and winning.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 1, true, WaveStep.Hold)]
    [InlineData(0, 3, 2, 1, true, WaveStep.ReleaseWaveEnemies)]
    [InlineData(0, 0, 1, 1, true, WaveStep.Hold)]
    [InlineData(0, 0, 0, 2, true, WaveStep.ReleaseBosses)]
    [InlineData(0, 0, 0, 0, true, WaveStep.NextWave)]
    [InlineData(0, 0, 0, 0, false, WaveStep.Won)]
    public void After_a_death_the_wave_holds_releases_or_moves_on(int placed, int waiting, int active, int bosses, bool next, WaveStep step)
    {
        Assert.Equal(step, WaveRules.AfterDeath(placed, waiting, active, bosses, next));
    }
}
