/*
 * Checks the camera's shake, push and roll effects and the coloured vignette shown over the
 * screen. A bare scene named Street is loaded for each case; Shake builds a camera whose effect
 * curves are flat, while Vignette takes the one that CameraRig supplies. The tests start effects,
 * advance the world by whole frames and read the camera's local pose or the vignette's opacity and
 * colours. Durations are therefore checked a few frames either side of the expected moment.
 */
using System.Numerics;
using Brawlwick.Content.Effects;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class ScreenEffectsTests
{
    const float Frame = 1f / 60f;

    readonly World _world = new(7);
    readonly Scene _scene;

    public ScreenEffectsTests()
    {
        _world.SceneManager.Register("Street", _ => { });
        _scene = _world.SceneManager.LoadSceneNow("Street");
    }

    /// <summary>
    /// The four curves stay at 1 for the whole effect, so an offset read in a test is just the
    /// factor applied to the curve. The camera hangs under a rig, so its local pose holds the
    /// effect alone, with zero and identity as rest.
    /// </summary>
    CamShake Shake(bool randomize = false)
    {
        var rig = _scene.CreateObject("Camera Rig");
        var shake = _scene.CreateObject("Main Camera", rig.Transform).AddComponent<CamShake>();
        var one = new Curve((0f, 1f), (10f, 1f));
        shake.camShakeX = shake.camShakeY = shake.closerEffect = shake.umitEffect = one;
        shake.randomize = randomize;
        return shake;
    }

    static void Start(CamShake shake, string effect)
    {
        switch (effect)
        {
            case "shake": shake.Shake(1f); break;
            case "push": shake.CloserEffect(); break;
            default: shake.UmitEffect(); break;
        }
    }

    static bool Running(CamShake shake, string effect) =>
        effect switch { "shake" => shake.IsShaking, "push" => shake.IsPushing, _ => shake.IsRolling };

    /// <summary>
    /// Shake is 1 unit, push 7 and roll 2: 7 × 0.5 × 0.5 gives the push its 1.75 s.
    /// </summary>
    [Theory]
    // with time 0.5: n time units last n × 0.5 × 0.5 s
    [InlineData("shake", 0.25f)]
    [InlineData("push", 1.75f)]
    [InlineData("roll", 0.5f)]
    public void Each_effect_lasts_its_time_units_squared_and_leaves_the_camera_at_rest(string effect, float seconds)
    {
        var shake = Shake();
        _world.Step(Frame);
        Start(shake, effect);

        // For the shake, 0.25 s is 15 frames: it must still run after 13 and be over after 17. The
        // slack absorbs rounding in the summed frame times.
        _world.Run((int)MathF.Round(seconds / Frame) - 2, Frame);
        Assert.True(Running(shake, effect));
        Assert.NotEqual((Vector3.Zero, Quaternion.Identity), (shake.Transform.LocalPosition, shake.Transform.LocalRotation));
        _world.Run(4, Frame);

        Assert.False(Running(shake, effect));
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, shake.Transform.LocalRotation);
    }

    /// <summary>
    /// Multiplier and scale give 1 in each row (0.5 × 2 or 2 × 0.5), so the distance on x and y
    /// must be exactly 1 with the flat curves.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 2f)]
    [InlineData(true, 0.5f, 2f)]
    [InlineData(false, 2f, 0.5f)]
    public void A_shake_moves_the_camera_by_its_curves_times_scale_and_multiplier(bool randomize, float multiplier,
        float scale)
    {
        var shake = Shake(randomize);
        shake.multiplier = multiplier;
        var signs = new HashSet<(float, float)>();
        for (int i = 0; i < 24; i++)
        {
            // Asking again on each pass keeps a shake running through all 24 frames, although a
            // single one lasts only about 15.
            shake.Shake(scale);
            _world.Step(Frame);
            var p = shake.Transform.LocalPosition;
            Assert.Equal(1f, MathF.Abs(p.X), 5);
            Assert.Equal(1f, MathF.Abs(p.Y), 5);
            Assert.Equal(0f, p.Z);
            signs.Add((MathF.Sign(p.X), MathF.Sign(p.Y)));
        }
        // Random signs must reach all four combinations of x and y; without them the direction
        // stays the same on every frame.
        Assert.Equal(randomize ? 4 : 1, signs.Count);
    }

    [Fact]
    public void The_forward_push_rolls_by_fifteen_degrees_a_unit_and_moves_by_a_quarter_more_than_its_curve()
    {
        var shake = Shake();
        shake.CloserEffect();
        shake.UmitEffect();
        _world.Step(Frame);

        // The flat curves give 1, so the push moves 1 × 1.25 along z and the roll turns 1 × 15
        // degrees. Running both at once also shows that neither overwrites the other's part of the
        // pose.
        Assert.Equal(1.25f, shake.Transform.LocalPosition.Z, 5);
        Assert.Equal(15f, MathUtil.ToEulerDegrees(shake.Transform.LocalRotation).Z, 3);
    }

    [Fact]
    public void The_end_of_a_push_leaves_a_running_roll_alone()
    {
        var shake = Shake();
        shake.CloserEffect();
        // The roll starts at 1.6 s and lasts 0.5 s, to about 2.1 s. The check at 1.8 s thus falls
        // after the push's end and inside the roll, where a reset of the whole pose would show.
        _world.Run(96, Frame);
        shake.UmitEffect();
        _world.Run(12, Frame); // the push ended at 1.75 s

        Assert.False(shake.IsPushing);
        Assert.True(shake.IsRolling);
        Assert.Equal(15f, MathUtil.ToEulerDegrees(shake.Transform.LocalRotation).Z, 3);
    }

    [Fact]
    public void A_hold_keeps_the_effects_waiting_in_real_time_and_they_play_whole_after_it()
    {
        var shake = Shake();
        _world.Step(Frame);
        // Slowed game time tells the two clocks apart: a hold of 0.1 s ends after about 6 frames
        // in real time, but would take 30 in game time. The checks at 5 and 7 frames lie on either
        // side of the real end.
        _world.Clock.TimeScale = 0.2f;
        shake.Hold(0.1f);
        shake.Shake(1f);

        _world.Run(5, Frame);
        Assert.True(shake.IsHeld);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        _world.Run(2, Frame);
        Assert.False(shake.IsHeld);
        Assert.True(shake.IsShaking);
        Assert.Equal(1f, shake.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void The_curves_and_gradients_are_authored_over_the_effects_own_times()
    {
        // These end times are twice the seconds the effects last in the duration test, as with 3.5
        // against 1.75 for the push. A changed curve length has to keep to that ratio.
        Assert.Equal(0.5f, CameraRig.ShakeX.EndTime);
        Assert.Equal(0.5f, CameraRig.ShakeY.EndTime);
        Assert.Equal(3.5f, CameraRig.Closer.EndTime);
        Assert.Equal(1f, CameraRig.Roll.EndTime);
        foreach (var curve in new[] { CameraRig.ShakeX, CameraRig.ShakeY, CameraRig.Closer, CameraRig.Roll })
        {
            // Zero at both ends lets an effect start from rest and return to it without a jump.
            Assert.Equal(0f, curve.Evaluate(0f));
            Assert.Equal(0f, curve.Evaluate(curve.EndTime));
        }
        Assert.NotEqual(CameraRig.PowerUp.Evaluate(0f), CameraRig.PowerUp.Evaluate(1f));
        Assert.NotEqual(CameraRig.SpecialBoss.Evaluate(0f), CameraRig.SpecialBoss.Evaluate(1f));
    }

    // ---- the vignette ----

    ColorEffectScript Vignette() => CameraRig.Vignette(_scene);

    [Fact]
    public void The_power_up_fades_the_vignette_in_over_half_a_second_and_its_end_fades_it_out_and_hides_it()
    {
        var v = Vignette();
        Assert.False(v.IsShown);

        v.PowerUpEffect();
        Assert.True(v.IsShown);
        Assert.Same(CameraRig.PowerUp, v.Cycling);
        // 15 frames are 0.25 s, half of the fade, so opacity should be near 0.5. The 16 that
        // follow bring it to 31 frames, just past the half second.
        _world.Run(15, Frame);
        Assert.InRange(v.Opacity, 0.4f, 0.6f);
        _world.Run(16, Frame);
        Assert.Equal(1f, v.Opacity);
        Assert.False(v.IsFading);

        v.DisableEffect();
        _world.Run(31, Frame);
        Assert.Equal(0f, v.Opacity);
        Assert.False(v.IsShown);
    }

    [Fact]
    public void Disabling_a_hidden_vignette_outside_a_special_boss_level_does_nothing()
    {
        var v = Vignette();
        v.DisableEffect();
        Assert.False(v.IsShown);
        Assert.False(v.IsFading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vignette_asked_for_during_the_fade_out_stays_shown(bool specialBoss)
    {
        var v = Vignette();
        v.PowerUpEffect();
        _world.Run(40, Frame);
        v.DisableEffect();
        // The fade-out is stopped about halfway. The 60 frames run afterwards outlast it, so a
        // hide left pending from DisableEffect would show up in the checks.
        _world.Run(15, Frame);

        if (specialBoss) v.SpecialBossEffect();
        else v.PowerUpEffect();
        _world.Run(60, Frame);

        Assert.True(v.IsShown);
        Assert.Equal(1f, v.Opacity);
    }

    [Fact]
    public void A_special_boss_level_keeps_its_vignette_and_a_power_up_only_changes_the_colours()
    {
        var v = Vignette();
        v.SpecialBossEffect();
        Assert.True(v.IsShown);
        // The boss vignette is at full opacity at once, with no frame run, unlike the power-up's
        // fade.
        Assert.Equal(1f, v.Opacity);
        Assert.Same(CameraRig.SpecialBoss, v.Cycling);
        Assert.Equal(1f, v._imageEffectt!.speed);

        v.PowerUpEffect();
        Assert.False(v.IsFading);
        Assert.Same(CameraRig.PowerUp, v.Cycling);
        Assert.Equal(1.6f, v._imageEffectt.speed);

        // In a special boss level, disabling means going back to the boss gradient, not hiding.
        v.DisableEffect();
        _world.Run(60, Frame);
        Assert.True(v.IsShown);
        Assert.Equal(1f, v.Opacity);
        Assert.Same(CameraRig.SpecialBoss, v.Cycling);
    }

    /// <summary>
    /// The place climbs from 0 to 1 in the first second and falls back in the next, a period of 2.
    /// At 3.75, taking off one period leaves 1.75, and 2 − 1.75 gives 0.25.
    /// </summary>
    [Theory]
    // game time at speed 1 || place on the gradient
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.75f, 0.25f)]
    public void The_colour_swings_to_and_fro_along_the_gradient(float time, float place)
    {
        var cycle = _scene.CreateObject("Cycle").AddComponent<ImageEffectt>();
        cycle.speed = 1f;
        Assert.Equal(place, cycle.PingPong(time), 5);
    }

    [Fact]
    public void The_shown_vignette_takes_its_colour_from_the_gradient_each_frame()
    {
        var v = Vignette();
        v.PowerUpEffect();
        var image = v._effectVignette!.GetComponent<Image>()!;
        var colours = new HashSet<Color>();
        for (int i = 0; i < 40; i++)
        {
            _world.Step(Frame);
            // The expected colour uses the clock as it stands after the step, so the image must
            // have been coloured within that same frame.
            Assert.Equal(CameraRig.PowerUp.Evaluate(v._imageEffectt!.PingPong(_world.Clock.Time)), image.Color);
            colours.Add(image.Color);
        }
        // Matching the formula would also pass with a colour that stood still; more than ten
        // distinct ones in 40 frames shows that it moves.
        Assert.True(colours.Count > 10);
    }
}
