/*
 * Checks the pose and movement an animator gives its model: crossfades, mirroring, masked layers
 * and displacement. Each test builds a small graph of constant or linear clips, runs it in an
 * AnimationRig and compares bone rotations or the model's position with values worked out by hand.
 * Angles are measured from identity and carry no sign, so a clip at -90 degrees reads as 90.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class PoseTests
{
    const string Arm = HumanoidBones.RightUpperArm;

    /// <summary>
    /// The blend lasts 0.2 s and covers 90 degrees, so 0.05 s is a quarter of it, 22.5 degrees.
    /// From 0.2 s on the pose stays at the full 90.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 22.5f)]
    [InlineData(0.1f, 45f)]
    [InlineData(0.2f, 90f)]
    [InlineData(0.5f, 90f)]
    public void A_crossfade_turns_the_pose_over_by_the_share_of_its_blend_time(float seconds, float degrees)
    {
        var graph = new AnimatorController("Fade");
        graph.AddParameter("Raise", AnimatorParameterType.Trigger);
        var layer = graph.AddLayer("Base");
        layer.AddState("Down", Clips.Hold("Down", 1f, true, Arm, Quaternion.Identity));
        layer.AddState("Up", Clips.Hold("Up", 1f, true, Arm, Clips.AboutX(-90f)));
        layer.FindState("Down")!.AddTransition("Up").AddCondition("Raise", AnimatorConditionMode.If).Duration = 0.2f;
        var rig = new AnimationRig(graph);
        // Puts the graph in "Down" before the trigger is set, so the fade has a pose to start
        // from.
        rig.World.Step(AnimationRig.Frame);

        rig.Animator.SetTrigger("Raise"); // taken at the start of the next frame
        rig.Run(seconds);

        Assert.Equal(degrees, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 1f);
        // The blend counts as over at exactly 0.2 s, while the state already reads "Up" from the
        // first part of the fade.
        Assert.Equal(seconds < 0.2f, rig.Animator.IsInTransition(0));
        Assert.Equal("Up", rig.State());
    }

    [Fact]
    public void A_mirrored_state_puts_each_sides_rotation_on_the_other_side_reflected()
    {
        var clip = new AnimationClip("LeftHook", 1f, true);
        // The right-hand factor applies first: the arm tilts about x, then swings about z. Using
        // two axes makes a reflection that flips the wrong component show up in the hand's
        // position.
        var raised = Clips.AboutZ(70f) * Clips.AboutX(-30f);
        // Only the left arm has a curve, so once mirrored the left arm must rest at identity and
        // the right one must carry the rotation.
        clip.SetBoneCurve(HumanoidBones.IndexOf(HumanoidBones.LeftUpperArm), new[] { 0f }, new[] { raised });
        // A turn of 0.5 rad about y has a Y component of sin(0.25), which is why the last check
        // takes twice the arcsine to get the angle back.
        clip.SetBoneCurve(HumanoidBones.IndexOf(HumanoidBones.Chest), new[] { 0f }, new[] { Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) });
        var graph = new AnimatorController("Mirror");
        graph.AddParameter("HookMirror", AnimatorParameterType.Bool);
        graph.AddLayer("Base").AddState("Hook", clip).MirrorParameter = "HookMirror";
        var rig = new AnimationRig(graph);

        rig.Animator.SetBool("HookMirror", true);
        rig.World.Step(AnimationRig.Frame);

        Assert.Equal(0f, Clips.Angle(Quaternion.Identity, rig.Bone(HumanoidBones.LeftUpperArm)), 0.01f);
        var right = rig.Bone(HumanoidBones.RightUpperArm);
        // The left arm swung out to +x lands on the right arm swung out to -x.
        var leftHand = Vector3.Transform(-Vector3.UnitY, raised);
        // Compares where the downward axis ends up instead of the quaternions themselves, as q and
        // -q are the same rotation.
        var rightHand = Vector3.Transform(-Vector3.UnitY, right);
        Assert.Equal(-leftHand.X, rightHand.X, 0.001f);
        Assert.Equal(leftHand.Y, rightHand.Y, 0.001f);
        Assert.Equal(leftHand.Z, rightHand.Z, 0.001f);
        // The chest turned to its left turns to its right.
        Assert.Equal(-0.5f, 2f * MathF.Asin(rig.Bone(HumanoidBones.Chest).Y), 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void A_higher_layer_poses_only_its_bones_by_its_weight(float weight, float degrees)
    {
        var graph = new AnimatorController("Carry");
        var walk = new AnimationClip("Walk", 1f, true);
        walk.SetBoneCurve(HumanoidBones.IndexOf(Arm), new[] { 0f }, new[] { Quaternion.Identity });
        walk.SetBoneCurve(HumanoidBones.IndexOf(HumanoidBones.LeftUpperLeg), new[] { 0f }, new[] { Clips.AboutX(-20f) });
        graph.AddLayer("Base").AddState("Walk", walk);
        var carry = graph.AddLayer("Carry", defaultWeight: 0f);
        // One bit for each bone index. The shift needs 1UL, because an int shift would wrap for
        // indexes of 32 and above.
        carry.BoneMask = 1UL << HumanoidBones.IndexOf(Arm);
        var overhead = new AnimationClip("Overhead", 1f, true);
        overhead.SetBoneCurve(HumanoidBones.IndexOf(Arm), new[] { 0f }, new[] { Clips.AboutX(-90f) });
        // The leg curve is there to be ignored: if the mask leaked, the leg would move from the
        // walk's 20 degrees toward 80.
        overhead.SetBoneCurve(HumanoidBones.IndexOf(HumanoidBones.LeftUpperLeg), new[] { 0f }, new[] { Clips.AboutX(-80f) });
        carry.AddState("LiftLayer", overhead);
        var rig = new AnimationRig(graph);

        // Layers are numbered in the order they are added, so 1 is "Carry". Its default weight of
        // 0 is replaced before the first frame.
        rig.Animator.SetLayerWeight(1, weight);
        rig.World.Step(AnimationRig.Frame);

        Assert.Equal(degrees, Clips.Angle(Quaternion.Identity, rig.Bone(Arm)), 0.5f);
        Assert.Equal(20f, Clips.Angle(Quaternion.Identity, rig.Bone(HumanoidBones.LeftUpperLeg)), 0.5f); // outside the mask
    }

    [Theory]
    [InlineData(0f, false, 0f, 2.5f)]     // facing +z: 2.5 loops of 1 forward
    [InlineData(180f, false, 0f, -2.5f)]  // turned about: forward is -z
    [InlineData(0f, true, -0.5f, 2.5f)]   // mirrored: the sideways drift changes side
    public void Displacement_adds_the_clips_move_to_the_model_across_loops(float yaw, bool mirror, float x, float z)
    {
        var clip = new AnimationClip("Walk", 0.5f, true);
        clip.SetDisplacementCurve(new[] { 0f, 0.5f }, new[] { Vector3.Zero, new Vector3(0.2f, 0f, 1f) });
        var graph = new AnimatorController("Move");
        graph.AddLayer("Base").AddState("Walk", clip).Mirror = mirror;
        var rig = new AnimationRig(graph);
        rig.Model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        // 75 frames of a 0.5 s clip make 2.5 loops, so the total must carry over two wraps and
        // half of a third pass.
        rig.World.Run(75, AnimationRig.Frame); // 1.25 s

        var p = rig.Model.Transform.LocalPosition;
        Assert.Equal(z, p.Z, 0.01f);
        // The sideways drift is 2.5 loops of 0.2, so 0.5; mirroring the clip or turning the model
        // about each flips it to -0.5.
        Assert.Equal(yaw == 0f ? (mirror ? x : 0.5f) : -0.5f, p.X, 0.01f);
    }
}
