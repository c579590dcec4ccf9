using System.Numerics;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Animation;

public enum Side { Left, Right }

/// <summary>
/// A pose as a few joint angles in degrees, for the bones it names; bones it leaves out are not keyed.
/// The figure faces +z with its own left at +x. Signs, the same for both sides:
/// <list type="bullet">
/// <item>trunk and head (<c>Hips</c>, <c>Spine</c>, <c>Chest</c>, <c>Neck</c>, <c>Head</c>): <c>lean</c> forward,
/// <c>turn</c> toward the figure's own left, <c>tilt</c> toward its own left;</item>
/// <item><c>Arm</c>: <c>forward</c> swings the upper arm to the front (90 points it ahead, 180 straight up,
/// negative behind), <c>outward</c> lifts it to the side, <c>twist</c> rolls it, <c>elbow</c> bends the forearm;</item>
/// <item><c>Leg</c>: <c>forward</c> lifts the thigh to the front, <c>outward</c> spreads it, <c>knee</c> bends the
/// shin back, <c>foot</c> points the toes down;</item>
/// <item><c>Hand</c>: <c>bend</c> curls the wrist forward; <c>Shoulder</c>: <c>shrug</c> lifts the collar bone.</item>
/// </list>
/// Poses are values: <c>Pose.Of(p =&gt; ...)</c> once, then reuse and vary them with <see cref="With"/>.
/// </summary>
public sealed class Pose
{
    internal readonly Quaternion?[] Rotations = new Quaternion?[HumanoidBones.Count];

    /// <summary>A pose that names no bone.</summary>
    public static Pose Empty => new();

    /// <summary>Every bone at rest (standing straight, arms hanging).</summary>
    public static Pose Rest
    {
        get
        {
            var pose = new Pose();
            for (int i = 0; i < pose.Rotations.Length; i++) pose.Rotations[i] = Quaternion.Identity;
            return pose;
        }
    }

    public static Pose Of(Action<PoseBuilder> build)
    {
        var pose = new Pose();
        build(new PoseBuilder(pose));
        return pose;
    }

    /// <summary>A copy of this pose with the bones <paramref name="change"/> names set anew.</summary>
    public Pose With(Action<PoseBuilder> change)
    {
        var pose = Copy();
        change(new PoseBuilder(pose));
        return pose;
    }

    /// <summary>A copy with <paramref name="other"/>'s bones laid over this one's.</summary>
    public Pose With(Pose other)
    {
        var pose = Copy();
        for (int i = 0; i < pose.Rotations.Length; i++)
            if (other.Rotations[i] is { } q) pose.Rotations[i] = q;
        return pose;
    }

    /// <summary>The same pose for the other side of the body (a left jab becomes a right one).</summary>
    public Pose Mirrored()
    {
        var pose = new Pose();
        for (int i = 0; i < Rotations.Length; i++)
            if (Rotations[i] is { } q) pose.Rotations[HumanoidBones.MirrorIndex(i)] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        return pose;
    }

    /// <summary>The rotation this pose gives a bone, if it names it.</summary>
    public Quaternion? this[string bone] => Rotations[HumanoidBones.IndexOf(bone)];

    Pose Copy()
    {
        var pose = new Pose();
        Array.Copy(Rotations, pose.Rotations, Rotations.Length);
        return pose;
    }
}

/// <summary>Sets joint angles (degrees) on a <see cref="Pose"/>; see there for the signs.</summary>
public sealed class PoseBuilder
{
    readonly Pose _pose;

    internal PoseBuilder(Pose pose) => _pose = pose;

    public PoseBuilder Hips(float lean = 0f, float turn = 0f, float tilt = 0f) => Trunk(HumanoidBones.Hips, lean, turn, tilt);
    public PoseBuilder Spine(float lean = 0f, float turn = 0f, float tilt = 0f) => Trunk(HumanoidBones.Spine, lean, turn, tilt);
    public PoseBuilder Chest(float lean = 0f, float turn = 0f, float tilt = 0f) => Trunk(HumanoidBones.Chest, lean, turn, tilt);
    public PoseBuilder Neck(float lean = 0f, float turn = 0f, float tilt = 0f) => Trunk(HumanoidBones.Neck, lean, turn, tilt);
    public PoseBuilder Head(float lean = 0f, float turn = 0f, float tilt = 0f) => Trunk(HumanoidBones.Head, lean, turn, tilt);

    public PoseBuilder Shoulder(Side side, float shrug) =>
        Set(side == Side.Left ? HumanoidBones.LeftShoulder : HumanoidBones.RightShoulder, Rz(Sided(side, shrug)));

    public PoseBuilder Arm(Side side, float forward = 0f, float outward = 0f, float twist = 0f, float elbow = 0f)
    {
        // Twist about the bone, then the swing forward, then out to the side.
        var upper = Quaternion.Concatenate(Quaternion.Concatenate(Ry(Sided(side, twist)), Rx(-forward)), Rz(Sided(side, outward)));
        Set(side == Side.Left ? HumanoidBones.LeftUpperArm : HumanoidBones.RightUpperArm, upper);
        return Set(side == Side.Left ? HumanoidBones.LeftLowerArm : HumanoidBones.RightLowerArm, Rx(-elbow));
    }

    /// <summary>Both arms the same way (mirrored across the body).</summary>
    public PoseBuilder Arms(float forward = 0f, float outward = 0f, float twist = 0f, float elbow = 0f) =>
        Arm(Side.Left, forward, outward, twist, elbow).Arm(Side.Right, forward, outward, twist, elbow);

    public PoseBuilder Hand(Side side, float bend) =>
        Set(side == Side.Left ? HumanoidBones.LeftHand : HumanoidBones.RightHand, Rx(-bend));

    public PoseBuilder Leg(Side side, float forward = 0f, float outward = 0f, float knee = 0f, float foot = 0f)
    {
        bool left = side == Side.Left;
        Set(left ? HumanoidBones.LeftUpperLeg : HumanoidBones.RightUpperLeg,
            Quaternion.Concatenate(Rx(-forward), Rz(Sided(side, outward))));
        Set(left ? HumanoidBones.LeftLowerLeg : HumanoidBones.RightLowerLeg, Rx(knee));
        return Set(left ? HumanoidBones.LeftFoot : HumanoidBones.RightFoot, Rx(foot));
    }

    /// <summary>Both legs the same way.</summary>
    public PoseBuilder Legs(float forward = 0f, float outward = 0f, float knee = 0f, float foot = 0f) =>
        Leg(Side.Left, forward, outward, knee, foot).Leg(Side.Right, forward, outward, knee, foot);

    /// <summary>Any bone by name, as a raw rotation (for what the named joints do not cover).</summary>
    public PoseBuilder Bone(string bone, Quaternion rotation) => Set(bone, rotation);

    /// <summary>Lays another pose over this one.</summary>
    public PoseBuilder Like(Pose pose)
    {
        for (int i = 0; i < pose.Rotations.Length; i++)
            if (pose.Rotations[i] is { } q) _pose.Rotations[i] = q;
        return this;
    }

    PoseBuilder Trunk(string bone, float lean, float turn, float tilt) =>
        Set(bone, Quaternion.Concatenate(Quaternion.Concatenate(Rx(lean), Rz(-tilt)), Ry(turn)));

    PoseBuilder Set(string bone, Quaternion rotation)
    {
        int index = HumanoidBones.IndexOf(bone);
        if (index < 0) throw new ArgumentException($"No bone \"{bone}\".", nameof(bone));
        _pose.Rotations[index] = Quaternion.Normalize(rotation);
        return this;
    }

    // The left side's angle as given; the right side's reflected, so one set of numbers reads the same on both.
    static float Sided(Side side, float degrees) => side == Side.Left ? degrees : -degrees;

    static Quaternion Rx(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    static Quaternion Ry(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
    static Quaternion Rz(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
}
