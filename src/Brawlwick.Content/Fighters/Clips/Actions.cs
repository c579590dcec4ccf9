/*
 * Holds a fighter's guarding, lifting, holding and throwing motions as read-only poses and clips,
 * built once when the class initialises. A pose is a stance with some joints changed through With;
 * a clip places such poses at set times, adds named events and ends in Build. Initialisers run
 * from top to bottom, so a pose has to stand above the clips that read it. Lift ends with the arms
 * overhead, Carry loops that pose and LiftThrow starts from it and returns to the guard. Event
 * names are plain strings, so the compiler won't notice when a rename here no longer matches a
 * listener.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Game;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>Guarding, powering up, picking up, lifting, carrying, throwing and holding.</summary>
public static class Actions
{
    /// <summary>Forearms stacked in front of the face, chin tucked, weight back.</summary>
    public static readonly Pose GuardUp = Stances.Guard.With(p => p
        .Spine(lean: 14f, turn: -4f).Chest(lean: 10f, turn: -2f).Neck(lean: 10f).Head(lean: 6f, turn: 8f)
        .Shoulder(Side.Left, 10f).Shoulder(Side.Right, 10f)
        .Arm(Side.Left, forward: 75f, outward: -4f, twist: 20f, elbow: 140f).Arm(Side.Right, forward: 70f, outward: -4f, twist: 20f, elbow: 145f)
        .Hand(Side.Left, 20f).Hand(Side.Right, 20f)
        .Leg(Side.Left, forward: 16f, outward: 8f, knee: 30f).Leg(Side.Right, forward: -16f, outward: 8f, knee: 28f, foot: 14f));

    /// <summary>Behind the guard, peeking over it.</summary>
    public static readonly AnimationClip Guard = Clip.Create("Guard", 0.8f).Looping()
        .Ground(0f, GuardUp)
        .Ground(0.4f, GuardUp, p => p.Spine(lean: 16f, turn: -6f).Head(lean: 2f, turn: 8f)
            .Leg(Side.Left, forward: 16f, outward: 8f, knee: 34f).Leg(Side.Right, forward: -16f, outward: 8f, knee: 32f, foot: 14f))
        .Build();

    /// <summary>Gathers in, then throws the chest and fists up with a roar; the glow comes on at the peak.</summary>
    public static readonly AnimationClip PowerUp = Clip.Create("PowerUp", 1.3f)
        .Event(0.05f, "PlaySFX", SoundIds.PowerUp)
        .Event(0.55f, "ShowDustEffectLand")
        .Ground(0f, Stances.Guard)
        .Ground(0.35f, Stances.Guard, p => p.Spine(lean: 30f).Chest(lean: 20f).Neck(lean: 10f).Head(lean: 10f)
            .Arms(forward: 30f, outward: -10f, elbow: 130f).Hand(Side.Left, 40f).Hand(Side.Right, 40f)
            .Leg(Side.Left, forward: 24f, outward: 14f, knee: 40f).Leg(Side.Right, forward: -6f, outward: 14f, knee: 36f))
        .Ground(0.55f, Stances.Guard, p => p.Spine(lean: -12f).Chest(lean: -16f).Neck(lean: -10f).Head(lean: -24f)
            .Arms(forward: 40f, outward: 70f, elbow: 100f).Shoulder(Side.Left, 16f).Shoulder(Side.Right, 16f)
            .Leg(Side.Left, forward: 14f, outward: 18f, knee: 24f).Leg(Side.Right, forward: -8f, outward: 18f, knee: 20f))
        .Ground(0.95f, Stances.Guard, p => p.Spine(lean: -10f).Chest(lean: -14f).Neck(lean: -8f).Head(lean: -20f)
            .Arms(forward: 44f, outward: 74f, elbow: 105f).Shoulder(Side.Left, 18f).Shoulder(Side.Right, 18f)
            .Leg(Side.Left, forward: 14f, outward: 18f, knee: 24f).Leg(Side.Right, forward: -8f, outward: 18f, knee: 20f))
        .Ground(1.3f, Stances.Guard)
        .Build();

    /// <summary>
    /// The deep bend shared by PickUp and Lift. It sets no arms, so each user adds its own: PickUp
    /// stretches the chosen arm to forward 70, Lift spreads both at forward 60 and outward 24. Neck
    /// and head lean back (-14 and -10) against the forward 40 and 24 of spine and chest, which
    /// keeps the face from following the trunk down. It must stay above the PickUp fields and Lift,
    /// because their initialisers read it; placed below them, it would still hold its default value
    /// when they run.
    /// </summary>
    static readonly Pose Reach = Stances.Relaxed.With(p => p
        .Spine(lean: 40f).Chest(lean: 24f).Neck(lean: -14f).Head(lean: -10f)
        .Leg(Side.Left, forward: 50f, outward: 8f, knee: 80f, foot: -20f).Leg(Side.Right, forward: -20f, outward: 8f, knee: 60f, foot: 20f));

    /// <summary>
    /// Builds one pick-up clip for either hand or both: guard, reach at 0.32, grip at 0.4, guard
    /// again at 0.75. "PickWeapon" fires at 0.35, between the reach and the grip, so the weapon is
    /// taken while the hand is closing. Whoever moves those two keys has to move the event with
    /// them, or the weapon changes hands before the arm is down or after it has started back. With
    /// both flags false the body would still bend and the event would still fire, but neither arm
    /// would reach.
    /// </summary>
    static AnimationClip PickUp(string name, bool left, bool right) => Clip.Create(name, 0.75f)
        .Event(0.35f, "PickWeapon")
        .Ground(0f, Stances.Guard)
        .Ground(0.32f, Reach, p =>
        {
            // The result of this chain is dropped, so the code relies on Arm and Hand changing p
            // itself. When the flag is false the right arm stays as Reach has it, which is the arm
            // of the relaxed stance.
            if (right) p.Arm(Side.Right, forward: 70f, outward: 10f, elbow: 10f).Hand(Side.Right, 20f);
            // A separate test and not an else, so that PickUpBoth passes through both branches and
            // sends the two arms down in the same key.
            if (left) p.Arm(Side.Left, forward: 70f, outward: 10f, elbow: 10f).Hand(Side.Left, 20f);
        })
        .Ground(0.4f, Reach, p =>
        {
            // The grip: the hand value goes from 20 to 50 while the arm draws back a little,
            // forward from 70 to 66 and elbow from 10 to 20. It starts again from Reach and not
            // from the key before, so the arm has to be set anew here or it would fall back to the
            // relaxed stance.
            if (right) p.Arm(Side.Right, forward: 66f, outward: 10f, elbow: 20f).Hand(Side.Right, 50f);
            // Uses the same flag and the same numbers as the other side, so the two-handed clip
            // stays symmetrical and an arm that reached is also the one that grips.
            if (left) p.Arm(Side.Left, forward: 66f, outward: 10f, elbow: 20f).Hand(Side.Left, 50f);
        })
        .Ground(0.75f, Stances.Guard)
        .Build();

    /// <summary>
    /// The clip's name has a dot that the field's name lacks, so a lookup by string needs
    /// "PickUp.Right".
    /// </summary>
    public static readonly AnimationClip PickUpRight = PickUp("PickUp.Right", left: false, right: true);
    public static readonly AnimationClip PickUpLeft = PickUp("PickUp.Left", left: true, right: false);
    public static readonly AnimationClip PickUpBoth = PickUp("PickUp.Both", left: true, right: true);

    /// <summary>Both arms straight up, hands open under the load.</summary>
    public static readonly Pose Overhead = Pose.Empty.With(p => p
        .Shoulder(Side.Left, 14f).Shoulder(Side.Right, 14f)
        .Arms(forward: 168f, outward: 14f, elbow: 34f).Hand(Side.Left, -11f).Hand(Side.Right, -11f));

    /// <summary>Squats to a crate, takes it ("Lifting"), presses it overhead ("Lifted").</summary>
    public static readonly AnimationClip Lift = Clip.Create("Lift", 1.0f)
        .Event(0.35f, "Lifting")
        .Event(0.8f, "Lifted")
        .Ground(0f, Stances.Guard)
        .Ground(0.3f, Reach, p => p.Arms(forward: 60f, outward: 24f, elbow: 20f).Hand(Side.Left, 40f).Hand(Side.Right, 40f))
        .Ground(0.55f, Stances.Relaxed, p => p.Spine(lean: -6f).Chest(lean: -6f).Head(lean: -10f)
            .Arms(forward: 100f, outward: 20f, elbow: 90f).Legs(forward: 10f, outward: 10f, knee: 30f))
        .Ground(0.8f, Stances.Relaxed.With(Overhead), p => p.Spine(lean: -8f).Head(lean: -16f).Legs(forward: 6f, outward: 10f, knee: 14f))
        .Ground(1.0f, Stances.Relaxed.With(Overhead))
        .Build();

    /// <summary>The carrying layer's pose: arms locked overhead (the legs keep walking underneath).</summary>
    public static readonly AnimationClip Carry = Clip.Create("Carry", 0.8f).Looping()
        .Key(0f, Overhead)
        .Key(0.4f, Overhead.With(p => p.Arms(forward: 162f, outward: 16f, elbow: 40f)))
        .Build();

    /// <summary>Heaves the carried crate forward from over the head; it leaves the hands at "LiftThrowed".</summary>
    public static readonly AnimationClip LiftThrow = Clip.Create("Lift.Throw", 0.7f)
        .Event(0.05f, "PlaySFX", SoundIds.Whoosh)
        .Event(0.3f, "LiftThrowed")
        .Event(0.5f, "AttackLock")
        .Ground(0f, Stances.Relaxed.With(Overhead), p => p.Spine(lean: -14f).Chest(lean: -12f).Head(lean: -14f)
            .Arms(forward: 190f, outward: 14f, elbow: 60f))
        .Ground(0.3f, Stances.Guard, p => p.Spine(lean: 30f).Chest(lean: 18f).Arms(forward: 100f, outward: 16f, elbow: 10f).Hand(Side.Left, -10f).Hand(Side.Right, -10f)
            .Leg(Side.Left, forward: 34f, outward: 6f, knee: 36f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 10f, foot: 20f))
        .Ground(0.7f, Stances.Guard)
        .Move(0.3f, forward: 0.15f)
        .Build();

    /// <summary>A one-armed overhand throw of a carried weapon; it leaves the hand at "ThrowWeapon".</summary>
    public static readonly AnimationClip WeaponThrow = Clip.Create("Weapon.Throw", 0.65f)
        .Event(0.12f, "PlaySFX", SoundIds.Whoosh)
        .Event(0.28f, "ThrowWeapon")
        .Event(0.45f, "AttackLock")
        .Ground(0f, Stances.Guard)
        .Ground(0.18f, Stances.Guard, p => p.Spine(lean: -10f, turn: -30f).Chest(lean: -10f, turn: -20f)
            .Arm(Side.Right, forward: 160f, outward: 30f, elbow: 100f).Arm(Side.Left, forward: 80f, outward: 10f, elbow: 20f))
        .Ground(0.3f, Stances.Guard, p => p.Spine(lean: 26f, turn: 20f).Chest(lean: 16f, turn: 20f)
            .Arm(Side.Right, forward: 90f, outward: 6f, elbow: 5f).Arm(Side.Left, forward: 20f, outward: 20f, elbow: 60f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 30f).Leg(Side.Right, forward: -24f, outward: 6f, knee: 12f, foot: 20f))
        .Ground(0.65f, Stances.Guard)
        .Build();

    /// <summary>What the "Throw" trigger plays: a shove with both hands.</summary>
    public static readonly AnimationClip Throw = Clip.Create("Throw", 0.55f)
        .Event(0.05f, "PlaySFX", SoundIds.Whoosh)
        .Ground(0f, Stances.Guard)
        .Ground(0.12f, Stances.Guard, p => p.Spine(lean: -6f).Arms(forward: 60f, outward: 10f, elbow: 120f))
        .Ground(0.24f, Stances.Guard, p => p.Spine(lean: 24f).Chest(lean: 10f).Arms(forward: 90f, outward: 6f, elbow: 5f)
            .Leg(Side.Left, forward: 34f, outward: 6f, knee: 30f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 10f, foot: 20f))
        .Ground(0.55f, Stances.Guard)
        .Build();

    /// <summary>Holding someone by the collar at arm's length (the grabber's pose between grab blows).</summary>
    public static readonly Pose Clinch = Stances.Grappler.With(p => p
        .Spine(lean: 10f).Chest(lean: 6f).Head(lean: 0f)
        .Arm(Side.Left, forward: 80f, outward: 4f, elbow: 50f).Arm(Side.Right, forward: 76f, outward: 4f, elbow: 56f)
        .Hand(Side.Left, 40f).Hand(Side.Right, 40f));

    /// <summary>
    /// A slow sway on top of Clinch, so the grabber doesn't freeze between blows. At 0.4 the spine
    /// leans from 10 to 12 and the left elbow bends from 50 to 56, while the right arm keeps its
    /// place from Clinch. No key is written at 0.8; the way back to the first pose is left to
    /// Looping. Clinch has to stay declared above, since this initialiser reads it.
    /// </summary>
    public static readonly AnimationClip Hold = Clip.Create("Hold", 0.8f).Looping()
        .Ground(0f, Clinch)
        .Ground(0.4f, Clinch, p => p.Spine(lean: 12f).Arm(Side.Left, forward: 78f, outward: 4f, elbow: 56f))
        .Build();

    /// <summary>Held by the collar: up on the toes, hands pulling at the grabber's wrists.</summary>
    public static readonly Pose Held = Stances.Relaxed.With(p => p
        .Spine(lean: -6f).Chest(lean: -8f).Neck(lean: -10f).Head(lean: -6f)
        .Arm(Side.Left, forward: 70f, outward: -4f, elbow: 100f).Arm(Side.Right, forward: 66f, outward: -4f, elbow: 104f)
        .Hand(Side.Left, 40f).Hand(Side.Right, 40f)
        .Legs(forward: 4f, outward: 6f, knee: 10f, foot: 30f));

    /// <summary>
    /// The clip is named "Held", like the pose, and not after this field. Halfway through, at 0.3,
    /// the left leg kicks a little: forward goes from 4 to 14 and the knee from 10 to 30, while
    /// outward 6 and foot 30 repeat the values in Held, so the toes stay pointed. The head tips
    /// further back and turns aside. As in Hold, the return to the start is left to Looping.
    /// </summary>
    public static readonly AnimationClip HeldIdle = Clip.Create("Held", 0.6f).Looping()
        .Ground(0f, Held)
        .Ground(0.3f, Held, p => p.Leg(Side.Left, forward: 14f, outward: 6f, knee: 30f, foot: 30f).Head(lean: -10f, turn: 10f))
        .Build();

    /// <summary>Lunges for a collar and catches air.</summary>
    public static readonly AnimationClip GrabEmpty = Clip.Create("Grab.Empty", 0.6f)
        .Event(0.05f, "PlaySFX", SoundIds.Whoosh)
        .Event(0.45f, "AttackLock")
        .Ground(0f, Stances.Guard)
        .Ground(0.16f, Stances.Grappler, p => p.Spine(lean: 26f).Chest(lean: 14f)
            .Arms(forward: 88f, outward: 10f, elbow: 10f).Hand(Side.Left, -10f).Hand(Side.Right, -10f)
            .Leg(Side.Left, forward: 40f, outward: 10f, knee: 40f).Leg(Side.Right, forward: -24f, outward: 10f, knee: 14f, foot: 20f))
        .Ground(0.28f, Stances.Grappler, p => p.Spine(lean: 30f).Chest(lean: 16f)
            .Arms(forward: 84f, outward: 0f, elbow: 40f).Hand(Side.Left, 60f).Hand(Side.Right, 60f)
            .Leg(Side.Left, forward: 40f, outward: 10f, knee: 44f).Leg(Side.Right, forward: -24f, outward: 10f, knee: 14f, foot: 20f))
        .Ground(0.6f, Stances.Guard)
        .Move(0.2f, forward: 0.2f)
        .Build();
}
