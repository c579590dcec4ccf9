using System.Numerics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class HitBoxTests
{
    [Theory]
    // position x,y,z | facing | reach, half height | depth || centre x,y,z | half extents x,y,z
    [InlineData(0f, 0f, 0f, 1, 2f, 0.5f, 1.5f, 0f, 1f, 1f, 1.5f, 0.5f, 1f)]
    [InlineData(0f, 0f, 0f, -1, 2f, 0.5f, 1.5f, 0f, 1f, -1f, 1.5f, 0.5f, 1f)]
    [InlineData(0.4f, 0.2f, 5f, -1, 1f, 1.7f, 1.5f, 0.4f, 1.2f, 4.5f, 1.5f, 1.7f, 0.5f)]
    [InlineData(-1f, 3f, -2f, 1, 3f, 0.25f, 0.5f, -1f, 4f, -0.5f, 0.5f, 0.25f, 1.5f)]
    public void The_box_runs_from_the_fighter_to_its_reach_ahead_around_one_above_the_feet(
        float px, float py, float pz, int facing, float reach, float halfHeight, float depth,
        float cx, float cy, float cz, float ex, float ey, float ez)
    {
        var box = HitBox.Of(new Vector3(px, py, pz), facing, new Vector2(reach, halfHeight), depth);

        Assert.Equal(new Vector3(cx, cy, cz), box.Center);
        Assert.Equal(new Vector3(ex, ey, ez), box.HalfExtents);
        // The near face of the box is the fighter's own position.
        Assert.Equal(pz, box.Center.Z - facing * box.HalfExtents.Z, 5);
    }
}
