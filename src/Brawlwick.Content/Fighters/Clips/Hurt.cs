using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// Taking blows and slipping them. Every clip here is the left-side version (the blow lands on the fighter's
/// left); the right side plays the same clip mirrored. A blow snaps the body in a frame or two, holds the hurt
/// long enough to read, staggers back a little and climbs back into the guard.
/// </summary>
public static class Hurt
{
    /// <summary>A jab to the left cheek: the head snaps round, the guard opens, a small step back.</summary>
    public static readonly AnimationClip FaceWeak = Clip.Create("Hit.Face.Weak", 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.05f, Stances.Guard, p => p.Neck(lean: -10f, turn: -20f).Head(lean: -16f, turn: -28f, tilt: -16f).Chest(lean: -4f, turn: -16f)
            .Arm(Side.Left, forward: 45f, outward: 22f, elbow: 95f))
        .Key(0.16f, Stances.Guard, p => p.Neck(lean: -6f, turn: -14f).Head(lean: -8f, turn: -18f, tilt: -10f).Chest(lean: 0f, turn: -12f))
        .Key(0.4f, Stances.Guard)
        .Move(0.1f, forward: -0.1f)
        .Build();

    /// <summary>Rocked by a hook: the head and chest whip round and back, arms fly, knees dip, two steps back.</summary>
    public static readonly AnimationClip FaceHeavy = Clip.Create("Hit.Face.Heavy", 0.7f)
        .Key(0f, Stances.Guard)
        .Key(0.05f, Stances.Guard, p => p.Spine(lean: -12f, turn: -16f).Chest(lean: -18f, turn: -26f).Neck(lean: -20f, turn: -24f).Head(lean: -30f, turn: -40f, tilt: -24f)
            .Arm(Side.Left, forward: 40f, outward: 60f, elbow: 50f).Arm(Side.Right, forward: 60f, outward: 30f, elbow: 90f))
        .Key(0.2f, Stances.Guard, p => p.Spine(lean: -8f, turn: -10f).Chest(lean: -10f, turn: -20f).Neck(lean: -10f, turn: -14f).Head(lean: -16f, turn: -30f, tilt: -20f)
            .Arm(Side.Left, forward: 20f, outward: 50f, elbow: 30f).Arm(Side.Right, forward: 40f, outward: 40f, elbow: 60f)
            .Leg(Side.Left, forward: 10f, outward: 8f, knee: 34f).Leg(Side.Right, forward: -20f, outward: 8f, knee: 30f, foot: 10f))
        .Key(0.42f, Stances.Guard, p => p.Spine(lean: 16f).Chest(lean: 8f).Head(lean: 20f, turn: -10f, tilt: -8f)
            .Arms(forward: 30f, outward: 20f, elbow: 80f)
            .Leg(Side.Left, forward: 20f, outward: 8f, knee: 34f).Leg(Side.Right, forward: -10f, outward: 8f, knee: 30f))
        .Key(0.7f, Stances.Guard)
        .Move(0.15f, forward: -0.22f)
        .Move(0.4f, forward: -0.32f)
        .Build();

    /// <summary>A dig to the left ribs: the side caves in, the elbow drops to cover it.</summary>
    public static readonly AnimationClip BodyWeak = Clip.Create("Hit.Body.Weak", 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, Stances.Guard, p => p.Spine(lean: 22f, turn: -10f, tilt: 12f).Chest(lean: 14f, tilt: 8f).Head(lean: 10f)
            .Arm(Side.Left, forward: 20f, outward: 6f, elbow: 120f).Arm(Side.Right, forward: 45f, outward: 10f, elbow: 110f))
        .Key(0.18f, Stances.Guard, p => p.Spine(lean: 14f, tilt: 6f).Chest(lean: 10f).Arm(Side.Left, forward: 30f, outward: 8f, elbow: 120f))
        .Key(0.4f, Stances.Guard)
        .Move(0.1f, forward: -0.08f)
        .Build();

    /// <summary>Folded in half by a blow to the gut: both arms clutch the stomach, then the fighter straightens.</summary>
    public static readonly AnimationClip BodyHeavy = Clip.Create("Hit.Body.Heavy", 0.75f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, Stances.Guard, p => p.Spine(lean: 36f, tilt: 10f).Chest(lean: 26f).Neck(lean: 10f).Head(lean: -10f)
            .Arm(Side.Left, forward: 40f, outward: -6f, elbow: 110f).Arm(Side.Right, forward: 44f, outward: -6f, elbow: 105f)
            .Leg(Side.Left, forward: 26f, outward: 8f, knee: 36f).Leg(Side.Right, forward: -6f, outward: 8f, knee: 30f))
        .Key(0.3f, Stances.Guard, p => p.Spine(lean: 40f, tilt: 6f).Chest(lean: 28f).Neck(lean: 16f).Head(lean: 16f)
            .Arm(Side.Left, forward: 36f, outward: -6f, elbow: 115f).Arm(Side.Right, forward: 40f, outward: -6f, elbow: 110f).Hand(Side.Left, 30f).Hand(Side.Right, 30f)
            .Leg(Side.Left, forward: 30f, outward: 8f, knee: 44f).Leg(Side.Right, forward: -2f, outward: 8f, knee: 40f))
        .Key(0.55f, Stances.Guard, p => p.Spine(lean: 20f).Chest(lean: 12f).Head(lean: 4f))
        .Key(0.75f, Stances.Guard)
        .Move(0.12f, forward: -0.2f)
        .Move(0.35f, forward: -0.26f)
        .Build();

    /// <summary>A kick to the left thigh: the knee gives, the hip drops, arms go out to stay up.</summary>
    public static readonly AnimationClip LegWeak = Clip.Create("Hit.Leg.Weak", 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, Stances.Guard, p => p.Hips(tilt: 8f).Spine(lean: 10f, tilt: -10f).Head(lean: 10f)
            .Arm(Side.Left, forward: 30f, outward: 40f, elbow: 70f)
            .Leg(Side.Left, forward: -6f, outward: 4f, knee: 50f, foot: 20f).Leg(Side.Right, forward: -10f, outward: 6f, knee: 24f))
        .Key(0.2f, Stances.Guard, p => p.Leg(Side.Left, forward: 6f, outward: 6f, knee: 34f, foot: 10f))
        .Key(0.4f, Stances.Guard)
        .Build();

    /// <summary>The leg is chopped out from under: the fighter drops to a knee, catches itself and rises.</summary>
    public static readonly AnimationClip LegHeavy = Clip.Create("Hit.Leg.Heavy", 0.75f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, Stances.Guard, p => p.Hips(tilt: 12f).Spine(lean: 20f, tilt: -16f).Chest(lean: 6f).Head(lean: -14f)
            .Arm(Side.Left, forward: 40f, outward: 70f, elbow: 30f).Arm(Side.Right, forward: 60f, outward: 50f, elbow: 40f)
            .Leg(Side.Left, forward: 30f, outward: 14f, knee: 10f, foot: 30f).Leg(Side.Right, forward: -4f, outward: 6f, knee: 40f))
        .Key(0.28f, Stances.Guard, p => p.Hips(tilt: 6f).Spine(lean: 30f, tilt: -8f).Chest(lean: 12f).Head(lean: -6f)
            .Arm(Side.Left, forward: 20f, outward: 30f, elbow: 30f).Arm(Side.Right, forward: 40f, outward: 30f, elbow: 50f)
            .Leg(Side.Left, forward: -14f, outward: 6f, knee: 90f, foot: 10f).Leg(Side.Right, forward: 40f, outward: 8f, knee: 70f, foot: -20f))
        .Key(0.55f, Stances.Guard, p => p.Spine(lean: 16f).Leg(Side.Left, forward: 10f, outward: 6f, knee: 40f))
        .Key(0.75f, Stances.Guard)
        .Move(0.15f, forward: -0.14f)
        .Build();

    /// <summary>Slips a blow aimed at the left cheek: the head rolls under and away, a short hop back.</summary>
    public static readonly AnimationClip FaceDodge = Clip.Create("Dodge.Face", 0.5f)
        .Event(0.36f, "AttackLock")
        .Key(0f, Stances.Guard)
        .Key(0.12f, Stances.Guard, p => p.Spine(lean: 14f, turn: -14f, tilt: -18f).Chest(lean: 10f, tilt: -10f).Head(lean: 6f, turn: 20f, tilt: -10f)
            .Leg(Side.Left, forward: 14f, outward: 8f, knee: 34f).Leg(Side.Right, forward: -14f, outward: 8f, knee: 34f, foot: 14f))
        .Key(0.3f, Stances.Guard, p => p.Spine(lean: 8f, tilt: -8f).Head(turn: 18f, tilt: -4f))
        .Key(0.5f, Stances.Guard)
        .Move(0.2f, forward: -0.3f)
        .Build();

    /// <summary>Sucks the stomach back from a body blow, hips pulled away, hands low to parry.</summary>
    public static readonly AnimationClip BodyDodge = Clip.Create("Dodge.Body", 0.5f)
        .Event(0.36f, "AttackLock")
        .Key(0f, Stances.Guard)
        .Key(0.12f, Stances.Guard, p => p.Hips(lean: 18f).Spine(lean: 16f).Chest(lean: 10f).Head(lean: -12f)
            .Arm(Side.Left, forward: 30f, outward: 10f, elbow: 60f).Arm(Side.Right, forward: 40f, outward: 10f, elbow: 90f)
            .Leg(Side.Left, forward: -2f, outward: 8f, knee: 20f).Leg(Side.Right, forward: -30f, outward: 8f, knee: 26f, foot: 20f))
        .Key(0.3f, Stances.Guard, p => p.Hips(lean: 8f).Spine(lean: 10f))
        .Key(0.5f, Stances.Guard)
        .Move(0.2f, forward: -0.4f)
        .Build();

    /// <summary>Hops back over a sweep with the knees tucked.</summary>
    public static readonly AnimationClip LowDodge = Clip.Create("Dodge.Low", 0.5f)
        .Event(0.36f, "AttackLock")
        .Key(0f, Stances.Guard)
        .Key(0.14f, Stances.Guard, p => p.Spine(lean: 16f).Arms(forward: 50f, outward: 26f, elbow: 80f)
            .Leg(Side.Left, forward: 50f, outward: 8f, knee: 80f, foot: 20f).Leg(Side.Right, forward: 20f, outward: 8f, knee: 90f, foot: 30f))
        .Key(0.3f, Stances.Guard, p => p.Spine(lean: 14f).Leg(Side.Left, forward: 30f, outward: 8f, knee: 40f).Leg(Side.Right, forward: -4f, outward: 8f, knee: 40f))
        .Key(0.5f, Stances.Guard)
        .Move(0.22f, forward: -0.45f)
        .Build();
}
