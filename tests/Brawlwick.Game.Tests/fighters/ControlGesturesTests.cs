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

public sealed class ComboStringsTests
{
    [Theory]
    [InlineData("", "1", "1")]
    [InlineData("1", "1", "11")]
    [InlineData("11", "2", "112")]
    [InlineData("23", "4", "234")]
    [InlineData("112", "2", "1122")]
    [InlineData("1122", "1", "1122")] // longer than any reader takes: it stays too long
    [InlineData("9", "1", "91")]      // not the driver's digits: joined as before
    public void A_digit_joins_the_recent_inputs(string combo, string digit, string expected) =>
        Assert.Equal(expected, ComboStrings.Append(combo, digit));

    [Fact]
    public void The_same_inputs_give_the_same_string_each_press()
    {
        var once = ComboStrings.Append(ComboStrings.Append("", "2"), "1");
        var again = ComboStrings.Append(ComboStrings.Append("", "2"), "1");
        Assert.Same(once, again);
    }
}
