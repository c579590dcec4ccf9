/*
 * Puts a CamFollow on a child of a rig transform, runs it in a real World and checks the rig's
 * place and facing, the look point and the push offsets. The constructor builds a scene with a rig
 * and a plain target, and most tests set the follower's fields directly, advance the world by
 * fixed frames and read the rig's transform. The follower moves its parent, not itself, so
 * positions are read from the rig. Tests of waking and of fighter facing build their own world or
 * stage instead of using the shared one.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Level;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Level;

public sealed class CameraRigTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    readonly World _world = new();
    readonly Transform _rig;
    readonly CamFollow _follow;
    readonly Transform _target;

    public CameraRigTests(StaticStateFixture state)
    {
        // Field initialisers run before this body, so the world already exists when the static
        // state is reset; the scene is built after it.
        state.Reset();
        _world.SceneManager.Register("Street", _ => { });
        var scene = _world.SceneManager.LoadSceneNow("Street");
        _rig = scene.CreateObject("Camera Rig").Transform;
        _follow = scene.CreateObject("Main Camera", _rig).AddComponent<CamFollow>();
        _target = scene.CreateObject("Fighter").Transform;
        _follow._target = _target;
    }

    [Fact]
    public void The_rig_starts_high_over_the_middle_and_eases_toward_its_place_beside_the_target_per_axis()
    {
        // No step has run yet, so waking alone has put the rig here.
        Assert.Equal(new Vector3(0f, 8f, 0f), _rig.Position);
        _target.Position = new Vector3(0f, 0f, 5f);

        _world.Step(Frame);
        // x by 3 × Δt of the way to 11 in front, y by 2 × Δt of the way to 3 up, z by 3 × Δt.
        Assert.Equal(0.55f, _rig.Position.X, 4);
        Assert.Equal(8f - 5f * 2f / 60f, _rig.Position.Y, 4);
        Assert.Equal(0.25f, _rig.Position.Z, 4);

        // Easing only closes a share of the gap each frame and never lands exactly, so ten seconds
        // are run and the result is rounded before it is compared.
        _world.Run(600, Frame);
        Assert.Equal(new Vector3(11f, 3f, 5f), Round(_rig.Position));
        Assert.True(Vector3.Dot(_rig.Forward, Vector3.Normalize(_follow.LookPoint - _rig.Position)) > 0.9999f);
        Assert.Equal(new Vector3(0f, 1.8f, 5f), _follow.LookPoint);
    }

    [Fact]
    public void A_rig_placed_while_its_scene_is_built_keeps_that_place_when_it_wakes()
    {
        var world = new World();
        CamFollow? follow = null;
        world.SceneManager.Register("Level", scene =>
        {
            var rig = scene.CreateObject("Camera Rig");
            follow = scene.CreateObject("Main Camera", rig.Transform).AddComponent<CamFollow>();
            // Called while the scene is still being built, before the component wakes. The default
            // start at height 8 must not overwrite it: 0 + 11, 0 + 3 and -4 are expected
            // untouched.
            follow.SetPosition(new Vector3(0f, 0f, -4f));
        });
        world.SceneManager.LoadSceneNow("Level");

        Assert.Equal(new Vector3(11f, 3f, -4f), follow!.Transform.Parent!.Position);
    }

    [Theory]
    // target z, limits || where the rig ends along the street
    [InlineData(100f, -10f, 10f, 10f)]
    [InlineData(-100f, -10f, 10f, -10f)]
    [InlineData(4f, -10f, 10f, 4f)]
    [InlineData(4f, 12f, 10f, 12f)]     // crossed limits: the lower one wins, nothing throws
    [InlineData(100f, 12f, 10f, 12f)]
    public void The_rig_and_its_look_point_stay_within_the_street_limits(float z, float minLeft, float maxRight,
        float rigZ)
    {
        _follow._minLeft = minLeft;
        _follow._maxRight = maxRight;
        _target.Position = new Vector3(0f, 0f, z);

        // Fifteen seconds leave no measurable easing error, so the three-decimal check below tests
        // the limits alone.
        _world.Run(900, Frame);

        Assert.Equal(rigZ, _rig.Position.Z, 3);
        Assert.Equal(rigZ, _follow.LookPoint.Z, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_look_point_leads_by_the_followed_fighters_facing_past_the_limit(int facing)
    {
        var stage = new FighterStage();
        // At 50 the player is far past the right limit of 20. The look point is held to the limit
        // first and led by 0.35 afterwards, giving 20.35 or 19.65; the other order would give 20
        // for both facings.
        var player = stage.Player(z: 50f);
        player._direction = facing;
        var rig = stage.Scene.CreateObject("Camera Rig").Transform;
        var follow = stage.Scene.CreateObject("Rig Camera", rig).AddComponent<CamFollow>();
        follow._target = player.Transform;
        follow.playerControl = player._playerControl;
        follow._minLeft = -20f;
        follow._maxRight = 20f;

        stage.World.Step(Frame);

        Assert.Equal(20f + 0.35f * facing, follow.LookPoint.Z, 4);
    }

    [Fact]
    public void A_long_frame_turns_the_rig_onto_the_look_point_and_no_further()
    {
        _target.Position = new Vector3(-4f, 0f, 6f);
        _world.Clock.TimeScale = 8f; // Δt 0.8 s: the turn factor 1.6 is held to 1

        _world.Step(0.1f);

        // Measured from where the rig stands after the step, since the same step also moves it.
        // Turning short of the look point or past it would both lower the dot product.
        var toLook = Vector3.Normalize(_follow.LookPoint - _rig.Position);
        Assert.True(Vector3.Dot(_rig.Forward, toLook) > 0.99999f, $"forward {_rig.Forward}, to the look point {toLook}");
    }

    /// <summary>
    /// A push p adds -2p to the distance and -p to the height, held to -2..4 and -1..2. Three
    /// pushes of 0.5 sum to -3 and stop at -2; three of -1 sum to 6 and stop at 4.
    /// </summary>
    [Theory]
    // push, pushes in a row || distance and height push, the clamps
    [InlineData(1f, 1, -2f, -1f)]
    [InlineData(1f, 3, -2f, -1f)]
    [InlineData(0.5f, 3, -2f, -1f)]
    [InlineData(-1f, 1, 2f, 1f)]
    [InlineData(-1f, 3, 4f, 2f)]
    public void Pushes_add_up_within_their_clamps(float push, int count, float dt, float dh)
    {
        for (int i = 0; i < count; i++) _follow.TemproraryEffect(push);
        Assert.Equal(dt, _follow._dt);
        Assert.Equal(dh, _follow._dh);
    }

    [Fact]
    public void The_rig_springs_back_half_a_second_after_the_last_of_rapid_pushes()
    {
        for (int i = 0; i < 3; i++)
        {
            // Pushes come 0.1 s apart. Were the delay counted from the first one, the rig would
            // spring back 0.3 s after the third, well before the check at 29 frames.
            if (i > 0) _world.Run(6, Frame);
            _follow.TemproraryEffect(1f);
        }
        _world.Run(29, Frame); // 0.48 s after the third
        Assert.Equal(-2f, _follow._dt);
        Assert.Equal(-1f, _follow._dh);

        _world.Run(2, Frame);
        Assert.Equal(0f, _follow._dt);
        Assert.Equal(0f, _follow._dh);
    }

    [Theory]
    [InlineData("normal", 11f, 3f)]
    [InlineData("boss", 10f, 2.5f)]
    [InlineData("power-up", 13f, 3f)]
    [InlineData("grab", 8f, 2f)]
    public void Each_framing_sets_the_distance_and_height_the_rig_keeps_and_is_placed_by(string framing,
        float distance, float height)
    {
        // The push leaves a distance offset of -2, which tells the framings apart at the end:
        // Reset clears it, the others keep it. SetPosition leaves it out of the placing.
        _follow.TemproraryEffect(1f);
        switch (framing)
        {
            case "normal": _follow.Reset(); break;
            case "boss": _follow.BossEffect(); break;
            case "power-up": _follow.PowerUpEffect(); break;
            case "grab": _follow.CloserEffect(); break;
        }
        Assert.Equal((distance, height), (_follow._distanceToTargetT, _follow._heightOffsetT));

        _follow.SetPosition(new Vector3(1f, 0.5f, -3f));
        Assert.Equal(new Vector3(1f + distance, 0.5f + height, -3f), _rig.Position);
        Assert.Equal(framing == "normal" ? 0f : -2f, _follow._dt);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
