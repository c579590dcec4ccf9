/*
 * Checks that Grounding.Height gives the hip offset that puts a pose on the ground, and that the
 * lying clip sinks the hips without moving the fighter.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Content.Fighters.Clips;

namespace Brawlwick.Game.Tests.Content;

public sealed class GroundingTests
{
    [Theory]
    [InlineData("rest", 0f, 0.001f)]
    [InlineData("guard", -0.02f, 0.02f)]
    [InlineData("down", -0.8f, 0.06f)]
    public void Poses_drop_the_hips_until_the_lowest_part_of_the_body_is_on_the_street(string pose, float height, float tolerance)
    {
        // Any other name falls to the last arm, so a misspelt case would silently test Floor.Down.
        var p = pose switch
        {
            "rest" => Pose.Rest,
            "guard" => Stances.Guard,
            _ => Floor.Down,
        };
        // The tolerance works both ways: down must lie between -0.86 and -0.74, and guard between
        // -0.04 and 0.
        Assert.InRange(Grounding.Height(p), height - tolerance, height + tolerance);
    }

    [Fact]
    public void A_body_lying_down_keeps_the_fighters_place_and_only_its_hips_sink()
    {
        var lying = Floor.Lying;
        Assert.True(lying.SampleHipsHeight(0f) < -0.7f);
        Assert.False(lying.HasDisplacement);
    }
}
