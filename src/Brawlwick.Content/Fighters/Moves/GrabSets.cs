using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>
/// The grab sets of each style: series of grab blows, each the grabber's clip and the matching clip of the one held,
/// with the poses both hold between blows. A standing series ends in a shove when it runs out (or in the
/// shoulder throw, which leaves the victim lying); a ground series stays low over the one lying down.
/// </summary>
/// <remarks>
/// The one held stands <see cref="Reach"/> in front of the grabber: the grabber's hands close on its collar there,
/// and the two bodies just touch. A ground grab stands a little further back, over the hips of the one lying.
/// The grabber must press again within the release time after a blow's reaction, or the one held gets away.
/// </remarks>
static class GrabSets
{
    public const float Reach = 0.72f;
    public const float GroundReach = 0.8f;

    static GrabAnimations Blow(AnimationClip attack, AnimationClip reaction, float speed, bool grounded = false,
        float hitPosition = MoveKit.BodyHeight) => new()
    {
        Attack = attack,
        AttackIdle = grounded ? Grapple.StoopIdle : Actions.Hold,
        AttackRelease = grounded ? Grapple.Drop : Grapple.Shove,
        AttackKO = Grapple.Drop,
        Reaction = reaction,
        ReactionIdle = grounded ? Floor.Lying : Actions.HeldIdle,
        ReactionRelease = grounded ? Floor.GroundHit : Grapple.Stumble,
        _grounded = grounded,
        _animSpeed = speed,
        _hitPosition = hitPosition,
    };

    static GrabAnimations Knee(float speed) => Blow(Grapple.KneeBlow, Grapple.KneeTaken, speed);
    static GrabAnimations Headbutt(float speed) =>
        Blow(Grapple.HeadbuttBlow, Grapple.HeadbuttTaken, speed, hitPosition: MoveKit.FaceHeight);
    static GrabAnimations Elbow(float speed) =>
        Blow(Grapple.ElbowBlow, Grapple.ElbowTaken, speed, hitPosition: MoveKit.FaceHeight);
    static GrabAnimations GutPunch(float speed) => Blow(Grapple.GutPunchBlow, Grapple.GutPunchTaken, speed);
    /// <summary>Over the shoulder and down: the victim is left lying, so it counts as a blow on the ground.</summary>
    static GrabAnimations ShoulderThrow(float speed) =>
        Blow(Grapple.ShoulderThrow, Grapple.ThrownOverShoulder, speed, grounded: true, hitPosition: MoveKit.FloorHeight);
    static GrabAnimations Tackle(float speed) => Blow(Grapple.Tackle, Grapple.Tackled, speed);
    static GrabAnimations Pound(float speed) =>
        Blow(Grapple.GroundBlow, Floor.GroundHit, speed, grounded: true, hitPosition: MoveKit.FloorHeight);

    static GrabSet Set(float releaseTime, params GrabAnimations[] blows) => Set(Reach, releaseTime, blows);

    static GrabSet Set(float reach, float releaseTime, params GrabAnimations[] blows) => new()
    {
        _grapPosition = reach,
        _releaseTime = releaseTime,
        _grabbCombos = blows,
        _releaseAnimSpeed = 1f,
    };

    /// <summary>Two or more series from a standing grab.</summary>
    public static GrabSet[] Standing(FightStyle style, float s) => style switch
    {
        // Body work from the clinch, finished with the head.
        FightStyle.Boxer =>
        [
            Set(0.85f, GutPunch(s), GutPunch(s * 1.15f), Headbutt(s)),
            Set(0.85f, GutPunch(s), Elbow(s), Knee(s)),
        ],
        // Heads and elbows, and the throw.
        FightStyle.Brawler =>
        [
            Set(0.95f, Headbutt(s), Headbutt(s), ShoulderThrow(s)),
            Set(0.95f, Elbow(s), Knee(s), Headbutt(s * 0.95f)),
        ],
        // Knees, the legs doing the work.
        FightStyle.Kicker =>
        [
            Set(0.85f, Knee(s), Knee(s * 1.1f), Knee(s * 1.2f)),
            Set(0.85f, Knee(s), Elbow(s), ShoulderThrow(s)),
        ],
        // Long series of everything.
        _ =>
        [
            Set(1.1f, Knee(s), Knee(s), Headbutt(s)),
            Set(1.1f, GutPunch(s), Elbow(s), ShoulderThrow(s)),
            Set(1.1f, Headbutt(s), Knee(s), Elbow(s), ShoulderThrow(s * 0.95f)),
        ],
    };

    /// <summary>A flying grab: a tackle round the waist, then a blow from the clinch.</summary>
    public static GrabSet[] Flying(FightStyle style, float s) => style switch
    {
        FightStyle.Boxer => [Set(0.8f, Tackle(s), GutPunch(s))],
        FightStyle.Brawler => [Set(0.8f, Tackle(s), Headbutt(s))],
        FightStyle.Kicker => [Set(0.8f, Tackle(s), Knee(s))],
        _ => [Set(0.9f, Tackle(s), Knee(s), ShoulderThrow(s))],
    };

    /// <summary>A grab on a fighter lying down: fists driven down into it.</summary>
    public static GrabSet[] Ground(FightStyle style, float s) => style switch
    {
        FightStyle.Grappler => [Set(GroundReach, 0.8f, Pound(s), Pound(s * 1.1f), Pound(s * 1.2f))],
        FightStyle.Brawler => [Set(GroundReach, 0.8f, Pound(s * 0.9f), Pound(s))],
        _ => [Set(GroundReach, 0.8f, Pound(s), Pound(s * 1.15f))],
    };
}
