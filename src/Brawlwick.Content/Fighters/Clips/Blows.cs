/*
 * Turns a stance into the clips for punches, kicks, elbows, knees and leaps. Each method derives a
 * wind-up pose and an impact pose, in that order, and passes them with timing and a sound to
 * Strike.Make, or to Strike.Travel for the two leaps that cover a distance and Strike.Aerial for
 * the two blows thrown in a jump. Blows that take a tempo get their timing through B; the others
 * write a fixed Beat or, in the air, a single number. Some add a third pose that swings on past
 * the impact. The class has no fields, so its methods can be called in any order.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// The blows of the street, each built on a stance so that every style throws it from its own guard. The
/// stance leads with the left side: "lead" blows come from the left hand or leg, "rear" ones from the right.
/// A <paramref name="tempo"/> above 1 throws the blow faster (a boxer's hands), below 1 slower and heavier.
/// </summary>
public static class Blows
{
    /// <summary>
    /// Divides all four times by the tempo, so their order and proportions stay the same and the
    /// blow is just squeezed or stretched. The haymaker's 0.2, 0.3, 0.38 and 0.72 become 0.16,
    /// 0.24, 0.304 and 0.576 at tempo 1.25, and 0.25, 0.375, 0.475 and 0.9 at tempo 0.8. The tempo
    /// has to be above zero: zero gives infinite times and a negative one gives negative times, and
    /// nothing here checks for either. The step is passed to Strike.Make separately and isn't
    /// scaled, so a faster blow keeps the same step value.
    /// </summary>
    static Beat B(float windUp, float impact, float recover, float length, float tempo) =>
        new(windUp / tempo, impact / tempo, recover / tempo, length / tempo);

    // ---- hands ----

    public static AnimationClip Jab(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Chest(lean: 8f, turn: -4f).Arm(Side.Left, forward: 50f, outward: 10f, elbow: 125f)),
        s.With(p => p.Spine(lean: 10f, turn: -18f).Chest(lean: 6f, turn: -16f).Head(lean: 8f, turn: 24f)
            .Shoulder(Side.Left, 10f).Arm(Side.Left, forward: 94f, outward: 2f, twist: -40f, elbow: 4f).Hand(Side.Left, 0f)),
        B(0.05f, 0.1f, 0.16f, 0.34f, tempo), Strike.PunchSound, step: 0.1f);

    /// <summary>
    /// The power comes from the turn of the body: hips go from -16 to 14 and chest from -18 to 24
    /// while the right elbow opens from 140 to 4. In these blows a rising turn brings the right
    /// side forward and a falling one the left, so a mirrored version needs its turn signs flipped
    /// too. Both poses start from s and not from each other, so whatever the impact leaves out
    /// returns to the stance; that is why the right leg is set twice. The left arm is folded to
    /// elbow 135 at impact, so it stays up as cover while the right is out.
    /// </summary>
    public static AnimationClip Cross(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: -16f).Chest(lean: 4f, turn: -18f).Arm(Side.Right, forward: 30f, outward: 14f, elbow: 140f)
            .Leg(Side.Right, forward: -14f, outward: 6f, knee: 26f, foot: 10f)),
        s.With(p => p.Hips(turn: 14f).Spine(lean: 14f, turn: 14f).Chest(lean: 8f, turn: 24f).Head(lean: 6f, turn: -6f)
            .Shoulder(Side.Right, 10f).Arm(Side.Right, forward: 95f, outward: -4f, twist: 40f, elbow: 4f).Hand(Side.Right, 0f)
            .Arm(Side.Left, forward: 45f, outward: 10f, elbow: 135f)
            .Leg(Side.Left, forward: 24f, outward: 5f, knee: 30f).Leg(Side.Right, forward: -20f, outward: 5f, knee: 14f, foot: 30f)),
        B(0.1f, 0.17f, 0.24f, 0.46f, tempo), Strike.PunchSound, step: 0.16f);

    /// <summary>
    /// Mirrors the turn of the cross: the body loads to the positive side and whips to the
    /// negative, with hips going from 6 to -22 and chest from 14 to -28. The head turns 30 the
    /// other way, so the face stays nearer the target. The elbow stays bent, 90 then 95, so the
    /// fist travels with the trunk and not by straightening the arm. The last pose carries hips,
    /// spine and chest 4 further each and draws the arm in from outward 30 to 20. It names no leg,
    /// so the left leg goes back to that of s there.
    /// </summary>
    public static AnimationClip LeadHook(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: 6f).Spine(lean: 8f, turn: 14f).Chest(lean: 6f, turn: 14f)
            .Arm(Side.Left, forward: 60f, outward: 40f, twist: -60f, elbow: 90f)
            .Leg(Side.Left, forward: 22f, outward: 6f, knee: 34f)),
        s.With(p => p.Hips(turn: -22f).Spine(lean: 10f, turn: -26f).Chest(lean: 6f, turn: -28f).Head(lean: 6f, turn: 30f)
            .Arm(Side.Left, forward: 90f, outward: 30f, twist: -90f, elbow: 95f).Hand(Side.Left, 0f)
            .Leg(Side.Left, forward: 20f, outward: 5f, knee: 28f, foot: 8f)),
        B(0.1f, 0.19f, 0.26f, 0.5f, tempo), Strike.PunchSound, step: 0.08f,
        s.With(p => p.Hips(turn: -26f).Spine(lean: 12f, turn: -30f).Chest(lean: 6f, turn: -32f).Head(lean: 8f, turn: 32f)
            .Arm(Side.Left, forward: 86f, outward: 20f, twist: -90f, elbow: 100f)));

    /// <summary>
    /// Drives upward from the legs. The wind-up sinks to knees 44 and 40 with the spine leaning 22
    /// forward; at impact the knees are down to 12 and 8 and the spine leans back at -6, so the
    /// whole body rises under the fist. The arm swings from forward 10 to 78 and on to 100 in the
    /// last pose, with the elbow closing from 95 to 80. That last pose starts from s as well, so it
    /// has to repeat both legs; without them the fighter would drop back to the knees of the stance
    /// while the fist is still going up.
    /// </summary>
    public static AnimationClip RearUppercut(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: -10f).Spine(lean: 22f, turn: -14f, tilt: -10f).Chest(lean: 10f, turn: -10f).Head(lean: -4f)
            .Arm(Side.Right, forward: 10f, outward: 10f, elbow: 95f)
            .Leg(Side.Left, forward: 26f, outward: 6f, knee: 44f).Leg(Side.Right, forward: -8f, outward: 6f, knee: 40f, foot: 10f)),
        s.With(p => p.Hips(turn: 12f).Spine(lean: -6f, turn: 16f).Chest(lean: -8f, turn: 20f).Head(lean: -8f, turn: -4f)
            .Arm(Side.Right, forward: 78f, outward: -6f, elbow: 88f).Hand(Side.Right, 10f)
            .Leg(Side.Left, forward: 16f, outward: 6f, knee: 12f).Leg(Side.Right, forward: -16f, outward: 6f, knee: 8f, foot: 30f)),
        B(0.12f, 0.21f, 0.28f, 0.55f, tempo), Strike.PunchSound, step: 0.1f,
        s.With(p => p.Hips(turn: 14f).Spine(lean: -8f, turn: 18f).Chest(lean: -12f, turn: 22f).Head(lean: -10f)
            .Arm(Side.Right, forward: 100f, outward: -6f, elbow: 80f)
            .Leg(Side.Left, forward: 16f, outward: 6f, knee: 10f).Leg(Side.Right, forward: -16f, outward: 6f, knee: 6f, foot: 34f)));

    /// <summary>
    /// Shares its four times with LeadHook but is thrown by the right hand, and stays low where the
    /// uppercut rises: the left knee barely moves, from 46 to 44, and the spine leans further in,
    /// from 20 to 26. The arm comes to forward 62, against 95 for the cross, which puts the fist at
    /// the body instead of the head. The side tilt is kept through the impact at -6, so the trunk
    /// doesn't straighten as it turns. There is no follow-through pose, so none is passed after the
    /// step.
    /// </summary>
    public static AnimationClip BodyHook(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: 20f, turn: -12f, tilt: -8f).Chest(lean: 10f, turn: -14f)
            .Arm(Side.Right, forward: 25f, outward: 30f, twist: 60f, elbow: 90f)
            .Leg(Side.Left, forward: 26f, outward: 8f, knee: 46f).Leg(Side.Right, forward: -12f, outward: 8f, knee: 40f)),
        s.With(p => p.Hips(turn: 16f).Spine(lean: 26f, turn: 18f, tilt: -6f).Chest(lean: 12f, turn: 24f).Head(lean: 0f, turn: -10f)
            .Arm(Side.Right, forward: 62f, outward: 10f, twist: 90f, elbow: 95f).Hand(Side.Right, 0f)
            .Leg(Side.Left, forward: 26f, outward: 8f, knee: 44f).Leg(Side.Right, forward: -16f, outward: 8f, knee: 30f, foot: 20f)),
        B(0.1f, 0.19f, 0.26f, 0.5f, tempo), Strike.PunchSound, step: 0.1f);

    /// <summary>A looping overhand right thrown from the hip: slow, wide and heavy.</summary>
    public static AnimationClip Haymaker(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: -24f).Spine(lean: -4f, turn: -30f).Chest(lean: -6f, turn: -26f).Head(lean: 4f, turn: 30f)
            .Arm(Side.Right, forward: 120f, outward: 40f, twist: 40f, elbow: 110f).Arm(Side.Left, forward: 70f, outward: 10f, elbow: 60f)
            .Leg(Side.Right, forward: -20f, outward: 8f, knee: 30f)),
        s.With(p => p.Hips(turn: 20f).Spine(lean: 26f, turn: 22f).Chest(lean: 14f, turn: 28f).Head(lean: 10f, turn: -10f)
            .Arm(Side.Right, forward: 78f, outward: 0f, twist: 60f, elbow: 20f).Hand(Side.Right, 20f).Arm(Side.Left, forward: 20f, outward: 20f, elbow: 100f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 36f).Leg(Side.Right, forward: -22f, outward: 6f, knee: 14f, foot: 30f)),
        B(0.2f, 0.3f, 0.38f, 0.72f, tempo), Strike.HeavySound, step: 0.22f,
        s.With(p => p.Hips(turn: 24f).Spine(lean: 32f, turn: 26f).Chest(lean: 18f, turn: 30f).Head(lean: 12f, turn: -12f)
            .Arm(Side.Right, forward: 50f, outward: -10f, twist: 60f, elbow: 30f).Arm(Side.Left, forward: 20f, outward: 20f, elbow: 100f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 40f).Leg(Side.Right, forward: -22f, outward: 6f, knee: 14f, foot: 30f)));

    /// <summary>A short right elbow, turning the shoulder through it.</summary>
    public static AnimationClip Elbow(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Chest(turn: -22f).Spine(turn: -12f).Arm(Side.Right, forward: 70f, outward: 40f, twist: 70f, elbow: 150f)),
        s.With(p => p.Hips(turn: 14f).Spine(lean: 14f, turn: 24f).Chest(lean: 10f, turn: 30f).Head(turn: -10f)
            .Arm(Side.Right, forward: 95f, outward: 10f, twist: 90f, elbow: 150f)
            .Leg(Side.Right, forward: -16f, outward: 6f, knee: 18f, foot: 24f)),
        B(0.08f, 0.15f, 0.22f, 0.42f, tempo), Strike.PunchSound, step: 0.12f);

    /// <summary>Grabs nothing, just drives the forehead in.</summary>
    public static AnimationClip Headbutt(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: -10f).Chest(lean: -12f).Neck(lean: -16f).Head(lean: -20f)
            .Arms(forward: 70f, outward: 10f, elbow: 70f)),
        s.With(p => p.Spine(lean: 28f).Chest(lean: 18f).Neck(lean: 16f).Head(lean: 20f)
            .Arms(forward: 60f, outward: 6f, elbow: 80f).Hand(Side.Left, 50f).Hand(Side.Right, 50f)
            .Leg(Side.Left, forward: 32f, outward: 6f, knee: 36f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 14f, foot: 26f)),
        B(0.14f, 0.22f, 0.3f, 0.55f, tempo), Strike.HeavySound, step: 0.18f);

    // ---- legs ----

    public static AnimationClip FrontKick(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: -6f).Chest(lean: -4f).Arms(forward: 60f, outward: 20f, elbow: 110f)
            .Leg(Side.Left, forward: 80f, outward: 4f, knee: 110f, foot: 0f).Leg(Side.Right, forward: -4f, outward: 4f, knee: 20f)),
        s.With(p => p.Spine(lean: -16f).Chest(lean: -8f).Head(lean: 14f)
            .Arm(Side.Left, forward: 40f, outward: 30f, elbow: 90f).Arm(Side.Right, forward: 60f, outward: 16f, elbow: 120f)
            .Leg(Side.Left, forward: 88f, outward: 4f, knee: 4f, foot: -30f).Leg(Side.Right, forward: -6f, outward: 4f, knee: 14f)),
        B(0.12f, 0.22f, 0.3f, 0.58f, tempo), Strike.KickSound, step: 0.14f);

    /// <summary>
    /// Height moves just the kicking leg, through its forward swing: 72 + 24 * height at impact and
    /// 70 + 24 * height in the follow-through. Height 1 gives 96 and 94, height 0.5 gives 84 and
    /// 82, height 0 gives 72 and 70, so the leg sinks by 2 after the hit whatever the height. The
    /// value isn't clamped, and the wind-up, trunk, supporting leg and timing don't adapt to it, so
    /// an extreme value would bend the leg alone. The hips turn from 30 through 60 to 70, and the
    /// head tilts -16 against the spine's 22.
    /// </summary>
    public static AnimationClip Roundhouse(string name, Pose s, float tempo = 1f, float height = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: 30f).Spine(lean: -4f, turn: 10f, tilt: 8f).Chest(turn: 6f).Head(turn: -10f)
            .Arm(Side.Left, forward: 60f, outward: 30f, elbow: 100f).Arm(Side.Right, forward: 20f, outward: 40f, elbow: 60f)
            .Leg(Side.Right, forward: 70f, outward: 40f, knee: 115f, foot: 20f).Leg(Side.Left, forward: 4f, outward: 4f, knee: 18f)),
        s.With(p => p.Hips(turn: 60f, tilt: 10f).Spine(lean: -10f, turn: 14f, tilt: 22f).Chest(lean: -4f, turn: 8f).Head(lean: 10f, turn: -30f, tilt: -16f)
            .Arm(Side.Left, forward: 50f, outward: 40f, elbow: 90f).Arm(Side.Right, forward: -20f, outward: 40f, elbow: 30f)
            .Leg(Side.Right, forward: 72f + 24f * height, outward: 36f, knee: 8f, foot: 30f).Leg(Side.Left, forward: 2f, outward: 6f, knee: 12f, foot: 20f)),
        B(0.14f, 0.26f, 0.34f, 0.66f, tempo), Strike.KickSound, step: 0.12f,
        s.With(p => p.Hips(turn: 70f, tilt: 10f).Spine(lean: -12f, turn: 20f, tilt: 22f).Chest(lean: -4f, turn: 10f).Head(lean: 10f, turn: -34f, tilt: -16f)
            .Arm(Side.Left, forward: 40f, outward: 44f, elbow: 90f).Arm(Side.Right, forward: -30f, outward: 44f, elbow: 30f)
            .Leg(Side.Right, forward: 70f + 24f * height, outward: 40f, knee: 14f, foot: 30f).Leg(Side.Left, forward: 2f, outward: 6f, knee: 12f, foot: 20f)));

    /// <summary>A rear shin chopped into the thigh.</summary>
    public static AnimationClip LowKick(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: 20f).Spine(lean: 4f, turn: 6f).Arm(Side.Right, forward: 20f, outward: 30f, elbow: 70f)
            .Leg(Side.Right, forward: 30f, outward: 30f, knee: 90f, foot: 20f).Leg(Side.Left, forward: 10f, outward: 4f, knee: 24f)),
        s.With(p => p.Hips(turn: 50f, tilt: 6f).Spine(lean: 6f, turn: 10f, tilt: 10f).Chest(turn: 6f).Head(lean: 16f, turn: -20f)
            .Arm(Side.Right, forward: -20f, outward: 30f, elbow: 30f)
            .Leg(Side.Right, forward: 44f, outward: 30f, knee: 6f, foot: 30f).Leg(Side.Left, forward: 6f, outward: 4f, knee: 20f, foot: 10f)),
        B(0.1f, 0.2f, 0.27f, 0.52f, tempo), Strike.KickSound, step: 0.1f);

    /// <summary>Side-on, the lead heel driven straight out at the ribs.</summary>
    public static AnimationClip SideKick(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: -40f).Spine(lean: -10f, tilt: -14f).Chest(turn: -10f).Head(turn: 40f)
            .Arm(Side.Left, forward: 60f, outward: 30f, elbow: 100f)
            .Leg(Side.Left, forward: 90f, outward: 10f, knee: 125f, foot: 0f).Leg(Side.Right, forward: -6f, outward: 4f, knee: 22f)),
        s.With(p => p.Hips(turn: -60f, tilt: -10f).Spine(lean: -24f, tilt: -26f).Chest(lean: -6f, turn: -10f).Head(lean: 20f, turn: 50f, tilt: 20f)
            .Arm(Side.Left, forward: 30f, outward: 40f, elbow: 80f).Arm(Side.Right, forward: 60f, outward: 30f, elbow: 110f)
            .Leg(Side.Left, forward: 96f, outward: 10f, knee: 2f, foot: -40f).Leg(Side.Right, forward: -4f, outward: 6f, knee: 10f)),
        B(0.14f, 0.25f, 0.34f, 0.64f, tempo), Strike.KickSound, step: 0.2f);

    /// <summary>Pulls the head down into a rising right knee.</summary>
    public static AnimationClip Knee(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: -8f).Arms(forward: 100f, outward: 6f, elbow: 70f).Hand(Side.Left, 50f).Hand(Side.Right, 50f)
            .Leg(Side.Right, forward: -30f, outward: 6f, knee: 40f, foot: 20f)),
        s.With(p => p.Spine(lean: 16f).Chest(lean: 10f).Head(lean: 10f).Arms(forward: 60f, outward: 6f, elbow: 100f).Hand(Side.Left, 60f).Hand(Side.Right, 60f)
            .Leg(Side.Right, forward: 110f, outward: 6f, knee: 130f, foot: 20f).Leg(Side.Left, forward: 4f, outward: 4f, knee: 14f, foot: 16f)),
        B(0.1f, 0.2f, 0.28f, 0.54f, tempo), Strike.KickSound, step: 0.12f);

    /// <summary>The heel raised high overhead and brought straight down.</summary>
    public static AnimationClip AxeKick(string name, Pose s, float tempo = 1f) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: -16f).Chest(lean: -10f).Arms(forward: 40f, outward: 40f, elbow: 80f)
            .Leg(Side.Right, forward: 150f, outward: 14f, knee: 10f, foot: 0f).Leg(Side.Left, forward: -4f, outward: 4f, knee: 10f, foot: 20f)),
        s.With(p => p.Spine(lean: 14f).Chest(lean: 8f).Head(lean: 16f).Arms(forward: 50f, outward: 30f, elbow: 90f)
            .Leg(Side.Right, forward: 60f, outward: 8f, knee: 6f, foot: -20f).Leg(Side.Left, forward: -4f, outward: 4f, knee: 20f, foot: 10f)),
        B(0.24f, 0.33f, 0.4f, 0.72f, tempo), Strike.KickSound, step: 0.16f);

    // ---- behind (the fighter keeps facing forward; the blow goes back) ----

    public static AnimationClip BackElbow(string name, Pose s) => Strike.Make(name, s,
        s.With(p => p.Chest(turn: 20f).Spine(turn: 10f).Head(turn: -40f).Arm(Side.Right, forward: 60f, outward: 10f, elbow: 140f)),
        s.With(p => p.Hips(turn: -14f).Spine(lean: 4f, turn: -24f).Chest(turn: -30f).Head(turn: -70f)
            .Arm(Side.Right, forward: -60f, outward: 14f, elbow: 130f)
            .Leg(Side.Right, forward: -26f, outward: 8f, knee: 30f)),
        new Beat(0.1f, 0.18f, 0.26f, 0.5f), Strike.PunchSound, step: -0.14f);

    /// <summary>
    /// The fighter doesn't turn round, so the backward direction has to come from the numbers: the
    /// right leg swings from forward 60 to -80 while its knee opens from 120 to 4, and the step is
    /// negative, as in BackElbow. A positive step would carry the body away from whoever stands
    /// behind. Hips, spine and chest tip forward by 30, 20 and 10 to make room for the leg, and the
    /// head turns to -60 to look back. The left leg is set at impact because it alone bears the
    /// weight then. The Beat is fixed, so no tempo applies.
    /// </summary>
    public static AnimationClip BackKick(string name, Pose s) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: 20f).Chest(lean: 10f).Head(lean: -10f, turn: -40f)
            .Leg(Side.Right, forward: 60f, outward: 4f, knee: 120f, foot: 0f)),
        s.With(p => p.Hips(lean: 30f).Spine(lean: 20f).Chest(lean: 10f).Head(lean: -30f, turn: -60f).Arms(forward: 70f, outward: 30f, elbow: 60f)
            .Leg(Side.Right, forward: -80f, outward: 4f, knee: 4f, foot: -40f).Leg(Side.Left, forward: 30f, outward: 4f, knee: 30f)),
        new Beat(0.12f, 0.22f, 0.3f, 0.6f), Strike.KickSound, step: -0.2f);

    // ---- specials ----

    /// <summary>Steps in and drives a straight right through the target with the whole body behind it.</summary>
    public static AnimationClip PowerPunch(string name, Pose s) => Strike.Make(name, s,
        s.With(p => p.Hips(turn: -30f).Spine(lean: -8f, turn: -30f).Chest(lean: -10f, turn: -24f).Head(lean: 4f, turn: 40f)
            .Shoulder(Side.Right, 14f).Arm(Side.Right, forward: 20f, outward: 30f, elbow: 150f).Hand(Side.Right, 30f)
            .Arm(Side.Left, forward: 80f, outward: 10f, elbow: 30f)
            .Leg(Side.Left, forward: 30f, outward: 8f, knee: 40f).Leg(Side.Right, forward: -24f, outward: 8f, knee: 44f, foot: 10f)),
        s.With(p => p.Hips(turn: 24f).Spine(lean: 28f, turn: 24f).Chest(lean: 14f, turn: 30f).Head(lean: 8f, turn: -20f)
            .Shoulder(Side.Right, 16f).Arm(Side.Right, forward: 92f, outward: -6f, twist: 40f, elbow: 0f).Hand(Side.Right, 0f)
            .Arm(Side.Left, forward: 10f, outward: 20f, elbow: 110f)
            .Leg(Side.Left, forward: 44f, outward: 6f, knee: 50f, foot: -10f).Leg(Side.Right, forward: -30f, outward: 6f, knee: 8f, foot: 36f)),
        new Beat(0.32f, 0.42f, 0.56f, 0.95f), Strike.HeavySound, step: 0.45f,
        s.With(p => p.Hips(turn: 26f).Spine(lean: 32f, turn: 26f).Chest(lean: 16f, turn: 32f).Head(lean: 10f, turn: -22f)
            .Shoulder(Side.Right, 16f).Arm(Side.Right, forward: 90f, outward: -8f, twist: 40f, elbow: 0f)
            .Arm(Side.Left, forward: 10f, outward: 20f, elbow: 110f)
            .Leg(Side.Left, forward: 46f, outward: 6f, knee: 56f, foot: -10f).Leg(Side.Right, forward: -30f, outward: 6f, knee: 8f, foot: 36f)));

    /// <summary>A running leap, fist first.</summary>
    public static AnimationClip FlyingPunch(string name, Pose s) => Strike.Travel(name, s,
        s.With(p => p.Spine(lean: 24f).Chest(lean: 10f).Arm(Side.Right, forward: -20f, outward: 20f, elbow: 100f)
            .Leg(Side.Left, forward: 40f, outward: 6f, knee: 60f).Leg(Side.Right, forward: -10f, outward: 6f, knee: 50f, foot: 20f)),
        s.With(p => p.Spine(lean: 40f).Chest(lean: 16f).Head(lean: -20f)
            .Arm(Side.Right, forward: 130f, outward: 0f, elbow: 0f).Arm(Side.Left, forward: -30f, outward: 30f, elbow: 40f)
            .Leg(Side.Left, forward: 10f, outward: 6f, knee: 80f, foot: 20f).Leg(Side.Right, forward: -40f, outward: 6f, knee: 30f, foot: 40f)),
        new Beat(0.12f, 0.34f, 0.46f, 0.75f), Strike.WhooshSound, distance: 2.0f);

    /// <summary>Runs, leaps and spears the lead foot through the target.</summary>
    public static AnimationClip FlyingKick(string name, Pose s) => Strike.Travel(name, s,
        s.With(p => p.Spine(lean: 20f).Arms(forward: 30f, outward: 30f, elbow: 80f)
            .Leg(Side.Left, forward: 50f, outward: 6f, knee: 80f).Leg(Side.Right, forward: -10f, outward: 6f, knee: 50f, foot: 20f)),
        s.With(p => p.Spine(lean: -16f).Chest(lean: -8f).Head(lean: 20f).Arm(Side.Left, forward: 60f, outward: 50f, elbow: 60f).Arm(Side.Right, forward: -20f, outward: 50f, elbow: 40f)
            .Leg(Side.Left, forward: 96f, outward: 4f, knee: 0f, foot: -30f).Leg(Side.Right, forward: 50f, outward: 6f, knee: 130f, foot: 20f)),
        new Beat(0.14f, 0.36f, 0.5f, 0.8f), Strike.WhooshSound, distance: 2.4f);

    // ---- in the air ----

    public static AnimationClip JumpKick(string name) => Strike.Aerial(name,
        Stances.Guard.With(p => p.Spine(lean: 10f).Leg(Side.Left, forward: 70f, outward: 6f, knee: 110f).Leg(Side.Right, forward: 40f, outward: 6f, knee: 110f)),
        Stances.Guard.With(p => p.Spine(lean: -14f).Chest(lean: -6f).Head(lean: 16f).Arm(Side.Left, forward: 50f, outward: 50f, elbow: 70f).Arm(Side.Right, forward: 30f, outward: 50f, elbow: 60f)
            .Leg(Side.Left, forward: 90f, outward: 4f, knee: 0f, foot: -30f).Leg(Side.Right, forward: 40f, outward: 6f, knee: 120f, foot: 20f)),
        0.6f, Strike.KickSound);

    /// <summary>
    /// Takes no stance: both poses come from Stances.Guard, so the clip is the same for each style
    /// apart from its name. In spite of that name it is a two-handed swing downward: both arms go
    /// from forward 170 to 70 with the elbows opening from 60 to 10, while the spine whips from -10
    /// to 30. The knees stay bent throughout, since no foot has to carry weight. Strike.Aerial gets
    /// the single number 0.6, the same as JumpKick, in place of a Beat, and neither a step nor a
    /// distance is passed.
    /// </summary>
    public static AnimationClip JumpPunch(string name) => Strike.Aerial(name,
        Stances.Guard.With(p => p.Spine(lean: -10f).Chest(lean: -10f).Arms(forward: 170f, outward: 10f, elbow: 60f)
            .Leg(Side.Left, forward: 60f, outward: 6f, knee: 100f).Leg(Side.Right, forward: 30f, outward: 6f, knee: 100f)),
        Stances.Guard.With(p => p.Spine(lean: 30f).Chest(lean: 16f).Head(lean: -10f).Arms(forward: 70f, outward: 0f, elbow: 10f).Hand(Side.Left, 40f).Hand(Side.Right, 40f)
            .Leg(Side.Left, forward: 40f, outward: 6f, knee: 70f).Leg(Side.Right, forward: 10f, outward: 6f, knee: 80f)),
        0.6f, Strike.HeavySound);

    // ---- at someone lying down ----

    public static AnimationClip Stomp(string name, Pose s) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: 10f).Arms(forward: 40f, outward: 30f, elbow: 80f)
            .Leg(Side.Right, forward: 70f, outward: 6f, knee: 100f, foot: -10f).Leg(Side.Left, forward: -4f, outward: 4f, knee: 14f)),
        s.With(p => p.Spine(lean: 24f).Chest(lean: 10f).Head(lean: 30f).Arms(forward: 30f, outward: 40f, elbow: 60f)
            .Leg(Side.Right, forward: 36f, outward: 6f, knee: 30f, foot: -10f).Leg(Side.Left, forward: -4f, outward: 4f, knee: 24f)),
        new Beat(0.16f, 0.25f, 0.32f, 0.6f), Strike.KickSound, step: 0.1f);

    /// <summary>
    /// Reaches the floor by folding the trunk as much as by the arm: spine and chest lean 40 and 14
    /// in the wind-up and 60 and 24 at impact, while the arm comes down from forward 140 to 40 and
    /// the elbow straightens from 60 to 0. The front knee bends further, from 70 to 80, to lower
    /// the whole body with it. The head keeps its -20 in both poses, so the face stays lifted. The
    /// first three times match those of Stomp and only the length differs, 0.62 against 0.6.
    /// </summary>
    public static AnimationClip GroundPunch(string name, Pose s) => Strike.Make(name, s,
        s.With(p => p.Spine(lean: 40f).Chest(lean: 14f).Head(lean: -20f).Arm(Side.Right, forward: 140f, outward: 20f, elbow: 60f)
            .Leg(Side.Left, forward: 50f, outward: 10f, knee: 70f, foot: -20f).Leg(Side.Right, forward: -20f, outward: 10f, knee: 50f, foot: 20f)),
        s.With(p => p.Spine(lean: 60f).Chest(lean: 24f).Head(lean: -20f).Arm(Side.Right, forward: 40f, outward: 0f, elbow: 0f).Arm(Side.Left, forward: 30f, outward: 30f, elbow: 40f)
            .Leg(Side.Left, forward: 60f, outward: 10f, knee: 80f, foot: -20f).Leg(Side.Right, forward: -20f, outward: 10f, knee: 60f, foot: 20f)),
        new Beat(0.16f, 0.25f, 0.32f, 0.62f), Strike.PunchSound, step: 0.08f);
}
