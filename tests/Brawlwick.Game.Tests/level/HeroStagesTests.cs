/*
 * Covers the endless hero run: which street a stage number plays, how the saved difficulty becomes
 * a level and a band, and how HeroWaves.Assemble rebuilds a street from that band. The lookups are
 * checked as plain tables. The rebuild is checked on a small hand-made layout whose authored
 * values differ from the rebuilt ones, so anything left untouched shows up. A second class holds
 * the inputs below the valid range, which must be corrected and logged.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class HeroStagesTests
{
    /// <summary>
    /// A run is 126 stages long: 24 streets per district, except for the fifth, which has 6. Stage
    /// 97 is the first past 4 * 24 = 96 and opens district 5, stage 103 opens district 6, and stage
    /// 127 is 127 - 126 = 1 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(24, 1, 24)]
    [InlineData(25, 2, 1)]
    [InlineData(72, 3, 24)]
    [InlineData(97, 5, 1)]
    [InlineData(102, 5, 6)]
    [InlineData(103, 6, 1)]
    [InlineData(126, 6, 24)]
    [InlineData(127, 1, 1)]
    [InlineData(252, 6, 24)]
    [InlineData(253, 1, 1)]
    public void A_stage_plays_its_street_and_the_run_starts_over_after_the_last(int stage, int district, int street)
    {
        Assert.Equal((district, street), HeroStages.StreetOf(stage));
    }

    /// <summary>
    /// Bands change every 24 levels up to 96, and the last one has no upper end. The pairs 23 and
    /// 24, 47 and 48, 71 and 72, 95 and 96 hold both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 12, 0, 6)]
    [InlineData(23, 0, 5, 0, 12, 0, 6)]
    [InlineData(24, 1, 10, 10, 22, 6, 12)]
    [InlineData(47, 1, 10, 10, 22, 6, 12)]
    [InlineData(48, 2, 15, 22, 32, 12, 18)]
    [InlineData(71, 2, 15, 22, 32, 12, 18)]
    [InlineData(72, 4, 20, 32, 42, 18, 24)]
    [InlineData(95, 4, 20, 32, 42, 18, 24)]
    [InlineData(96, 5, 25, 42, 52, 24, 30)]
    [InlineData(200, 5, 25, 42, 52, 24, 30)]
    public void The_level_picks_its_band(int difficulty, int waveEnemies, int horde, int minE, int maxE, int minB, int maxB)
    {
        var band = HeroStages.BandOf(HeroStages.LevelOf(difficulty));
        Assert.Equal(new DifficultyBand(waveEnemies, horde, minE, maxE, minB, maxB), band);
    }

    [Theory]
    [InlineData(200, 150)]
    [InlineData(150, 150)]
    [InlineData(7, 7)]
    public void The_difficulty_level_is_capped(int difficulty, int level)
    {
        Assert.Equal(level, HeroStages.LevelOf(difficulty));
    }

    /// <summary>
    /// Stands in for a loaded enemy with a template that only creates an empty object of that name.
    /// </summary>
    static Template T(string name) => new(name, s => s.CreateObject(name));

    /// <summary>
    /// Builds a layout in an empty scene. Each wave gets two placed enemies, one comer, one boss
    /// and an end point from 30 up, none of which matches what the rebuild writes for its first
    /// three waves.
    /// </summary>
    static LevelDesignScript Street(int waves, int level)
    {
        var world = new World();
        world.SceneManager.Register("S", _ => { });
        var layout = world.SceneManager.LoadSceneNow("S").CreateObject("Layout").AddComponent<LevelDesignScript>();
        layout._level = level;
        layout._waves = new Wave[waves];
        for (int i = 0; i < waves; i++)
            layout._waves[i] = new Wave
            {
                _endPoint = 30f + i,
                stillEnemies = [new StillEnemy(T("Authored"), new Vector3(1f, 0f, 5f)), new StillEnemy(T("Authored"), Vector3.Zero)],
                waweEnemies = [T("Authored")],
                bossEnemies = [T("Boss")],
            };
        return layout;
    }

    /// <summary>
    /// The layout's own level decides about bosses: they are removed at level 2 and kept from level
    /// 3 on.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, true)]
    [InlineData(100, 5, true)]
    public void A_rebuilt_stage_has_one_placed_enemy_past_each_end_point_and_the_bands_wave_enemies(int level, int waveEnemies, bool bosses)
    {
        var layout = Street(4, level);
        Template[] set = [T("A"), T("B")];
        HeroWaves.Assemble(layout, set, new DifficultyBand(waveEnemies, 9, 0, 1, 0, 1), new GameRandom(5));

        // The placed enemy stands 3, 1 and 3 past the end points 10, 18 and 20.
        float[] ends = [10f, 18f, 20f], placedZ = [13f, 19f, 23f];
        for (int i = 0; i < 3; i++)
        {
            var wave = layout._waves[i];
            Assert.Equal(ends[i], wave._endPoint);
            var placed = Assert.Single(wave.stillEnemies);
            Assert.Equal(new Vector3(0f, 0.1f, placedZ[i]), placed._position);
            Assert.Contains(placed._enemy, set);
            Assert.Equal(waveEnemies, wave.waweEnemies.Length);
            Assert.All(wave.waweEnemies, t => Assert.Contains(t, set));
            Assert.Equal(bosses ? 1 : 0, wave.bossEnemies.Length);
        }
        // A fourth wave is not the rebuild's to touch.
        Assert.Equal(33f, layout._waves[3]._endPoint);
        Assert.Equal(2, layout._waves[3].stillEnemies.Length);
        Assert.Equal("Authored", layout._waves[3].waweEnemies[0].Name);
    }

    [Fact]
    public void A_special_boss_screen_only_grows_its_horde()
    {
        var layout = Street(1, 50);
        layout._specialBossScene = true;
        var authored = layout._waves[0].waweEnemies[0];
        // Level 50 falls in the band with a horde of 15, so the single authored comer is repeated
        // 15 times. The set holding A must not be used, hence the check for the same reference.
        HeroWaves.Assemble(layout, [T("A")], HeroStages.BandOf(50), new GameRandom(5));

        var wave = layout._waves[0];
        Assert.Equal(15, wave.waweEnemies.Length);
        Assert.All(wave.waweEnemies, t => Assert.Same(authored, t));
        Assert.Equal(2, wave.stillEnemies.Length);
        Assert.Equal(30f, wave._endPoint);
        Assert.Single(wave.bossEnemies);
    }
}

public sealed class HeroStagesDamagedSaveTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;

    /// <summary>
    /// The log is shared through the fixture while the test class is built anew for each case, so
    /// the reset here is what lets a case expect exactly one line.
    /// </summary>
    public HeroStagesDamagedSaveTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void A_stage_below_1_plays_stage_1_and_says_so(int stage)
    {
        Assert.Equal((1, 1), HeroStages.StreetOf(stage));
        Assert.Single(_state.LogLines, l => l.Level == Engine.LogLevel.Warn);
    }

    [Fact]
    public void A_negative_difficulty_level_counts_as_0()
    {
        // LevelOf is called once and its result kept, because a second call with -3 would log
        // again and break the single-line check below.
        int level = HeroStages.LevelOf(-3);
        Assert.Equal(0, level);
        Assert.Equal(HeroStages.BandOf(0), HeroStages.BandOf(level));
        Assert.Single(_state.LogLines);
    }
}
