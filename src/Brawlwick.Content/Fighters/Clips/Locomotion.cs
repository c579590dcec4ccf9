/*
 * Builds the clips for standing, walking and jumping as keyed poses laid over the guards in
 * Stances. Motions that suit one stance are written out as fields, while IdleOn and WalkOn make
 * theirs from whatever stance they are given. The walk splits the stance with ArmsOf and TrunkOf,
 * swings the arms through SwungArms and adds legs of its own. The fields are filled once, in the
 * order they are written, so one that reads another must stand below it. FighterGraph plays
 * JumpPrep, Jump, Air if the jump clip runs out before a landing, and then Land, so the poses
 * where these clips meet should stay close.
 */
using System.Numerics;
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>Standing, walking and jumping. Walking covers no ground of its own: the controller moves the fighter.</summary>
public static class Locomotion
{
    /// <summary>A guard that breathes and shifts its weight, built on any stance.</summary>
    public static AnimationClip IdleOn(string name, Pose stance, float length = 1.2f, float bounce = 1f) =>
        Clip.Create(name, length).Looping()
            .Ground(0f, stance)
            .Ground(length * 0.5f, stance, p => p
                .Spine(lean: 9f * bounce, turn: -8f).Chest(lean: 8f * bounce, turn: -6f).Head(lean: 4f, turn: 14f)
                .Leg(Side.Left, forward: 21f, outward: 6f, knee: 22f + 8f * bounce, foot: -6f)
                .Leg(Side.Right, forward: -10f, outward: 6f, knee: 18f + 8f * bounce, foot: 12f)
                .Like(ArmsOf(stance).With(a => a.Hand(Side.Left, 22f).Hand(Side.Right, 22f))))
            .Build();

    /// <summary>
    /// The default length puts the breathing key at 0.6 of 1.2 seconds, and a bounce of 1 bends the
    /// knees there to 30 and 26 against the guard's 22 and 18. In IdleOn, bounce scales the whole
    /// lean of spine and chest, but only the extra 8 degrees of each knee.
    /// </summary>
    public static readonly AnimationClip Idle = IdleOn("Idle", Stances.Guard);

    /// <summary>Light on the feet: two quick bounces a second.</summary>
    public static readonly AnimationClip IdleBoxer = Clip.Create("Idle.Boxer", 0.56f).Looping()
        .Ground(0f, Stances.Boxer)
        .Ground(0.28f, Stances.Boxer, p => p
            .Spine(lean: 13f, turn: -14f).Head(lean: 8f, turn: 20f)
            .Leg(Side.Left, forward: 24f, outward: 5f, knee: 36f, foot: -2f)
            .Leg(Side.Right, forward: -10f, outward: 5f, knee: 32f, foot: 20f)
            .Arm(Side.Left, forward: 54f, outward: 8f, elbow: 120f).Arm(Side.Right, forward: 40f, outward: 10f, elbow: 138f))
        .Build();

    /// <summary>Rolls the shoulders and cracks the neck between breaths.</summary>
    public static readonly AnimationClip IdleBrawler = Clip.Create("Idle.Brawler", 1.8f).Looping()
        .Ground(0f, Stances.Brawler)
        .Ground(0.6f, Stances.Brawler, p => p.Shoulder(Side.Left, 14f).Shoulder(Side.Right, -2f).Neck(lean: 6f, tilt: 12f).Head(lean: -2f, tilt: 10f))
        .Ground(1.2f, Stances.Brawler, p => p.Shoulder(Side.Left, -2f).Shoulder(Side.Right, 14f).Neck(lean: 6f, tilt: -12f).Head(lean: -2f, tilt: -10f)
            .Spine(lean: 11f).Leg(Side.Left, forward: 14f, outward: 12f, knee: 24f).Leg(Side.Right, forward: -8f, outward: 12f, knee: 20f, foot: 4f))
        .Build();

    /// <summary>Rocks between the feet with the lead hand feeling out the distance.</summary>
    public static readonly AnimationClip IdleKicker = Clip.Create("Idle.Kicker", 0.9f).Looping()
        .Ground(0f, Stances.Kicker)
        .Ground(0.45f, Stances.Kicker, p => p
            .Hips(turn: -26f).Spine(lean: 6f, turn: -12f)
            .Arm(Side.Left, forward: 78f, outward: 6f, elbow: 70f)
            .Leg(Side.Left, forward: 10f, outward: 4f, knee: 24f, foot: 10f)
            .Leg(Side.Right, forward: -12f, outward: 4f, knee: 28f, foot: 24f))
        .Build();

    /// <summary>Sways low from side to side, hands twitching to grab.</summary>
    public static readonly AnimationClip IdleGrappler = Clip.Create("Idle.Grappler", 1.4f).Looping()
        .Ground(0f, Stances.Grappler)
        .Ground(0.7f, Stances.Grappler, p => p
            .Hips(turn: 6f).Spine(lean: 16f, turn: 6f, tilt: 6f).Head(lean: -8f, turn: -4f)
            .Arm(Side.Left, forward: 60f, outward: 24f, elbow: 70f).Arm(Side.Right, forward: 50f, outward: 34f, elbow: 55f)
            .Hand(Side.Left, 40f).Hand(Side.Right, 35f)
            .Leg(Side.Left, forward: 22f, outward: 14f, knee: 36f, foot: -8f).Leg(Side.Right, forward: -10f, outward: 14f, knee: 30f, foot: 6f))
        .Build();

    /// <summary>Beckons the player in with the lead hand.</summary>
    public static readonly AnimationClip IdleTaunt = Clip.Create("Idle.Taunt", 1.6f).Looping()
        .Ground(0f, Stances.Brawler)
        .Ground(0.35f, Stances.Brawler, p => p.Arm(Side.Left, forward: 70f, outward: 6f, twist: 60f, elbow: 40f).Hand(Side.Left, -30f).Head(lean: -8f, turn: 6f))
        .Ground(0.6f, Stances.Brawler, p => p.Arm(Side.Left, forward: 66f, outward: 6f, twist: 60f, elbow: 95f).Hand(Side.Left, 40f).Head(lean: -8f, turn: 6f))
        .Ground(0.85f, Stances.Brawler, p => p.Arm(Side.Left, forward: 70f, outward: 6f, twist: 60f, elbow: 40f).Hand(Side.Left, -30f).Head(lean: -8f, turn: 6f))
        .Ground(1.1f, Stances.Brawler, p => p.Arm(Side.Left, forward: 66f, outward: 6f, twist: 60f, elbow: 95f).Hand(Side.Left, 40f))
        .Build();

    /// <summary>Winded: shoulders heave, guard sagging.</summary>
    public static readonly AnimationClip IdleTired = Clip.Create("Idle.Tired", 1.0f).Looping()
        .Ground(0f, Stances.Guard, p => p.Spine(lean: 16f).Chest(lean: 10f).Head(lean: 12f)
            .Arm(Side.Left, forward: 30f, outward: 14f, elbow: 90f).Arm(Side.Right, forward: 22f, outward: 14f, elbow: 100f))
        .Ground(0.5f, Stances.Guard, p => p.Spine(lean: 10f).Chest(lean: 2f).Head(lean: 0f).Shoulder(Side.Left, 10f).Shoulder(Side.Right, 10f)
            .Arm(Side.Left, forward: 34f, outward: 16f, elbow: 95f).Arm(Side.Right, forward: 26f, outward: 16f, elbow: 104f))
        .Build();

    /// <summary>
    /// FighterGraph plays this clip for a "Speed" above 0.1 and below -0.1 alike, so it has to read
    /// as a step back as well as a step forward.
    /// </summary>
    public static readonly AnimationClip Walk = WalkOn("Walk", Stances.Guard);

    /// <summary>A guarded walk: the legs stride, the arms keep the stance's guard and swing against them, the
    /// arm going back opening at the elbow.</summary>
    public static AnimationClip WalkOn(string name, Pose stance, float length = 0.8f)
    {
        // Taken once, since all four keys share it. It brings the stance's neck and head into the
        // walk; its spine and chest are written over by each stride.
        var trunk = TrunkOf(stance);
        // Degrees at the shoulder. The arm going back also opens its elbow by 0.8 of this, 20.8
        // degrees.
        const float Swing = 26f;
        // Despite their names, lead is always the left leg and trail the right; the sign says
        // which is in front. The layers go on in order, rest, trunk, arms, then the stride's own
        // joints, and a later one wins. The right arm gets the left's swing negated. Sway turns
        // the hips one way and the spine and chest the other: at 4 the hips stand at -2, the spine
        // at -10 and the chest at -8. A knee bent past 30 marks the leg being carried through, and
        // its foot goes to 10 instead of -8.
        Pose Stride(float lead, float trail, float leadKnee, float trailKnee, float sway, float leftArm) =>
            Pose.Rest.With(trunk).With(SwungArms(stance, leftArm, -leftArm)).With(p => p
                .Hips(turn: -6f + sway).Spine(lean: 8f, turn: -6f - sway).Chest(lean: 6f, turn: -4f - sway)
                .Leg(Side.Left, forward: lead, outward: 4f, knee: leadKnee, foot: leadKnee > 30f ? 10f : -8f)
                .Leg(Side.Right, forward: trail, outward: 4f, knee: trailKnee, foot: trailKnee > 30f ? 10f : -8f));
        // Keys fall on quarters of the length, so another length changes the pace and leaves the
        // poses as they are: 0.8 gives keys at 0, 0.2, 0.4 and 0.6.
        float q = length / 4f;
        // The first and third keys have the legs apart, the second and fourth have them passing
        // with one knee at 45. The second half repeats the first with left and right exchanged, so
        // a change to one half needs its counterpart in the other or the fighter limps. At the
        // first key the left leg is forward at 24 and the left arm back at -26. No key sits at the
        // full length, because the loop returns to the first.
        return Clip.Create(name, length).Looping()
            .Ground(0f, Stride(24f, -20f, 8f, 14f, 4f, -Swing))
            .Ground(q, Stride(4f, 4f, 12f, 45f, 0f, 0f))
            .Ground(2f * q, Stride(-20f, 24f, 14f, 8f, -4f, Swing))
            .Ground(3f * q, Stride(4f, 4f, 45f, 12f, 0f, 0f))
            .Build();
    }

    /// <summary>The stance's arms, each swung forward (or back, when negative) at the shoulder; an arm swung back
    /// also opens at the elbow, by most as much.</summary>
    static Pose SwungArms(Pose stance, float left, float right) => ArmsOf(stance).With(p =>
    {
        // The builder already holds the stance's arms, so joints that SwingArm does not write,
        // such as the hands, stay as the stance has them.
        SwingArm(p, stance, HumanoidBones.LeftUpperArm, HumanoidBones.LeftLowerArm, left);
        SwingArm(p, stance, HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm, right);
    });

    /// <summary>
    /// Turns one arm by forward degrees from where the stance holds it. It reads the stance and not
    /// the builder, so the swing is measured from the guard.
    /// </summary>
    static void SwingArm(PoseBuilder p, Pose stance, string upper, string lower, float forward)
    {
        // A joint the stance leaves unkeyed swings from no rotation at all.
        var shoulder = stance[upper] ?? Quaternion.Identity;
        // Concatenate applies its first rotation and then its second, so the swing follows the
        // stance's own turn and both arms swing about the same X axis however the guard holds
        // them. Forward is a negative angle about X, hence the minus.
        p.Bone(upper, Quaternion.Concatenate(shoulder, Rx(-forward)));
        // At -26 the forearm turns by +20.8 about X, against the forward direction, which opens
        // the elbow. At zero or above, the forearm keeps the stance's bend.
        if (forward < 0f) p.Bone(lower, Quaternion.Concatenate(stance[lower] ?? Quaternion.Identity, Rx(-forward * 0.8f)));
    }

    /// <summary>
    /// CreateFromAxisAngle wants radians and a unit axis; 26 degrees becomes about 0.454.
    /// </summary>
    static Quaternion Rx(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    /// <summary>Sinks into the knees before take-off.</summary>
    public static readonly AnimationClip JumpPrep = Clip.Create("Jump.Prep", 0.1f)
        .Ground(0f, Stances.Guard)
        .Ground(0.1f, Stances.Guard, p => p.Spine(lean: 20f).Chest(lean: 12f).Head(lean: -6f)
            .Arms(forward: 10f, outward: 16f, elbow: 60f)
            .Leg(Side.Left, forward: 40f, outward: 6f, knee: 70f, foot: -20f).Leg(Side.Right, forward: 24f, outward: 6f, knee: 60f, foot: -10f))
        .Build();

    /// <summary>
    /// The last key of Jump and the first of Air, so the change between them does not jerk the
    /// limbs. It must stay above both fields, or they would be built before it has a value.
    /// </summary>
    static readonly Pose Tuck = Stances.Guard.With(p => p.Spine(lean: 10f).Head(lean: 4f)
        .Arm(Side.Left, forward: 70f, outward: 24f, elbow: 100f).Arm(Side.Right, forward: 50f, outward: 28f, elbow: 110f)
        .Leg(Side.Left, forward: 60f, outward: 8f, knee: 90f, foot: 20f).Leg(Side.Right, forward: 30f, outward: 8f, knee: 100f, foot: 30f));

    /// <summary>Explodes up with the arms, then tucks the knees.</summary>
    public static readonly AnimationClip Jump = Clip.Create("Jump", 0.45f)
        .Key(0f, Stances.Guard, p => p.Spine(lean: -4f).Arms(forward: 150f, outward: 20f, elbow: 30f)
            .Legs(forward: -4f, outward: 4f, knee: 10f, foot: 40f))
        .Key(0.2f, Stances.Guard, p => p.Spine(lean: 8f).Arm(Side.Left, forward: 80f, outward: 20f, elbow: 90f).Arm(Side.Right, forward: 60f, outward: 24f, elbow: 100f)
            .Leg(Side.Left, forward: 70f, outward: 8f, knee: 100f, foot: 20f).Leg(Side.Right, forward: 40f, outward: 8f, knee: 110f, foot: 30f))
        .Key(0.45f, Tuck)
        .Build();

    /// <summary>Hanging in the air, legs reaching for the street.</summary>
    public static readonly AnimationClip Air = Clip.Create("Air", 0.6f).Looping()
        .Key(0f, Tuck)
        .Key(0.3f, Tuck, p => p.Arm(Side.Left, forward: 80f, outward: 30f, elbow: 80f).Arm(Side.Right, forward: 60f, outward: 34f, elbow: 90f)
            .Leg(Side.Left, forward: 40f, outward: 8f, knee: 50f, foot: 10f).Leg(Side.Right, forward: 10f, outward: 8f, knee: 60f, foot: 20f))
        .Build();

    /// <summary>Absorbs the landing in the knees and comes up into guard.</summary>
    public static readonly AnimationClip Land = Clip.Create("Land", 0.32f)
        .Ground(0f, Stances.Guard, p => p.Spine(lean: 14f).Arms(forward: 40f, outward: 30f, elbow: 70f)
            .Leg(Side.Left, forward: 30f, outward: 8f, knee: 40f, foot: -10f).Leg(Side.Right, forward: 10f, outward: 8f, knee: 40f, foot: 0f))
        .Ground(0.1f, Stances.Guard, p => p.Spine(lean: 26f).Chest(lean: 12f).Head(lean: -10f).Arms(forward: 30f, outward: 34f, elbow: 60f)
            .Leg(Side.Left, forward: 50f, outward: 8f, knee: 80f, foot: -26f).Leg(Side.Right, forward: 30f, outward: 8f, knee: 75f, foot: -14f))
        .Ground(0.32f, Stances.Guard)
        .Build();

    /// <summary>Only the arm and shoulder joints of a pose.</summary>
    internal static Pose ArmsOf(Pose pose) => Only(pose, Bones.Arms);

    /// <summary>Only the trunk and head joints of a pose.</summary>
    internal static Pose TrunkOf(Pose pose) => Only(pose, Bones.UpperBody & ~Bones.Arms);

    /// <summary>
    /// Copies the bones whose bit is set in the mask, bit i standing for the bone with index i. A
    /// bone outside the mask, or one the pose does not key, stays unkeyed, so laying the result
    /// over another pose leaves that bone alone.
    /// </summary>
    static Pose Only(Pose pose, ulong mask)
    {
        // Starting from Pose.Rest would key the other bones too, and the arms laid over a pose
        // would then reset its trunk and legs.
        var result = Pose.Empty;
        return result.With(p =>
        {
            foreach (var bone in HumanoidBones.All)
            {
                // The bit comes from the bone's index and not from its place in the loop.
                int i = HumanoidBones.IndexOf(bone.Name);
                // The 1UL keeps the shift in 64 bits; a plain 1 would wrap from index 32 on and
                // pick the wrong bones. Indices must stay below 64 for the same reason.
                if ((mask & (1UL << i)) != 0 && pose[bone.Name] is { } q) p.Bone(bone.Name, q);
            }
        });
    }
}
