using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>The three clips of handling one kind of breakable object: the lift (raising "Lifting" when the hands
/// take it and "Lifted" once it is over the head), the carrying pose, and the throw (raising "LiftThrowed").</summary>
public sealed record Haul(AnimationClip Lift, AnimationClip Carry, AnimationClip Throw);

/// <summary>
/// How each kind of breakable is lifted, carried and thrown: a box is pressed overhead (the clips of
/// <see cref="Actions"/>); a round or tall one (a barrel, a bin) is hugged up from the street against the
/// chest, pressed over the head with the arms wide round it, and heaved forward from there.
/// </summary>
public static class Hauling
{
    /// <summary>Arms spread wide over the head, round a barrel.</summary>
    static readonly Pose WideOverhead = Pose.Empty.With(p => p
        .Shoulder(Side.Left, 16f).Shoulder(Side.Right, 16f)
        .Arms(forward: 160f, outward: 26f, elbow: 30f).Hand(Side.Left, -30f).Hand(Side.Right, -30f));

    static readonly Pose Squat = Stances.Relaxed.With(p => p
        .Spine(lean: 34f).Chest(lean: 20f).Neck(lean: -12f).Head(lean: -10f)
        .Arms(forward: 56f, outward: 30f, elbow: 30f).Hand(Side.Left, 30f).Hand(Side.Right, 30f)
        .Legs(forward: 60f, outward: 16f, knee: 100f, foot: -30f));

    /// <summary>Squats, hugs the barrel ("Lifting"), stands with it against the chest, presses it up ("Lifted").</summary>
    public static readonly AnimationClip BarrelLift = Clip.Create("Lift.Barrel", 1.25f)
        .Event(0.4f, "Lifting")
        .Event(1.05f, "Lifted")
        .Ground(0f, Stances.Guard)
        .Ground(0.38f, Squat)
        .Ground(0.7f, Stances.Relaxed, p => p.Spine(lean: -10f).Chest(lean: -8f).Head(lean: -6f)
            .Arms(forward: 80f, outward: 30f, elbow: 70f).Legs(forward: 20f, outward: 12f, knee: 40f))
        .Ground(1.05f, Stances.Relaxed.With(WideOverhead), p => p.Spine(lean: -10f).Head(lean: -14f).Legs(forward: 6f, outward: 12f, knee: 16f))
        .Ground(1.25f, Stances.Relaxed.With(WideOverhead))
        .Build();

    /// <summary>The carrying layer's pose for a barrel: arms wide and locked over the head.</summary>
    public static readonly AnimationClip BarrelCarry = Clip.Create("Carry.Barrel", 0.9f).Looping()
        .Key(0f, WideOverhead)
        .Key(0.45f, WideOverhead.With(p => p.Arms(forward: 154f, outward: 28f, elbow: 38f)))
        .Build();

    /// <summary>Leans back under the barrel and heaves it forward; it leaves the hands at "LiftThrowed".</summary>
    public static readonly AnimationClip BarrelThrow = Clip.Create("Lift.Throw.Barrel", 0.85f)
        .Event(0.08f, "PlaySFX", Strike.WhooshSound)
        .Event(0.4f, "LiftThrowed")
        .Event(0.62f, "AttackLock")
        .Ground(0f, Stances.Relaxed.With(WideOverhead), p => p.Spine(lean: -18f).Chest(lean: -14f).Head(lean: -16f)
            .Arms(forward: 196f, outward: 24f, elbow: 50f))
        .Ground(0.4f, Stances.Guard, p => p.Spine(lean: 34f).Chest(lean: 20f).Arms(forward: 96f, outward: 24f, elbow: 10f)
            .Hand(Side.Left, -20f).Hand(Side.Right, -20f)
            .Leg(Side.Left, forward: 38f, outward: 8f, knee: 40f).Leg(Side.Right, forward: -22f, outward: 8f, knee: 12f, foot: 20f))
        .Ground(0.85f, Stances.Guard)
        .Move(0.4f, forward: 0.2f)
        .Build();

    public static readonly Haul Box = new(Actions.Lift, Actions.Carry, Actions.LiftThrow);
    public static readonly Haul Barrel = new(BarrelLift, BarrelCarry, BarrelThrow);
}
