using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class CrateDropRulesTests
{
    [Theory]
    // Day/Night, drop percent || the timer runs (at the start and after a revive)
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 100, true)]
    [InlineData(true, 100, false)]
    public void The_crate_timer_runs_only_in_levels_that_ask_for_drops_outside_Day_Night(bool dayNight, int percent,
        bool runs) => Assert.Equal(runs, CrateDropRules.Runs(dayNight, percent));

    [Theory]
    // drop percent, level over, paused, waiting for the first touch, Dark Mode || a tick may drop
    [InlineData(100, false, false, false, false, true)]
    [InlineData(0, false, false, false, false, false)]
    [InlineData(100, true, false, false, false, false)]
    [InlineData(100, false, true, false, false, false)]
    [InlineData(100, false, false, true, false, false)]
    [InlineData(100, false, false, false, true, false)]
    public void A_tick_drops_only_while_the_player_plays(int percent, bool over, bool paused, bool waiting, bool dark,
        bool mayDrop) => Assert.Equal(mayDrop, CrateDropRules.MayDrop(percent, over, paused, waiting, dark));

    [Fact]
    public void The_draw_drops_below_the_percent()
    {
        Assert.True(CrateDropRules.Drops(99, 100));
        Assert.False(CrateDropRules.Drops(0, 0));
        Assert.True(CrateDropRules.Drops(29, 30));
        Assert.False(CrateDropRules.Drops(30, 30));
    }
}
