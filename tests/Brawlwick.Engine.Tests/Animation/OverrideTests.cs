/*
 * Checks that clips can be swapped on a running animator without changing its graph. Each test
 * builds a fresh graph with AttackGraph, wraps it in an AnimationRig, sets or clears overrides,
 * advances the world and then reads back the state and one arm bone. Held clips keep that bone at
 * a fixed rotation, so its angle from identity tells which clip is posing it.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class OverrideTests
{
    const string Arm = HumanoidBones.RightUpperArm;

    static AnimatorController AttackGraph()
    {
        var graph = new AnimatorController("Fighter");
        graph.AddParameter("Attack", AnimatorParameterType.Trigger);
        var layer = graph.AddLayer("Base");
        // Overrides are keyed by state name: the tests swap this clip under "Idle", though the
        // clip itself is called "Stand".
        layer.AddState("Idle", Clips.Hold("Stand", 1f, true, Arm, Quaternion.Identity));
        layer.AddState("Attack"); // filled by the fighter's attack data
        layer.AddAnyStateTransition("Attack").AddCondition("Attack", AnimatorConditionMode.If).Duration = 0.05f;
        var back = layer.FindState("Attack")!.AddTransition("Idle");
        // No ExitTime is given, so the default applies. The swap test reads the state at 0.5 and
        // 0.75 of a clip and needs it to be still "Attack" both times.
        back.HasExitTime = true;
        return graph;
    }

    [Fact]
    public void A_swapped_slot_plays_the_new_clip_in_the_same_state()
    {
        var rig = new AnimationRig(AttackGraph());
        var jab = Clips.Hold("Jab", 0.5f, false, Arm, Clips.AboutX(-90f), (0.2f, "Check4Hit"));
        var kick = Clips.Hold("Kick", 0.6f, false, Arm, Clips.AboutX(-30f), (0.3f, "Kick4Hit"));

        rig.Animator.SetOverride("Attack", jab);
        rig.Animator.SetTrigger("Attack");
        rig.Run(0.25f);
        // 0.25 s into a 0.5 s jab is a normalized time of 0.5. The length must be the jab's, since
        // the state has no clip of its own.
        Assert.Equal(new AnimatorStateInfo("Attack", 0.5f, 0.5f, false), Rounded(rig.Animator.GetCurrentStateInfo(0)));
        Assert.Equal(90f, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 0.5f);

        rig.Animator.SetOverride("Attack", kick);
        rig.Animator.SetTrigger("Attack"); // the next blow of the chain while the jab still plays
        rig.Run(0.45f);

        Assert.Equal("Attack", rig.State());
        Assert.Equal(0.6f, rig.Animator.GetCurrentStateInfo(0).Length);
        Assert.Equal(30f, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 0.5f);
        // Each event fires once: the jab's at 0.2 s falls within its 0.25 s of play, the kick's at
        // 0.3 s within its 0.45 s.
        Assert.Equal(new[] { "event:Check4Hit", "event:Kick4Hit" }, rig.Log);
    }

    [Fact]
    public void Replacing_the_clip_of_the_playing_state_keeps_the_state_and_blends_to_the_new_clip()
    {
        var rig = new AnimationRig(AttackGraph());
        rig.Run(0.3f);
        var carry = Clips.Hold("CarryIdle", 1f, true, Arm, Clips.AboutX(-160f));

        var table = new AnimatorOverrides();
        table["Idle"] = carry;
        rig.Animator.Overrides = table; // a whole new table, as a fighter installs at set-up
        // A single frame, to catch the blend while it is still under way.
        rig.World.Step(AnimationRig.Frame);
        Assert.True(rig.Animator.IsInTransition(0));
        rig.Run(0.2f);

        Assert.Equal("Idle", rig.State());
        // The time carries on through the swap, to about 0.52 of the 1 s clip; a restart would
        // read about 0.22.
        Assert.Equal(0.3f + 0.2f + AnimationRig.Frame, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 0.02f);
        Assert.Equal(160f, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 0.5f);
        Assert.Same(carry, rig.Animator.GetOverride("Idle"));
    }

    [Fact]
    public void Clearing_the_overrides_goes_back_to_the_graphs_own_clips()
    {
        var rig = new AnimationRig(AttackGraph());
        rig.Animator.SetOverride("Idle", Clips.Hold("Other", 1f, true, Arm, Clips.AboutX(-45f)));
        rig.Run(0.3f);
        rig.Animator.ClearOverrides();
        rig.Run(0.3f);

        Assert.Null(rig.Animator.GetOverride("Idle"));
        Assert.Equal(0f, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 0.5f);
    }

    /// <summary>
    /// Snaps the time to twentieths so that the whole record can be compared exactly: 0.4999 * 20
    /// rounds to 10 and comes back as 0.5.
    /// </summary>
    static AnimatorStateInfo Rounded(AnimatorStateInfo info) =>
        info with { NormalizedTime = MathF.Round(info.NormalizedTime * 20f) / 20f };
}
