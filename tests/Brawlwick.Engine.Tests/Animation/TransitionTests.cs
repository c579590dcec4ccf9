/*
 * Checks when an animator changes state: triggers, exit times, any-state transitions, hooks,
 * compile errors and restart. Most tests share the graph built by Fighter, set parameters between
 * steps, and read the current state or the log. The order of calls matters, since parameters act
 * only when the world next steps. Counts of frames assume 60 to the second.
 */
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class TransitionTests
{
    /// <summary>Idle (loop) and Walk (loop); Walk -> Attack on the trigger; Attack (0.5 s) back to Idle at 0.8;
    /// Reaction from any state on its trigger; every state logs its hooks.</summary>
    static AnimationRig Fighter()
    {
        // The hooks and the rig share this one list, so enters and exits from every state stand in
        // the order they happened.
        var log = new List<string>();
        var graph = new AnimatorController("Fighter");
        graph.AddParameter("Speed", AnimatorParameterType.Float);
        graph.AddParameter("Attack", AnimatorParameterType.Trigger);
        graph.AddParameter("Reaction", AnimatorParameterType.Trigger);
        graph.AddParameter("Grab", AnimatorParameterType.Bool);
        var layer = graph.AddLayer("Base");
        foreach (var (name, length, loop) in new[] { ("Idle", 1f, true), ("Walk", 0.8f, true), ("Attack", 0.5f, false), ("Reaction", 0.4f, false), ("Grab", 1f, true) })
            layer.AddState(name, Clips.Empty(name, length, loop)).AddHook(new LoggingHook(log, name));
        layer.FindState("Idle")!.AddTransition("Walk").AddCondition("Speed", AnimatorConditionMode.Greater, 0.1f);
        // Walk is the only state with a transition to Attack, which lets a test leave the trigger
        // waiting in Idle.
        layer.FindState("Walk")!.AddTransition("Attack").AddCondition("Attack", AnimatorConditionMode.If);
        var back = layer.FindState("Attack")!.AddTransition("Idle");
        back.HasExitTime = true;
        // 0.8 of the 0.5 s clip is 0.4 s, or 24 frames; the exit-time test counts on that number.
        back.ExitTime = 0.8f;
        layer.AddAnyStateTransition("Reaction").AddCondition("Reaction", AnimatorConditionMode.If);
        layer.AddAnyStateTransition("Grab").AddCondition("Grab", AnimatorConditionMode.If);
        var reactionBack = layer.FindState("Reaction")!.AddTransition("Idle");
        reactionBack.HasExitTime = true;
        return new AnimationRig(graph, log);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        var rig = Fighter();
        rig.Animator.SetTrigger("Attack"); // Idle has no way to Attack: the trigger waits
        rig.Run(0.5f);
        Assert.Equal("Idle", rig.State());
        Assert.True(rig.Animator.GetTrigger("Attack"));

        rig.Animator.SetFloat("Speed", 1f);
        // Three frames must be enough for two changes: Idle to Walk on the speed, then Walk to
        // Attack on the trigger set half a second earlier.
        rig.Run(0.05f);

        Assert.Equal("Attack", rig.State());
        // Taking the transition uses the trigger up, so a single press cannot start a second
        // attack.
        Assert.False(rig.Animator.GetTrigger("Attack"));
    }

    [Fact]
    public void A_reset_trigger_is_never_used()
    {
        var rig = Fighter();
        rig.Animator.SetTrigger("Attack");
        // Reset before any frame has run, so no transition has had a chance to see the trigger.
        rig.Animator.ResetTrigger("Attack");
        rig.Animator.SetFloat("Speed", 1f);
        rig.Run(0.5f);

        // Walk does lead to Attack, so half a second in Walk shows that the trigger is really
        // gone.
        Assert.Equal("Walk", rig.State());
    }

    [Fact]
    public void Exit_time_leaves_a_clip_on_the_frame_its_time_passes()
    {
        var rig = Fighter();
        rig.Animator.Play("Attack");
        rig.World.Run(23, AnimationRig.Frame); // 0.383 s of 0.4
        Assert.Equal("Attack", rig.State());
        // The 24th frame brings the clip to 0.4 s, and the change must come on that frame, not the
        // one after.
        rig.World.Step(AnimationRig.Frame);
        Assert.Equal("Idle", rig.State());
    }

    [Fact]
    public void A_looping_state_waits_for_its_next_pass_when_the_condition_comes_late()
    {
        var graph = new AnimatorController("Loop");
        graph.AddParameter("Ready", AnimatorParameterType.Bool);
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", Clips.Empty("Idle", 1f, true));
        layer.AddState("Next", Clips.Empty("Next", 1f, true));
        var t = layer.FindState("Idle")!.AddTransition("Next").AddCondition("Ready", AnimatorConditionMode.If);
        t.HasExitTime = true;
        t.ExitTime = 0.5f;
        var rig = new AnimationRig(graph);

        // Passes the exit point at 0.5 s while the condition is still false, so this pass is
        // missed. The next chance comes at 1.5 s, which the final run to 1.6 s goes beyond.
        rig.Run(0.6f);
        rig.Animator.SetBool("Ready", true);
        rig.Run(0.8f); // 1.4 s: the second pass's half is still ahead
        Assert.Equal("Idle", rig.State());
        rig.Run(0.2f);
        Assert.Equal("Next", rig.State());
    }

    [Fact]
    public void A_trigger_from_any_state_restarts_its_own_state_but_a_bool_does_not()
    {
        var rig = Fighter();
        rig.Animator.SetTrigger("Reaction");
        // Halfway through the 0.4 s reaction. One frame after a restart the normalized time is
        // about 0.04; without one it would be above 0.5.
        rig.Run(0.2f);
        rig.Animator.SetTrigger("Reaction");
        rig.World.Step(AnimationRig.Frame);
        Assert.Equal("Reaction", rig.State());
        Assert.True(rig.Animator.GetCurrentStateInfo(0).NormalizedTime < 0.1f);
        Assert.Equal(2, rig.Count("enter:Reaction"));

        // The bool stays true for all 30 frames, so its any-state condition holds throughout, yet
        // the state may be entered only once.
        rig.Animator.SetBool("Grab", true);
        rig.Run(0.5f);
        Assert.Equal("Grab", rig.State());
        Assert.Equal(1, rig.Count("enter:Grab"));
    }

    [Fact]
    public void Hooks_hear_the_exit_of_the_old_state_before_the_enter_of_the_new()
    {
        var rig = Fighter();
        // Stepping once between the changes gives each transition its own frame, so Idle and Walk
        // are both entered before the attack is asked for.
        rig.World.Step(AnimationRig.Frame);
        rig.Animator.SetFloat("Speed", 1f);
        rig.World.Step(AnimationRig.Frame);
        rig.Animator.SetTrigger("Attack");
        rig.Run(0.5f);

        // Attack leaves at 0.4 s, within the 0.5 s run. Speed is still 1, so the return to Idle
        // leads straight on to Walk, which explains the last three entries.
        Assert.Equal(new[] { "enter:Idle", "exit:Idle", "enter:Walk", "exit:Walk", "enter:Attack", "exit:Attack", "enter:Idle", "exit:Idle", "enter:Walk" }, rig.Log);
    }

    [Fact]
    public void A_graph_with_a_name_that_leads_nowhere_fails_when_compiled()
    {
        var graph = new AnimatorController("Broken");
        graph.AddLayer("Base").AddState("Idle").AddTransition("Nowhere").AddCondition("Speed", AnimatorConditionMode.Greater, 0.1f);
        // Building the graph accepts the unknown target; only Compile throws, and its message must
        // name the missing state.
        var e = Assert.Throws<InvalidOperationException>(graph.Compile);
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Restart_puts_parameters_and_state_back_and_enters_the_first_state_afresh()
    {
        var rig = Fighter();
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.SetBool("Grab", true);
        rig.Animator.SetTrigger("Reaction");
        rig.Run(0.2f);
        Assert.Equal("Grab", rig.State());
        // Drops the entries from before the restart, so the final check sees only what follows it.
        rig.Log.Clear();

        rig.Animator.Restart();
        // Read before any step: Restart puts the parameters back at once, while the first state is
        // entered on the next frame.
        Assert.Equal(0f, rig.Animator.GetFloat("Speed"));
        Assert.False(rig.Animator.GetBool("Grab"));
        Assert.False(rig.Animator.GetTrigger("Reaction"));
        rig.World.Step(AnimationRig.Frame);

        Assert.Equal("Idle", rig.State());
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(new[] { "enter:Idle" }, rig.Log); // the state left is not told: play began again
    }
}
