/*
 * Checks the camera rig in the arena scene: the side of the lane it stands on, how it trails the
 * player and how its limits hold it. The tests get a new world from Open, run frames at 60 a
 * second, and then read the rig, which is the parent of the camera's transform. The constructor
 * resets the shared static state before each case, since the fixture outlives a single test.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class PracticeCameraTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    public PracticeCameraTests(StaticStateFixture state) => state.Reset();

    static (World World, GamePlayManager Level, CamFollow Camera, CharacterControl Player) Open()
    {
        var world = new World(3);
        GameContent.Install(world);
        world.SceneManager.LoadSceneNow(SceneNames.Arena);
        var camera = world.Scene.FindObjectOfType<CamFollow>()!;
        return (world, world.Scene.FindObjectOfType<GamePlayManager>()!, camera, camera.Player!);
    }

    [Fact]
    public void The_rig_stands_on_the_near_side_looking_across_to_the_far_side_of_the_lane()
    {
        var (world, level, camera, _) = Open();
        world.Run(30, Frame);

        Assert.True(level._up < level._down, $"far {level._up}, near {level._down}");
        var rig = camera.Transform.Parent!;
        Assert.True(rig.Position.X > level._down, $"rig at x {rig.Position.X}");
        Assert.True(rig.Forward.X < -0.9f, $"rig looks along {rig.Forward}");
    }

    [Fact]
    public void The_rig_eases_along_the_street_after_the_player()
    {
        var (world, _, camera, player) = Open();
        world.Run(10, Frame);
        var rig = camera.Transform.Parent!;
        float before = rig.Position.Z;

        player.Transform.Position += new Vector3(0f, 0f, -6f);
        world.Step(Frame);
        float oneFrame = rig.Position.Z;
        world.Run(180, Frame);

        // The player jumped 6 units, so a first-frame move of at most 2 shows easing and not a
        // jump, while 0.05 shows that it starts at once.
        Assert.InRange(before - oneFrame, 0.05f, 2f);
        Assert.True(rig.Position.Z < before - 3f, $"rig went from z {before} to {rig.Position.Z}");
    }

    /// <summary>
    /// The upper limit is applied first and the lower one last. With limits 12 and 10 and the
    /// player at 30, 30 is cut to 10 and then raised to 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 14f, 30f, 14f)]
    [InlineData(0f, 14f, -9f, 0f)]
    [InlineData(12f, 10f, 30f, 12f)]
    [InlineData(12f, 10f, -9f, 12f)]
    public void The_rig_looks_within_its_limits_and_the_lower_wins_when_they_cross(float min, float max, float playerZ, float lookZ)
    {
        var (world, _, camera, player) = Open();
        world.Run(2, Frame);
        camera._minLeft = min;
        camera._maxRight = max;
        // With no opponents listed, the expected z rests on the player's position and the two
        // limits.
        camera.Opponents.Clear();
        player.Transform.Position = new Vector3(0f, 0f, playerZ);

        camera.Snap();

        Assert.Equal(lookZ, camera.Transform.Parent!.Position.Z, 3);
    }
}
