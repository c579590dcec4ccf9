using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Series of grab blows. The last blow of a standing series ends with a shove; a ground series stays low.</summary>
static class GrabSets
{
    static GrabAnimations Blow(AnimationClip attack, AnimationClip reaction, float speed = 1f, bool grounded = false,
        float hitPosition = MoveKit.BodyHeight) => new()
    {
        Attack = attack,
        AttackIdle = grounded ? Grapple.StoopIdle : Actions.Hold,
        AttackRelease = Grapple.Shove,
        AttackKO = Grapple.Drop,
        Reaction = reaction,
        ReactionIdle = grounded ? Floor.Lying : Actions.HeldIdle,
        ReactionRelease = grounded ? Floor.GroundHit : Grapple.Stumble,
        _grounded = grounded,
        _animSpeed = speed,
        _hitPosition = hitPosition,
    };

    static GrabSet Set(float releaseTime, params GrabAnimations[] blows) => new()
    {
        _grapPosition = 0.6f,
        _releaseTime = releaseTime,
        _grabbCombos = blows,
        _releaseAnimSpeed = 1f,
    };

    public static GrabSet[] Standing(float speed) => new[]
    {
        Set(0.9f,
            Blow(Grapple.KneeBlow, Grapple.KneeTaken, speed),
            Blow(Grapple.KneeBlow, Grapple.KneeTaken, speed),
            Blow(Grapple.HeadbuttBlow, Grapple.HeadbuttTaken, speed, hitPosition: MoveKit.FaceHeight)),
        Set(0.9f,
            Blow(Grapple.GutPunchBlow, Grapple.GutPunchTaken, speed),
            Blow(Grapple.GutPunchBlow, Grapple.GutPunchTaken, speed * 1.1f),
            Blow(Grapple.KneeBlow, Grapple.KneeTaken, speed)),
    };

    public static GrabSet[] Flying(float speed) => new[]
    {
        Set(0.8f,
            Blow(Grapple.Tackle, Grapple.Tackled, speed),
            Blow(Grapple.KneeBlow, Grapple.KneeTaken, speed)),
    };

    public static GrabSet[] Ground(float speed) => new[]
    {
        Set(0.8f,
            Blow(Grapple.GroundBlow, Floor.GroundHit, speed, grounded: true, hitPosition: MoveKit.FloorHeight),
            Blow(Grapple.GroundBlow, Floor.GroundHit, speed * 1.15f, grounded: true, hitPosition: MoveKit.FloorHeight)),
    };
}
