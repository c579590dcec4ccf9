/*
 * Checks two effects that run on timers: Flicker, which blinks an object's parts and then
 * deactivates the object, and CamSlowMotionDelay, which slows the world's clock for a while.
 * Street gives each test an empty scene, and Figure adds a body with one blinking part. The tests
 * make a request, run frames and look at active states or the time scale on both sides of the
 * expected end.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class TimedEffectsTests
{
    const float Frame = 1f / 60f;

    static (World World, Scene Scene) Street()
    {
        var world = new World();
        world.SceneManager.Register("Street", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Street"));
    }

    /// <summary>
    /// The part is a child of the body and is listed in GFX, while the flicker sits on the body.
    /// Blinking therefore switches the part, and only the end switches off the body.
    /// </summary>
    static (GameObject Body, GameObject Part, Flicker Flicker) Figure(Scene scene)
    {
        var body = scene.CreateObject("Body");
        var part = scene.CreateObject("Part", body.Transform);
        var flicker = body.AddComponent<Flicker>();
        flicker.GFX.Add(part);
        return (body, part, flicker);
    }

    [Fact]
    public void Flicker_waits_blinks_the_parts_then_deactivates_the_object()
    {
        var (world, scene) = Street();
        var (body, part, flicker) = Figure(scene);
        world.Step(Frame);

        flicker.FlickerRoutine(1f);
        var shown = new HashSet<bool>();
        // 58 frames are 0.97 s, just inside the wait of 1 s. The next 60 reach 1.97 s, in the
        // middle of the blinking that lasts to 2.5 s.
        for (int i = 0; i < 58; i++)
        {
            world.Step(Frame);
            shown.Add(part.ActiveSelf);
        }
        Assert.Equal(new[] { true }, shown); // still waiting
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
            shown.Add(part.ActiveSelf);
        }
        Assert.Contains(false, shown);
        Assert.True(body.ActiveSelf);

        world.Run(60, Frame); // 2.5 s in: the blinking (1.5 s) is over
        Assert.False(body.ActiveSelf);
        Assert.False(flicker.IsFlickering);
    }

    [Fact]
    public void Flicker_restored_shows_every_part_and_blinks_no_more()
    {
        var (world, scene) = Street();
        var (body, part, flicker) = Figure(scene);
        flicker.FlickerRoutine(0f);
        // 100 frames are 1.67 s, past the 1.5 s of blinking, so the body is already off. Restore
        // brings back the parts, while the body has to be activated separately.
        world.Run(100, Frame);
        Assert.False(body.ActiveSelf);

        body.SetActive(true);
        flicker.Restore();
        world.Run(180, Frame);
        Assert.True(body.ActiveSelf);
        Assert.True(part.ActiveSelf);
    }

    [Fact]
    public void Slow_motion_lasts_its_real_seconds_and_a_new_request_replaces_the_old()
    {
        var (world, scene) = Street();
        var slow = scene.CreateObject("Main Camera").AddComponent<CamSlowMotionDelay>();
        world.Step(Frame);

        slow.StartSlowMotionDelay(0.5f);
        Assert.Equal(0.2f, world.Clock.TimeScale);
        world.Run(20, Frame);
        slow.StartSlowMotionDelay(0.5f); // again at 0.33 s: lasts to 0.83 s
        // 40 frames are 0.67 s: the first request would have ended at 0.5 s, the second has not.
        // The 12 that follow reach 0.87 s, past its end at 0.83 s. Counted in slowed game time, it
        // would still be running.
        world.Run(20, Frame);
        Assert.Equal(0.2f, world.Clock.TimeScale);
        world.Run(12, Frame);
        Assert.Equal(1f, world.Clock.TimeScale);
        Assert.False(slow.IsSlowingDown);
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 0.5f)]
    public void Flicker_with_nothing_to_blink_deactivates_its_object_after_the_delay_and_the_duration(float delay,
        float duration)
    {
        var (world, scene) = Street();
        var body = scene.CreateObject("Crate");
        var flicker = body.AddComponent<Flicker>();
        flicker.Duration = duration;
        world.Step(Frame);

        flicker.FlickerRoutine(delay);
        int frames = (int)MathF.Round((delay + duration) / Frame);
        // An empty GFX list must not shorten the wait. For a delay of 1 and a duration of 1.5,
        // that is 150 frames: the body is on after 148 and off after 152.
        world.Run(frames - 2, Frame);
        Assert.True(body.ActiveSelf);
        world.Run(4, Frame);
        Assert.False(body.ActiveSelf);
    }

    [Fact]
    public void Flicker_blinks_faster_toward_its_end()
    {
        var (world, scene) = Street();
        var (_, part, flicker) = Figure(scene);
        world.Step(Frame);
        flicker.FlickerRoutine(0f);

        int Changes(int frames)
        {
            int changes = 0;
            bool last = part.ActiveSelf;
            for (int i = 0; i < frames; i++)
            {
                world.Step(Frame);
                if (part.ActiveSelf != last) changes++;
                last = part.ActiveSelf;
            }
            return changes;
        }
        // Two runs of 44 frames make 88, just under the 90 that the blinking lasts, so neither
        // count includes the body being switched off.
        int first = Changes(44), second = Changes(44);
        // The parts show while sin(game time × f) < 0, with f eased from 15 up to 35.
        Assert.True(second >= first * 2, $"{first} changes in the first half, {second} in the second");
    }

    [Fact]
    public void Slow_motion_asked_for_under_the_pause_leaves_the_game_stopped()
    {
        var (world, scene) = Street();
        var slow = scene.CreateObject("Main Camera").AddComponent<CamSlowMotionDelay>();
        world.Step(Frame);
        world.Clock.TimeScale = 0f;

        slow.StartSlowMotionDelay(0.2f);
        Assert.Equal(0f, world.Clock.TimeScale);
        // 20 frames are 0.33 s, longer than the 0.2 s asked for. The request thus runs out under
        // the pause and must not set the scale to 1, which would end the pause.
        world.Run(20, Frame);

        Assert.Equal(0f, world.Clock.TimeScale);
        Assert.False(slow.IsSlowingDown);
    }

    [Fact]
    public void A_camera_taken_away_in_slow_motion_leaves_normal_speed()
    {
        var (world, scene) = Street();
        var camera = scene.CreateObject("Main Camera");
        var slow = camera.AddComponent<CamSlowMotionDelay>();
        world.Step(Frame);
        // With 5 s asked for and only two frames run, the timer cannot be what restores the speed;
        // the camera's removal has to do it.
        slow.StartSlowMotionDelay(5f);
        world.Step(Frame);

        camera.Destroy();
        world.Step(Frame);

        Assert.Equal(1f, world.Clock.TimeScale);
    }
}
