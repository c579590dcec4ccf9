/*
 * Builds the clips of a hold as static fields, in pairs that share no data, only matching times: a
 * blow's "GrabHit" and the victim's flinch line up if both clips start together. GrabBlow and
 * Taken shape the plain blows, which start and end in Clinch and Held so another can follow. The
 * throw, tackle, shove and ground punch are keyed by hand. Keys go through Grounding's Ground,
 * which recomputes the hip drop for each pose, except the two Airborne keys that lift the thrown
 * victim. Static fields initialise from top to bottom, so Stoop must stay above the clips that
 * read it.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// The matching clips of a hold: what the grabber does and what the one held goes through, blow by blow. The
/// grabber's blow raises <c>GrabHit</c> on its impact and <c>GrabReaction</c> when the victim has taken it.
/// </summary>
public static class Grapple
{
    /// <summary>
    /// Places the whole blow from two times, so changing impactAt shifts sound, wind-up and hit
    /// together. For the knee (0.25 of 0.6) the sound starts at 0.125, ahead of contact, the
    /// wind-up peaks at 0.175, and the impact pose is reached with "GrabHit" at 0.25 and held to
    /// 0.33 so that it reads. "GrabReaction" follows at 0.54, just before the clip is back in
    /// Clinch. Keep impactAt + 0.08 below length, or the held impact key falls on or after the
    /// closing Clinch key; keep impactAt below 0.9 of length too, so the reaction comes after the
    /// hit.
    /// </summary>
    static AnimationClip GrabBlow(string name, Pose windUp, Pose impact, float impactAt, float length, int sound) =>
        Clip.Create(name, length)
            .Event(impactAt * 0.5f, "PlaySFX", sound)
            .Event(impactAt, "GrabHit")
            .Event(length * 0.9f, "GrabReaction")
            .Ground(0f, Actions.Clinch)
            .Ground(impactAt * 0.7f, windUp)
            .Ground(impactAt, impact)
            .Ground(impactAt + 0.08f, impact)
            .Ground(length, Actions.Clinch)
            .Build();

    /// <summary>
    /// The victim's half of a blow. Held is keyed twice, at 0 and at impactAt, to pin the body
    /// still until contact; without the second key it would start drifting into the hurt pose from
    /// the first frame. The hurt pose arrives 0.05 after the hit, stays until 0.2 after it, and the
    /// rest of the clip eases back to Held. With 0.25 and 0.6 that gives hurt from 0.30 to 0.45.
    /// Needs impactAt + 0.2 below length to leave time for the return.
    /// </summary>
    static AnimationClip Taken(string name, Pose hurt, float impactAt, float length) =>
        Clip.Create(name, length)
            .Ground(0f, Actions.Held)
            .Ground(impactAt, Actions.Held)
            .Ground(impactAt + 0.05f, hurt)
            .Ground(impactAt + 0.2f, hurt)
            .Ground(length, Actions.Held)
            .Build();

    /// <summary>Pulls the head down into a knee.</summary>
    public static readonly AnimationClip KneeBlow = GrabBlow("Grab.Knee",
        Actions.Clinch.With(p => p.Spine(lean: -6f).Leg(Side.Right, forward: -30f, outward: 6f, knee: 40f, foot: 20f)),
        Actions.Clinch.With(p => p.Spine(lean: 16f).Arms(forward: 60f, outward: 4f, elbow: 90f)
            .Leg(Side.Right, forward: 100f, outward: 6f, knee: 120f, foot: 20f).Leg(Side.Left, forward: 2f, outward: 6f, knee: 14f, foot: 16f)),
        0.25f, 0.6f, Strike.KickSound);

    /// <summary>
    /// Uses KneeBlow's 0.25 and 0.6; change the times in both or the flinch no longer follows
    /// "GrabHit". This hurt pose also sets the legs, and Ground works out the hip drop from them,
    /// so the bent knees lower the body instead of lifting the feet off the street.
    /// </summary>
    public static readonly AnimationClip KneeTaken = Taken("Grabbed.Knee",
        Actions.Held.With(p => p.Spine(lean: 36f).Chest(lean: 20f).Head(lean: 20f).Arms(forward: 30f, outward: -6f, elbow: 110f)
            .Legs(forward: 10f, outward: 6f, knee: 30f)),
        0.25f, 0.6f);

    /// <summary>Hauls the victim in and butts it.</summary>
    public static readonly AnimationClip HeadbuttBlow = GrabBlow("Grab.Headbutt",
        Actions.Clinch.With(p => p.Spine(lean: -10f).Neck(lean: -16f).Head(lean: -24f)),
        Actions.Clinch.With(p => p.Spine(lean: 24f).Neck(lean: 16f).Head(lean: 24f).Arms(forward: 70f, outward: 2f, elbow: 100f)),
        0.28f, 0.62f, Strike.HeavySound);

    /// <summary>
    /// Negative leans throw the spine, chest, neck and head backward, the opposite way to the
    /// forward fold of the knee and the gut punch. The 0.28 and 0.62 are HeadbuttBlow's, so the
    /// head is fully back at 0.33 and held there until 0.48.
    /// </summary>
    public static readonly AnimationClip HeadbuttTaken = Taken("Grabbed.Headbutt",
        Actions.Held.With(p => p.Spine(lean: -14f).Chest(lean: -12f).Neck(lean: -20f).Head(lean: -34f).Arms(forward: 50f, outward: 30f, elbow: 40f)),
        0.28f, 0.62f);

    /// <summary>A short punch into the stomach of the one held.</summary>
    public static readonly AnimationClip GutPunchBlow = GrabBlow("Grab.GutPunch",
        Actions.Clinch.With(p => p.Chest(turn: -20f).Arm(Side.Right, forward: 20f, outward: 20f, elbow: 120f)),
        Actions.Clinch.With(p => p.Spine(lean: 20f, turn: 16f).Chest(turn: 20f).Arm(Side.Right, forward: 70f, outward: -4f, elbow: 20f)),
        0.22f, 0.5f, Strike.PunchSound);

    /// <summary>
    /// The tightest timing of the pairs built here: the fold is held until 0.42 of 0.5, which
    /// leaves only 0.08 to get back to Held. Shortening the clip to 0.42 or less would leave no
    /// room for that return. The times must stay equal to GutPunchBlow's.
    /// </summary>
    public static readonly AnimationClip GutPunchTaken = Taken("Grabbed.GutPunch",
        Actions.Held.With(p => p.Spine(lean: 30f).Chest(lean: 16f).Head(lean: 10f).Arms(forward: 36f, outward: -6f, elbow: 110f)),
        0.22f, 0.5f);

    /// <summary>Keeps hold of the collar with the lead hand and swings the rear elbow across the jaw.</summary>
    public static readonly AnimationClip ElbowBlow = GrabBlow("Grab.Elbow",
        Actions.Clinch.With(p => p.Chest(turn: -30f).Spine(turn: -14f).Arm(Side.Right, forward: 70f, outward: 50f, elbow: 140f)),
        Actions.Clinch.With(p => p.Spine(lean: 14f, turn: 20f).Chest(turn: 30f).Arm(Side.Right, forward: 80f, outward: -20f, elbow: 150f)),
        0.26f, 0.58f, Strike.HeavySound);

    /// <summary>
    /// Chest, neck and head all turn the same way, so their angles add up down the chain and the
    /// head ends furthest round. At ElbowBlow's 0.26 and 0.58 the turn is complete at 0.31, while
    /// the elbow is still held in its impact pose until 0.34.
    /// </summary>
    public static readonly AnimationClip ElbowTaken = Taken("Grabbed.Elbow",
        Actions.Held.With(p => p.Chest(turn: 24f, lean: -8f).Neck(turn: 20f).Head(lean: -10f, turn: 40f, tilt: 16f).Arms(forward: 46f, outward: 24f, elbow: 60f)),
        0.26f, 0.58f);

    /// <summary>Turns in under the one held, pulls it over the shoulder and slams it down on its back: a
    /// finishing blow that leaves the victim lying.</summary>
    public static readonly AnimationClip ShoulderThrow = Clip.Create("Grab.ShoulderThrow", 0.95f)
        .Event(0.1f, "PlaySFX", Strike.WhooshSound)
        .Event(0.58f, "GrabHit")
        .Event(0.85f, "GrabReaction")
        .Ground(0f, Actions.Clinch)
        .Ground(0.22f, Actions.Clinch, p => p.Hips(turn: 40f).Spine(lean: 10f, turn: 30f).Chest(turn: 20f)
            .Arm(Side.Left, forward: 110f, outward: 10f, elbow: 60f).Arm(Side.Right, forward: 120f, outward: -10f, elbow: 90f)
            .Legs(forward: 24f, outward: 14f, knee: 50f))
        .Ground(0.45f, Actions.Clinch, p => p.Hips(turn: 60f).Spine(lean: 50f, turn: 30f).Chest(lean: 20f, turn: 20f)
            .Arm(Side.Left, forward: 150f, outward: 10f, elbow: 40f).Arm(Side.Right, forward: 160f, outward: -10f, elbow: 60f)
            .Legs(forward: 30f, outward: 14f, knee: 60f))
        .Ground(0.6f, Actions.Clinch, p => p.Hips(turn: 20f).Spine(lean: 60f, turn: 10f).Chest(lean: 24f)
            .Arms(forward: 40f, outward: 10f, elbow: 20f).Legs(forward: 30f, outward: 14f, knee: 56f))
        .Ground(0.95f, Stances.Guard)
        .Build();

    /// <summary>Hauled off the feet, over the grabber's shoulder, and down on the back.</summary>
    public static readonly AnimationClip ThrownOverShoulder = Clip.Create("Grabbed.ShoulderThrow", 0.95f)
        .Ground(0f, Actions.Held)
        .Ground(0.22f, Actions.Held, p => p.Spine(lean: 30f).Chest(lean: 16f).Arms(forward: 80f, outward: 10f, elbow: 40f))
        .Airborne(0.4f, Pose.Rest.With(p => p.Hips(lean: 80f).Spine(lean: 20f).Arms(forward: 120f, outward: 30f, elbow: 30f)
            .Legs(forward: -10f, outward: 10f, knee: 30f)), lift: 0.7f)
        .Airborne(0.5f, Pose.Rest.With(p => p.Hips(lean: 170f).Spine(lean: 10f).Arms(forward: 140f, outward: 50f, elbow: 20f)
            .Legs(forward: 10f, outward: 14f, knee: 40f)), lift: 0.9f)
        .Ground(0.58f, Floor.Down.With(p => p.Hips(lean: 250f)))
        .Ground(0.7f, Floor.Down, p => p.Spine(lean: 16f).Head(lean: 24f))
        .Ground(0.95f, Floor.Down)
        .Build();

    /// <summary>Lets go with a two-handed shove.</summary>
    public static readonly AnimationClip Shove = Clip.Create("Grab.Shove", 0.6f)
        .Event(0.05f, "PlaySFX", Strike.WhooshSound)
        .Ground(0f, Actions.Clinch)
        .Ground(0.2f, Stances.Guard, p => p.Spine(lean: 24f).Arms(forward: 90f, outward: 6f, elbow: 5f)
            .Leg(Side.Left, forward: 34f, outward: 6f, knee: 34f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 10f, foot: 20f))
        .Ground(0.6f, Stances.Guard)
        .Move(0.2f, forward: 0.15f)
        .Build();

    /// <summary>Shoved away: stumbles back and finds the guard.</summary>
    public static readonly AnimationClip Stumble = Clip.Create("Grabbed.Stumble", 0.7f)
        .Ground(0f, Actions.Held)
        .Ground(0.15f, Stances.Relaxed, p => p.Spine(lean: -14f).Chest(lean: -10f).Head(lean: 20f).Arms(forward: 60f, outward: 50f, elbow: 30f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 20f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 30f))
        .Ground(0.4f, Stances.Guard, p => p.Spine(lean: 20f).Head(lean: 10f))
        .Ground(0.7f, Stances.Guard)
        .Move(0.35f, forward: -0.6f)
        .Build();

    /// <summary>The one held went limp: dropped in front of the grabber.</summary>
    public static readonly AnimationClip Drop = Clip.Create("Grab.Drop", 0.5f)
        .Ground(0f, Actions.Clinch)
        .Ground(0.2f, Actions.Clinch, p => p.Spine(lean: 30f).Arms(forward: 40f, outward: 10f, elbow: 20f).Hand(Side.Left, -10f).Hand(Side.Right, -10f))
        .Ground(0.5f, Stances.Guard)
        .Build();

    /// <summary>Stoops over a fighter lying down and hauls it up by the shirt.</summary>
    public static readonly Pose Stoop = Stances.Guard.With(p => p
        .Spine(lean: 50f).Chest(lean: 20f).Head(lean: -20f)
        .Arms(forward: 60f, outward: 6f, elbow: 20f).Hand(Side.Left, 50f).Hand(Side.Right, 50f)
        .Leg(Side.Left, forward: 50f, outward: 10f, knee: 70f, foot: -20f).Leg(Side.Right, forward: -10f, outward: 10f, knee: 40f, foot: 20f));

    /// <summary>
    /// Breathes by easing the spine from 50 to 48 degrees and back. The legs keep Stoop's angles,
    /// so the feet stay planted. There is no key at 0.8: the second half of the cycle relies on
    /// Looping to return to the first key.
    /// </summary>
    public static readonly AnimationClip StoopIdle = Clip.Create("Grab.Stoop", 0.8f).Looping()
        .Ground(0f, Stoop)
        .Ground(0.4f, Stoop, p => p.Spine(lean: 48f))
        .Build();

    /// <summary>Punches down into the one held on the ground.</summary>
    public static readonly AnimationClip GroundBlow = Clip.Create("Grab.Ground", 0.55f)
        .Event(0.1f, "PlaySFX", Strike.PunchSound)
        .Event(0.22f, "GrabHit")
        .Event(0.5f, "GrabReaction")
        .Ground(0f, Stoop)
        .Ground(0.14f, Stoop, p => p.Arm(Side.Right, forward: 150f, outward: 20f, elbow: 70f).Chest(turn: -20f))
        .Ground(0.22f, Stoop, p => p.Spine(lean: 60f).Arm(Side.Right, forward: 40f, outward: 0f, elbow: 0f).Chest(turn: 20f))
        .Ground(0.55f, Stoop)
        .Build();

    /// <summary>Dives at the waist and wraps both arms round it.</summary>
    public static readonly AnimationClip Tackle = Clip.Create("Grab.Tackle", 0.55f)
        .Event(0.05f, "PlaySFX", Strike.WhooshSound)
        .Event(0.25f, "GrabHit")
        .Event(0.5f, "GrabReaction")
        .Ground(0f, Stances.Grappler)
        .Ground(0.15f, Stances.Grappler, p => p.Spine(lean: 40f).Chest(lean: 20f).Head(lean: -20f).Arms(forward: 100f, outward: 20f, elbow: 20f)
            .Leg(Side.Left, forward: 50f, outward: 10f, knee: 60f).Leg(Side.Right, forward: -30f, outward: 10f, knee: 20f, foot: 30f))
        .Ground(0.28f, Stances.Grappler, p => p.Spine(lean: 36f).Chest(lean: 20f).Head(lean: -10f).Arms(forward: 70f, outward: -6f, elbow: 90f)
            .Leg(Side.Left, forward: 40f, outward: 10f, knee: 50f).Leg(Side.Right, forward: -20f, outward: 10f, knee: 30f, foot: 20f))
        .Ground(0.55f, Actions.Clinch)
        .Move(0.25f, forward: 0.5f)
        .Build();

    /// <summary>
    /// Tackle is keyed by hand, so these times have to be matched to it by eye: "GrabHit" comes at
    /// 0.25, the arms close at 0.28 and the hurt pose is full at 0.30. Both clips end at 0.55, in
    /// Clinch and Held, where the other blows begin. Only Tackle has a Move; this clip adds no
    /// travel of its own.
    /// </summary>
    public static readonly AnimationClip Tackled = Taken("Grabbed.Tackled",
        Actions.Held.With(p => p.Spine(lean: -20f).Chest(lean: -14f).Head(lean: 20f).Arms(forward: 60f, outward: 40f, elbow: 40f)),
        0.25f, 0.55f);
}
