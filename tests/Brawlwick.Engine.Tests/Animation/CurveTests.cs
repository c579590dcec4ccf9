/*
 * Checks what Curve and Gradient return on their keys, between them and beyond their ends. Curves
 * must be smooth at inner keys, while gradients blend linearly.
 */
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.Tests.Animation;

public sealed class CurveTests
{
    static readonly Curve Bump = new((0f, 0f), (1f, 2f), (3f, 0f));

    [Theory]
    [InlineData(-1f, 0f)]   // held before the first key
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]    // through every key
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]    // held after the last
    public void A_curve_passes_through_its_keys_and_holds_its_ends(float time, float value) =>
        Assert.Equal(value, Bump.Evaluate(time), 5);

    [Fact]
    public void Between_keys_a_curve_runs_smoothly_without_a_corner_at_the_inner_key()
    {
        // Measures the slope over 0.01 on each side of the key at 1. Straight lines would differ
        // by 3 there, far above the 0.2 allowed.
        float before = (Bump.Evaluate(1f) - Bump.Evaluate(0.99f)) / 0.01f;
        float after = (Bump.Evaluate(1.01f) - Bump.Evaluate(1f)) / 0.01f;
        Assert.True(MathF.Abs(before - after) < 0.2f, $"slope {before} before the key, {after} after"); // straight lines: 2 and -1
        Assert.InRange(Bump.Evaluate(0.5f), 0.5f, 1.5f);
        // A curve without keys reads as 0 and does not throw.
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
    }

    [Fact]
    public void Keys_out_of_order_are_refused() =>
        Assert.Throws<ArgumentException>(() => new Curve((1f, 0f), (0.5f, 1f)));

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 50)]
    [InlineData(0.5f, 100)]
    [InlineData(0.75f, 150)]
    [InlineData(2f, 200)]
    public void A_gradient_blends_in_a_straight_line_between_its_keys(float position, int red)
    {
        // Red climbs 100 per half, so 0.25 gives 50, while positions below 0 or above 1 hold the
        // end colours.
        var gradient = new Gradient((0f, new Color(0, 0, 0)), (0.5f, new Color(100, 0, 0)), (1f, new Color(200, 0, 0)));
        Assert.Equal(red, gradient.Evaluate(position).R);
    }
}
