/*
 * Checks when an Animator raises the events stored in its clips, and when it must hold them back.
 * Each test builds a small graph, gives it to an AnimationRig, steps the world and reads the rig's
 * log, where an event appears as "event:" and its name. PlayOn is an extra receiver that changes
 * the state from inside an event.
 */
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class EventTests
{
    /// <summary>
    /// A speed name adds a float parameter that starts at 1 and drives the state's playback; the
    /// caller changes it later through the animator under the same name. With null the state has no
    /// speed parameter.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip, string? speed = null)
    {
        var graph = new AnimatorController("Test");
        if (speed is not null) graph.AddParameter(speed, AnimatorParameterType.Float, 1f);
        var state = graph.AddLayer("Base").AddState("Play", clip);
        state.SpeedParameter = speed;
        return graph;
    }

    [Theory]
    // clip length, loop, speed, frames at 60 Hz, then how often each event fired (at 0, 0.36 and 1 of the clip)
    [InlineData(0.5f, true, 1f, 95, 4, 3, 3)]   // 3.17 passes
    [InlineData(0.5f, true, 3f, 95, 10, 10, 9)] // 9.5 passes
    [InlineData(0.1f, true, 3f, 61, 31, 31, 30)] // 30.5 passes, a wrap inside every other frame
    [InlineData(0.5f, false, 1f, 120, 1, 1, 1)]
    [InlineData(0.5f, false, 3f, 120, 1, 1, 1)]
    public void Each_event_fires_once_per_pass(float length, bool loop, float speed, int frames, int starts, int hits, int ends)
    {
        var clip = Clips.Empty("Punch", length, loop, (0f, "Start"), (length * 0.36f, "Check4Hit"), (length, "End"));
        var rig = new AnimationRig(OneState(clip, "PlaySpeed"));
        rig.Animator.SetFloat("PlaySpeed", speed);

        rig.World.Run(frames, AnimationRig.Frame);

        // A pass counts as soon as it begins, so Start can lead the others. In the first row 95
        // frames are 1.58 s, or 3.17 passes: the fourth has started but stands at 0.17, short of
        // 0.36, giving 4 starts, 3 hits and 3 ends.
        Assert.Equal(starts, rig.Count("event:Start"));
        Assert.Equal(hits, rig.Count("event:Check4Hit"));
        Assert.Equal(ends, rig.Count("event:End"));
    }

    [Fact]
    public void Events_fire_in_time_order_across_a_loop_wrap()
    {
        var clip = Clips.Empty("Walk", 0.4f, loop: true, (0.1f, "StepL"), (0.3f, "StepR"));
        var rig = new AnimationRig(OneState(clip));

        // The steps fall due at 0.1, 0.3, 0.5 and 0.7 s. The third pass begins at 0.8 s, and its
        // StepL at 0.9 s lies beyond the run.
        rig.Run(0.85f);

        Assert.Equal(new[] { "event:StepL", "event:StepR", "event:StepL", "event:StepR" }, rig.Log);
    }

    [Fact]
    public void A_state_left_before_its_event_never_fires_it_even_while_blending_out()
    {
        var graph = new AnimatorController("Test");
        graph.AddParameter("Reaction", AnimatorParameterType.Trigger);
        var layer = graph.AddLayer("Base");
        layer.AddState("Attack", Clips.Empty("Jab", 0.5f, false, (0.3f, "Check4Hit"), (0.45f, "AttackLock")));
        layer.AddState("Reaction", Clips.Empty("Flinch", 0.5f, false));
        layer.AddAnyStateTransition("Reaction").AddCondition("Reaction", AnimatorConditionMode.If).Duration = 0.3f;
        var rig = new AnimationRig(graph);

        // Stops ahead of the first event at 0.3 s. The blend then lasts from about 0.2 to 0.5 s,
        // so both event times of the old clip pass while it is still fading out.
        rig.Run(0.2f);
        rig.Animator.SetTrigger("Reaction");
        rig.Run(0.5f);

        Assert.Equal("Reaction", rig.State());
        Assert.DoesNotContain("event:Check4Hit", rig.Log);
        Assert.DoesNotContain("event:AttackLock", rig.Log);
    }

    [Fact]
    public void An_event_handler_that_moves_the_layer_stops_the_rest_of_the_frames_events()
    {
        var graph = new AnimatorController("Test");
        var layer = graph.AddLayer("Base");
        layer.AddState("Attack", Clips.Empty("Jab", 0.5f, false, (0.1f, "ToIdle"), (0.11f, "Check4Hit")));
        layer.AddState("Idle", Clips.Empty("Stand", 1f, true));
        var rig = new AnimationRig(graph);
        rig.Animator.AddEventReceiver(new PlayOn("ToIdle", rig.Animator, "Idle"));

        rig.World.Step(0.2f); // both event times inside one frame

        Assert.Equal("Idle", rig.State());
        // The event that caused the change still reaches the rig's recorder; Check4Hit belongs to
        // the state just left and is dropped.
        Assert.Equal(new[] { "event:ToIdle" }, rig.Log);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)]
    public void A_layer_above_the_base_raises_events_only_while_it_weighs_something(float weight, int events)
    {
        var graph = OneState(Clips.Empty("Stand", 1f, true));
        // Creak falls due at 0.25 and 0.75 s of the one-second run, so full weight gives two
        // events and zero weight none. The base layer's clip has no events to confuse the count.
        graph.AddLayer("Carry", weight).AddState("LiftLayer", Clips.Empty("Carry", 0.5f, true, (0.25f, "Creak")));
        var rig = new AnimationRig(graph);

        rig.Run(1f);

        Assert.Equal(events, rig.Count("event:Creak"));
    }

    sealed class PlayOn : IAnimationEventReceiver
    {
        readonly string _event;
        readonly Animator _animator;
        readonly string _state;

        public PlayOn(string eventName, Animator animator, string state) => (_event, _animator, _state) = (eventName, animator, state);

        public void OnAnimationEvent(in AnimationEvent e)
        {
            // Play is called while the animator is still handing out the frame's events, which is
            // the situation the test needs.
            if (e.Name == _event) _animator.Play(_state);
        }
    }
}
