using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Objects;

public sealed class MathUtilTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    // crossed limits: the lower one wins for every value
    [InlineData(5f, 12f, 10f, 12f)]
    [InlineData(11f, 12f, 10f, 12f)]
    [InlineData(100f, 12f, 10f, 12f)]
    public void The_safe_clamp_keeps_to_its_limits_and_the_lower_wins_when_they_cross(float value, float min,
        float max, float result) =>
        Assert.Equal(result, MathUtil.ClampSafe(value, min, max));
}
