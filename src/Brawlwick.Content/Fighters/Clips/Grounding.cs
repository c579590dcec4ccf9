using System.Numerics;
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// Keeps a pose on the street. Poses only turn joints, and every joint hangs from the hips, so a bent knee lifts
/// the feet and a body lying down would float at hip height. <see cref="Height"/> works out, from the pose's own
/// joints, how far the hips must drop for the lowest part of the body (a heel, a toe, a knee, the seat, the back
/// or the head) to touch the ground; <see cref="Ground(Clip, float, Pose)"/> keys the pose with that drop.
/// </summary>
public static class Grounding
{
    // Points of the drawn body, with how far the body reaches below each (rest-height metres).
    static readonly (string Bone, Vector3 Offset, float Radius)[] Points =
    {
        (HumanoidBones.LeftFoot, new Vector3(0f, -0.08f, 0.19f), 0f),
        (HumanoidBones.LeftFoot, new Vector3(0f, -0.08f, -0.085f), 0f),
        (HumanoidBones.RightFoot, new Vector3(0f, -0.08f, 0.19f), 0f),
        (HumanoidBones.RightFoot, new Vector3(0f, -0.08f, -0.085f), 0f),
        (HumanoidBones.LeftLowerLeg, Vector3.Zero, 0.09f),
        (HumanoidBones.RightLowerLeg, Vector3.Zero, 0.09f),
        (HumanoidBones.Hips, new Vector3(0f, 0.02f, 0f), 0.13f),
        (HumanoidBones.Chest, new Vector3(0f, 0.07f, 0f), 0.15f),
        (HumanoidBones.Head, new Vector3(0f, 0.11f, 0f), 0.13f),
    };

    /// <summary>How far the hips of <paramref name="pose"/> go down (negative) for its lowest part to rest on
    /// the ground; never up, so a pose already standing tall on one foot keeps its height.</summary>
    public static float Height(Pose pose)
    {
        float lowest = float.MaxValue;
        foreach (var (bone, offset, radius) in Points)
        {
            var (position, rotation) = ModelSpace(pose, bone);
            float y = (position + Vector3.Transform(offset, rotation)).Y - radius;
            if (y < lowest) lowest = y;
        }
        return MathF.Min(0f, -lowest);
    }

    /// <summary>Keys <paramref name="pose"/> and lowers the hips so it stands (or lies) on the ground.</summary>
    public static Clip Ground(this Clip clip, float time, Pose pose) => clip.Key(time, pose).Hips(time, Height(pose));

    public static Clip Ground(this Clip clip, float time, Pose basePose, Action<PoseBuilder> change) =>
        clip.Ground(time, basePose.With(change));

    /// <summary>Keys <paramref name="pose"/> with the hips raised by <paramref name="lift"/> (a leap that the
    /// fighter itself does not make).</summary>
    public static Clip Airborne(this Clip clip, float time, Pose pose, float lift) => clip.Key(time, pose).Hips(time, lift);

    /// <summary>Where a bone's joint sits relative to the model, and how it is turned, in the rest skeleton.</summary>
    static (Vector3 Position, Quaternion Rotation) ModelSpace(Pose pose, string bone)
    {
        var def = HumanoidBones.All[HumanoidBones.IndexOf(bone)];
        var rotation = pose[bone] ?? Quaternion.Identity;
        if (def.Parent is null) return (def.RestOffset, rotation);
        var (parentPosition, parentRotation) = ModelSpace(pose, def.Parent);
        return (parentPosition + Vector3.Transform(def.RestOffset, parentRotation), Quaternion.Concatenate(rotation, parentRotation));
    }
}
