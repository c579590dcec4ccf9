/*
 * Holds the level camera to two promises: the rig follows the player no further than the running
 * wave's end point, and a player pushed toward a screen edge stays in view. LevelStage starts a
 * real level, then the tests move the player by hand and step the world frame by frame. The
 * position is written before each step, so the level can correct it within that step.
 */
using System.Numerics;
using Brawlwick.Content.Levels;
using Brawlwick.Game.Level;
using static Brawlwick.Game.Tests.Level.LevelStage;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelCameraTests : IClassFixture<StaticStateFixture>
{
    public LevelCameraTests(StaticStateFixture state) => state.Reset();

    /// <summary>
    /// Two kills finish the first wave, the placed thug and then the punk who comes in, and that
    /// moves the limit from 12 to 26.
    /// </summary>
    static readonly StreetPlan TwoWaves = Street(
        Wave(12f, 1, [new(Thug, 8f)], [Punk]),
        Wave(26f, 1, [], [Punk]));

    [Fact]
    public void The_rig_stands_beside_the_player_and_follows_no_further_than_the_running_waves_end_point()
    {
        var stage = new LevelStage(street: TwoWaves);
        var level = stage.Play();
        var follow = level._camFollow!;
        var rig = follow.Transform.Parent!;
        var p = stage.Player.Transform.Position;

        Assert.Equal(p.X + 11f, rig.Position.X, 2);
        Assert.Equal(p.Y + 3f, rig.Position.Y, 2);
        Assert.Equal(12f, follow._maxRight);

        // The player walks on toward z 40, held back by the view's edge.
        void WalkOn(float seconds)
        {
            for (int i = 0; i < (int)(seconds / Frame); i++)
            {
                // Written again each frame because the last step pulled the player back. A single
                // write would not keep pressing against the limit.
                stage.Player.Transform.Position = new Vector3(p.X, p.Y, 40f);
                stage.World.Step(Frame);
            }
        }
        WalkOn(4f);
        Assert.Equal(12f, rig.Position.Z, 2);
        Assert.InRange(follow.LookPoint.Z, 12f - 0.36f, 12f + 0.36f);

        stage.KillNext();
        stage.KillNext();
        Assert.Equal(1, level._currentWaveInd);
        Assert.Equal(26f, follow._maxRight);
        WalkOn(8f);
        Assert.Equal(26f, rig.Position.Z, 2);
    }

    [Theory]
    // where the player is pushed: along the street, and across it (the near side shows the least street)
    [InlineData(-30f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(-30f, 5f)]
    [InlineData(30f, 5f)]
    public void The_player_pushed_toward_an_edge_of_the_screen_stays_in_view(float z, float x)
    {
        GlobalVariables._districtInd = 5;
        GlobalVariables._streetInd = 1;
        var stage = new LevelStage();
        var level = stage.Play();
        Assert.True(level.SpecialBossLevel);
        var player = stage.Player;
        // Enough health to outlast the enemies' blows while the case runs, since a fall would end
        // the level midway.
        player._maximumHealth = player._currentHealth = 1e6f;
        stage.Run(1f);
        for (int i = 0; i < 60; i++)
        {
            player.Transform.Position = new Vector3(x, 0f, z);
            stage.World.Step(Frame);
        }
        var camera = stage.World.Scene.FindObjectOfType<Brawlwick.Engine.Rendering.Camera>()!;
        var p = player.Transform.Position;
        // The view edges are worked out for the player's own position, because a point nearer the
        // camera sees a shorter stretch of street.
        var (left, right) = ViewBounds.Horizontal(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView,
            ViewBounds.ReferenceAspect, p);
        Assert.InRange(p.Z, left, right);
        Assert.InRange(p.Z, GamePlayManager.SpecialBossLeft, GamePlayManager.SpecialBossRight);
    }
}
