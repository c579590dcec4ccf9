using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>Going down, lying, getting up and dying. Fighters fall on their backs, head away from the blow.</summary>
public static class Floor
{
    /// <summary>On the back, knees up a little, arms thrown out, head rolled to the side.</summary>
    public static readonly Pose Down = Pose.Rest.With(p => p
        .Hips(lean: -86f).Spine(lean: 2f).Chest(lean: 0f).Neck(lean: 4f).Head(lean: 6f, turn: 35f, tilt: 10f)
        .Arm(Side.Left, forward: 20f, outward: 70f, elbow: 30f).Arm(Side.Right, forward: 60f, outward: 40f, elbow: 60f)
        .Hand(Side.Left, 20f).Hand(Side.Right, 30f)
        .Leg(Side.Left, forward: 28f, outward: 10f, knee: 50f, foot: 20f).Leg(Side.Right, forward: 6f, outward: 14f, knee: 12f, foot: 30f));

    /// <summary>The blow lifts the fighter off the street: snaps back, arms fly, then hangs tipped back.</summary>
    public static readonly AnimationClip Fall = Clip.Create("Fall", 0.5f)
        .Key(0f, Stances.Guard)
        .Key(0.07f, Stances.Guard, p => p.Spine(lean: -18f).Chest(lean: -20f, turn: 10f).Neck(lean: -20f).Head(lean: -30f, turn: 20f)
            .Arms(forward: 60f, outward: 50f, elbow: 30f))
        .Key(0.25f, Pose.Rest.With(p => p.Hips(lean: -35f).Spine(lean: -10f).Chest(lean: -12f).Neck(lean: -10f).Head(lean: -20f, turn: 25f)
            .Arm(Side.Left, forward: 130f, outward: 40f, elbow: 40f).Arm(Side.Right, forward: 110f, outward: 50f, elbow: 50f)
            .Leg(Side.Left, forward: 40f, outward: 8f, knee: 50f, foot: 20f).Leg(Side.Right, forward: 20f, outward: 10f, knee: 30f, foot: 30f)))
        .Key(0.5f, Pose.Rest.With(p => p.Hips(lean: -62f).Spine(lean: -4f).Chest(lean: -6f).Head(lean: 10f, turn: 25f)
            .Arm(Side.Left, forward: 100f, outward: 60f, elbow: 30f).Arm(Side.Right, forward: 80f, outward: 60f, elbow: 40f)
            .Leg(Side.Left, forward: 46f, outward: 8f, knee: 40f, foot: 20f).Leg(Side.Right, forward: 30f, outward: 10f, knee: 20f, foot: 30f)))
        .Build();

    /// <summary>Lying still but for the breath and a rolling head.</summary>
    public static readonly AnimationClip Lying = Clip.Create("Lying", 2f).Looping()
        .Key(0f, Down)
        .Key(1f, Down, p => p.Spine(lean: 6f).Chest(lean: 4f).Head(lean: 10f, turn: 20f, tilt: 6f)
            .Arm(Side.Right, forward: 64f, outward: 38f, elbow: 70f))
        .Build();

    /// <summary>Rolls up to sit, plants a hand and a foot, rises and shakes it off into the guard.</summary>
    public static readonly AnimationClip StandUp = Clip.Create("StandUp", 1.0f)
        .Key(0f, Down)
        .Key(0.2f, Pose.Rest.With(p => p.Hips(lean: -60f).Spine(lean: 30f).Chest(lean: 20f).Head(lean: 20f)
            .Arm(Side.Left, forward: -20f, outward: 30f, elbow: 10f).Arm(Side.Right, forward: 40f, outward: 20f, elbow: 40f)
            .Leg(Side.Left, forward: 90f, outward: 10f, knee: 120f, foot: -20f).Leg(Side.Right, forward: 40f, outward: 20f, knee: 30f, foot: 20f)))
        .Key(0.45f, Pose.Rest.With(p => p.Hips(lean: 20f).Spine(lean: 25f).Chest(lean: 10f).Head(lean: -10f)
            .Arm(Side.Left, forward: 40f, outward: 20f, elbow: 20f).Arm(Side.Right, forward: 50f, outward: 20f, elbow: 60f)
            .Leg(Side.Left, forward: 60f, outward: 8f, knee: 110f, foot: -20f).Leg(Side.Right, forward: -10f, outward: 8f, knee: 100f, foot: 20f)))
        .Key(0.7f, Stances.Relaxed, p => p.Spine(lean: 24f).Chest(lean: 10f).Head(lean: -10f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 40f).Leg(Side.Right, forward: -6f, outward: 6f, knee: 30f))
        .Key(0.85f, Stances.Relaxed, p => p.Head(lean: 0f, tilt: 14f).Neck(tilt: 10f))
        .Key(1.0f, Stances.Guard)
        .Build();

    /// <summary>Knees go, the fighter folds and topples onto its back, and stays there.</summary>
    public static readonly AnimationClip DieStanding = Clip.Create("Die.Standing", 1.3f)
        .Event(0.85f, "Drop")
        .Key(0f, Stances.Guard, p => p.Head(lean: -25f, turn: 20f).Chest(lean: -10f))
        .Key(0.25f, Stances.Relaxed, p => p.Spine(lean: 20f).Chest(lean: 14f).Head(lean: 30f, tilt: 20f)
            .Arms(forward: 10f, outward: 10f, elbow: 20f)
            .Leg(Side.Left, forward: 20f, outward: 8f, knee: 40f).Leg(Side.Right, forward: 10f, outward: 8f, knee: 36f))
        .Key(0.55f, Pose.Rest.With(p => p.Hips(lean: 10f).Spine(lean: 10f).Head(lean: 30f, tilt: 20f)
            .Arms(forward: 20f, outward: 20f, elbow: 20f)
            .Leg(Side.Left, forward: 70f, outward: 10f, knee: 120f).Leg(Side.Right, forward: 60f, outward: 10f, knee: 120f)))
        .Key(0.85f, Down, p => p.Hips(lean: -80f).Head(lean: -10f, turn: 10f))
        .Key(1.0f, Down, p => p.Spine(lean: 6f).Head(lean: 12f, turn: 40f))
        .Key(1.3f, Down)
        .Build();

    /// <summary>A last twitch on the ground, then still.</summary>
    public static readonly AnimationClip DieGround = Clip.Create("Die.Ground", 0.9f)
        .Key(0f, Down)
        .Key(0.15f, Down, p => p.Spine(lean: 18f).Chest(lean: 10f).Head(lean: 24f)
            .Leg(Side.Left, forward: 50f, outward: 10f, knee: 80f, foot: 20f))
        .Key(0.5f, Down, p => p.Head(lean: 0f, turn: 45f, tilt: 14f))
        .Key(0.9f, Down, p => p.Head(lean: 0f, turn: 50f, tilt: 16f).Arm(Side.Right, forward: 20f, outward: 70f, elbow: 20f))
        .Build();

    /// <summary>Halfway up, the strength goes: drops back down and lies still.</summary>
    public static readonly AnimationClip DieStandingUp = Clip.Create("Die.StandingUp", 1.0f)
        .Event(0.5f, "Drop")
        .Key(0f, Pose.Rest.With(p => p.Hips(lean: 20f).Spine(lean: 25f).Chest(lean: 10f).Head(lean: -10f)
            .Arm(Side.Left, forward: 40f, outward: 20f, elbow: 20f).Arm(Side.Right, forward: 50f, outward: 20f, elbow: 60f)
            .Leg(Side.Left, forward: 60f, outward: 8f, knee: 110f, foot: -20f).Leg(Side.Right, forward: -10f, outward: 8f, knee: 100f, foot: 20f)))
        .Key(0.25f, Pose.Rest.With(p => p.Hips(lean: -20f).Spine(lean: 30f).Head(lean: 30f, tilt: 10f)
            .Arms(forward: 20f, outward: 30f, elbow: 20f)
            .Leg(Side.Left, forward: 80f, outward: 8f, knee: 110f).Leg(Side.Right, forward: 60f, outward: 8f, knee: 90f)))
        .Key(0.5f, Down, p => p.Hips(lean: -80f).Head(lean: -10f))
        .Key(1.0f, Down, p => p.Head(lean: 4f, turn: 50f, tilt: 14f))
        .Build();

    /// <summary>Kicked while down: the body jack-knives, then flops back.</summary>
    public static readonly AnimationClip GroundHit = Clip.Create("Hit.Ground", 0.45f)
        .Key(0f, Down)
        .Key(0.06f, Down, p => p.Spine(lean: 28f).Chest(lean: 18f).Head(lean: 30f)
            .Arms(forward: 60f, outward: 20f, elbow: 110f)
            .Leg(Side.Left, forward: 70f, outward: 10f, knee: 100f, foot: 20f).Leg(Side.Right, forward: 50f, outward: 12f, knee: 90f, foot: 20f))
        .Key(0.2f, Down, p => p.Spine(lean: 12f).Head(lean: 14f).Leg(Side.Left, forward: 40f, outward: 10f, knee: 70f, foot: 20f))
        .Key(0.45f, Down)
        .Build();
}
