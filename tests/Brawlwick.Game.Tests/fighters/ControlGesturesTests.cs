using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class ControlGesturesTests
{
    [Theory]
    [InlineData("1", 1, ControlGesture.Backward)]  // left while facing right
    [InlineData("3", -1, ControlGesture.Backward)]
    [InlineData("3", 1, ControlGesture.Flying)]    // toward the facing
    [InlineData("1", -1, ControlGesture.Flying)]
    [InlineData("23", 1, ControlGesture.Power)]    // down, then toward the facing
    [InlineData("21", -1, ControlGesture.Power)]
    [InlineData("23", -1, ControlGesture.None)]    // down, then away: an ordinary blow
    [InlineData("21", 1, ControlGesture.None)]
    [InlineData("2", 1, ControlGesture.None)]
    [InlineData("4", -1, ControlGesture.None)]
    [InlineData("", 1, ControlGesture.None)]
    [InlineData("323", 1, ControlGesture.None)]    // three directions are no gesture
    public void Joystick_directions_against_the_facing(string directions, int facing, ControlGesture expected) =>
        Assert.Equal(expected, ControlGestures.Read(directions, facing));
}
