using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Objects;

public sealed class MathUtilTests
{
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(-3f, 0f, 1f, 0f)]
    [InlineData(7f, 0f, 1f, 1f)]
    // Crossed limits (a view narrower than its margins): the lower limit wins from either side.
    [InlineData(-9f, 4f, 2f, 4f)]
    [InlineData(3f, 4f, 2f, 4f)]
    [InlineData(9f, 4f, 2f, 4f)]
    public void ClampSafe_keeps_a_value_inside_and_lets_the_lower_limit_win_when_they_cross(float value, float min,
        float max, float expected) =>
        Assert.Equal(expected, MathUtil.ClampSafe(value, min, max));
}
