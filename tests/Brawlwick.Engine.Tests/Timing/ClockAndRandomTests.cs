/*
 * Checks frame timing and seeded random numbers by calling GameClock and GameRandom directly, with
 * no world around them. BeginFrame takes a raw frame time, scales it and returns how many fixed
 * steps are due. The random tests draw in loops from fixed seeds, so a failure repeats.
 */
using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Tests.Timing;

public class ClockAndRandomTests
{
    [Theory]
    [InlineData(1f, 0.05f, 2)]   // 50 ms at full speed: two physics steps, 10 ms carried
    [InlineData(0.5f, 0.04f, 1)] // slow motion halves the steps
    [InlineData(0f, 0.05f, 0)]   // paused: no steps
    public void The_clock_takes_whole_fixed_steps_from_scaled_time(float scale, float frame, int steps)
    {
        var clock = new GameClock { TimeScale = scale };
        Assert.Equal(steps, clock.BeginFrame(frame));
        Assert.Equal(frame * scale, clock.DeltaTime, 5);
        Assert.Equal(frame, clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void The_accumulator_carries_the_remainder_to_the_next_frame()
    {
        // Sixty frames of 1/60 s make one second, or 50 steps of 20 ms. If the remainder were
        // dropped each frame no step would ever come, as 16.7 ms is less than one step.
        var clock = new GameClock();
        int total = 0;
        for (int i = 0; i < 60; i++) total += clock.BeginFrame(1f / 60f);
        Assert.Equal(49, total, tolerance: 1); // about 50 steps a second
        Assert.Equal(1f, clock.Time, 3);
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_cover_every_value()
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(2, 4);
            Assert.InRange(v, 2, 3);
            seen.Add(v);
        }
        Assert.Equal(2, seen.Count);
        // An empty range returns its lower bound.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends_and_a_seed_replays_the_same_sequence()
    {
        var a = new GameRandom(9);
        var b = new GameRandom(9);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Range(2.5f, 3.25f);
            Assert.InRange(v, 2.5f, 3.25f);
            // Both generators draw once per pass, which keeps their sequences aligned.
            Assert.Equal(v, b.Range(2.5f, 3.25f));
        }
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
