using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Animation;

/// <summary>
/// The bones of the humanoid skeleton every figure shares. Bone objects are children of the model, named as
/// here; the animator writes their local rotations and the figure renderer draws them. The model faces +z
/// with y up; its own left is +x (right-handed axes), so left bones sit at positive x.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "LeftShoulder";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightShoulder = "RightShoulder";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";

    /// <summary>One bone of the rest pose: its parent and its offset from the parent for a figure 1.8 tall
    /// standing at the origin, arms hanging, facing +z.</summary>
    public readonly record struct BoneDef(string Name, string? Parent, Vector3 RestOffset);

    /// <summary>How many bones the skeleton has; a pose is one rotation per bone in the order of <see cref="All"/>.</summary>
    public const int Count = 19;

    /// <summary>Height of the rest pose the offsets are written for.</summary>
    public const float RestHeight = 1.8f;

    /// <summary>Every bone, parents before children.</summary>
    public static readonly IReadOnlyList<BoneDef> All = new BoneDef[]
    {
        new(Hips, null, new Vector3(0f, 0.98f, 0f)),
        new(Spine, Hips, new Vector3(0f, 0.12f, 0f)),
        new(Chest, Spine, new Vector3(0f, 0.2f, 0f)),
        new(Neck, Chest, new Vector3(0f, 0.2f, 0f)),
        new(Head, Neck, new Vector3(0f, 0.1f, 0.01f)),
        new(LeftShoulder, Chest, new Vector3(0.06f, 0.17f, 0f)),
        new(LeftUpperArm, LeftShoulder, new Vector3(0.14f, 0f, 0f)),
        new(LeftLowerArm, LeftUpperArm, new Vector3(0f, -0.28f, 0f)),
        new(LeftHand, LeftLowerArm, new Vector3(0f, -0.25f, 0f)),
        new(RightShoulder, Chest, new Vector3(-0.06f, 0.17f, 0f)),
        new(RightUpperArm, RightShoulder, new Vector3(-0.14f, 0f, 0f)),
        new(RightLowerArm, RightUpperArm, new Vector3(0f, -0.28f, 0f)),
        new(RightHand, RightLowerArm, new Vector3(0f, -0.25f, 0f)),
        new(LeftUpperLeg, Hips, new Vector3(0.1f, -0.05f, 0f)),
        new(LeftLowerLeg, LeftUpperLeg, new Vector3(0f, -0.43f, 0f)),
        new(LeftFoot, LeftLowerLeg, new Vector3(0f, -0.42f, 0f)),
        new(RightUpperLeg, Hips, new Vector3(-0.1f, -0.05f, 0f)),
        new(RightLowerLeg, RightUpperLeg, new Vector3(0f, -0.43f, 0f)),
        new(RightFoot, RightLowerLeg, new Vector3(0f, -0.42f, 0f)),
    };

    /// <summary>The bone that mirrors this one (left for right and back); the bone itself for the centre line.</summary>
    public static string Mirror(string bone) =>
        bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
        : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
        : bone;

    /// <summary>Makes the bone objects under <paramref name="model"/> in the rest pose, scaled to
    /// <paramref name="height"/>, and returns them in the order of <see cref="All"/>.</summary>
    public static Transform[] Build(Scene scene, Transform model, float height = RestHeight)
    {
        float k = height / RestHeight;
        var bones = new Transform[All.Count];
        for (int i = 0; i < All.Count; i++)
        {
            var def = All[i];
            var parent = def.Parent is null ? model : bones[IndexOf(def.Parent)];
            var bone = scene.CreateObject(def.Name, parent).Transform;
            bone.LocalPosition = def.RestOffset * k;
            bones[i] = bone;
        }
        return bones;
    }

    static readonly int[] s_mirrorIndex = BuildMirrorIndex();

    /// <summary>Index of the bone that mirrors the bone at <paramref name="bone"/>.</summary>
    public static int MirrorIndex(int bone) => s_mirrorIndex[bone];

    static int[] BuildMirrorIndex()
    {
        var map = new int[All.Count];
        for (int i = 0; i < map.Length; i++) map[i] = IndexOf(Mirror(All[i].Name));
        return map;
    }

    public static int IndexOf(string bone)
    {
        for (int i = 0; i < All.Count; i++) if (All[i].Name == bone) return i;
        return -1;
    }
}
