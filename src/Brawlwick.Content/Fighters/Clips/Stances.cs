using Brawlwick.Content.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// The guards every clip starts from and returns to. Each keys every bone (a clip leaves unkeyed bones at rest,
/// which would snap limbs straight mid-fight). Stances stand with the left side forward, so a clip mirrored for
/// the other side reads as the same move.
/// </summary>
public static class Stances
{
    /// <summary>Standing loose, arms hanging with a little bend: picking things up, getting up, carrying.</summary>
    public static readonly Pose Relaxed = Pose.Rest.With(p => p
        .Spine(lean: 2f).Chest(lean: 2f).Head(lean: 2f)
        .Arm(Side.Left, forward: 8f, outward: 8f, elbow: 15f).Arm(Side.Right, forward: 5f, outward: 8f, elbow: 12f)
        .Hand(Side.Left, 10f).Hand(Side.Right, 10f)
        .Leg(Side.Left, forward: 6f, outward: 4f, knee: 8f).Leg(Side.Right, forward: -4f, outward: 4f, knee: 6f));

    /// <summary>Hands up and knees soft, the stance blows and reactions share.</summary>
    public static readonly Pose Guard = Pose.Rest.With(p => p
        .Hips(turn: -10f).Spine(lean: 6f, turn: -8f).Chest(lean: 6f, turn: -6f).Neck(lean: -4f).Head(lean: 6f, turn: 14f)
        .Arm(Side.Left, forward: 55f, outward: 12f, elbow: 115f).Arm(Side.Right, forward: 40f, outward: 14f, elbow: 135f)
        .Hand(Side.Left, 15f).Hand(Side.Right, 15f)
        .Leg(Side.Left, forward: 18f, outward: 6f, knee: 22f, foot: -6f).Leg(Side.Right, forward: -12f, outward: 6f, knee: 18f, foot: 10f));

    /// <summary>The boxer: chin down behind both fists, shoulders rolled in, up on the balls of the feet.</summary>
    public static readonly Pose Boxer = Guard.With(p => p
        .Spine(lean: 10f, turn: -12f).Chest(lean: 8f, turn: -8f).Neck(lean: 4f).Head(lean: 4f, turn: 18f)
        .Shoulder(Side.Left, 6f).Shoulder(Side.Right, 6f)
        .Arm(Side.Left, forward: 50f, outward: 8f, elbow: 125f).Arm(Side.Right, forward: 38f, outward: 10f, elbow: 140f)
        .Leg(Side.Left, forward: 20f, outward: 5f, knee: 26f, foot: -4f).Leg(Side.Right, forward: -14f, outward: 5f, knee: 22f, foot: 16f));

    /// <summary>The brawler: square and heavy, fists low and wide, chest pushed out, head forward.</summary>
    public static readonly Pose Brawler = Guard.With(p => p
        .Hips(turn: -4f).Spine(lean: 8f, turn: -2f).Chest(lean: 4f, turn: -2f).Neck(lean: 8f).Head(lean: -4f, turn: 6f)
        .Shoulder(Side.Left, 4f).Shoulder(Side.Right, 4f)
        .Arm(Side.Left, forward: 35f, outward: 22f, elbow: 95f).Arm(Side.Right, forward: 28f, outward: 24f, elbow: 100f)
        .Leg(Side.Left, forward: 14f, outward: 12f, knee: 18f).Leg(Side.Right, forward: -8f, outward: 12f, knee: 14f, foot: 4f));

    /// <summary>The kicker: side-on, light, lead hand out to measure, rear heel up ready to fire.</summary>
    public static readonly Pose Kicker = Guard.With(p => p
        .Hips(turn: -22f).Spine(lean: 2f, turn: -10f).Chest(lean: 0f, turn: -6f).Head(lean: 4f, turn: 34f)
        .Arm(Side.Left, forward: 70f, outward: 10f, elbow: 80f).Arm(Side.Right, forward: 35f, outward: 18f, elbow: 130f)
        .Leg(Side.Left, forward: 14f, outward: 4f, knee: 16f, foot: 4f).Leg(Side.Right, forward: -16f, outward: 4f, knee: 20f, foot: 22f));

    /// <summary>The grappler: low and wide, arms open in front to catch, leaning in.</summary>
    public static readonly Pose Grappler = Guard.With(p => p
        .Hips(turn: -4f).Spine(lean: 14f, turn: -4f).Chest(lean: 10f).Neck(lean: -6f).Head(lean: -6f, turn: 6f)
        .Arm(Side.Left, forward: 55f, outward: 28f, elbow: 60f).Arm(Side.Right, forward: 45f, outward: 30f, elbow: 65f)
        .Hand(Side.Left, 25f).Hand(Side.Right, 25f)
        .Leg(Side.Left, forward: 22f, outward: 14f, knee: 30f, foot: -8f).Leg(Side.Right, forward: -10f, outward: 14f, knee: 24f, foot: 6f));
}
