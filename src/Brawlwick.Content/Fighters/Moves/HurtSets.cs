/*
 * Builds the ReactionSet a fighter plays when hit, dodging or dying. Standard passes its weight
 * straight to Anim as playback speed, so 0.8 makes a reaction last 1.25 times as long. The death
 * clips are left out of that scaling and keep their own speeds. Left and Right wrap the same clip,
 * so one authored clip serves both sides.
 */
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>How fighters take blows, slip them and die. The right-side lists play the left-side clips mirrored.</summary>
static class HurtSets
{
    /// <summary>The reactions every style shares; <paramref name="weight"/> below 1 is a heavier body that
    /// recovers slower, above 1 a lighter one.</summary>
    public static ReactionSet Standard(float weight = 1f) => new()
    {
        _leftFaceWeak = Left(weight, Hurt.FaceWeak),
        _rightFaceWeak = Right(weight, Hurt.FaceWeak),
        _leftFaceHeavy = Left(weight, Hurt.FaceHeavy),
        _rightFaceHeavy = Right(weight, Hurt.FaceHeavy),
        _leftBodyWeak = Left(weight, Hurt.BodyWeak),
        _rightBodyWeak = Right(weight, Hurt.BodyWeak),
        _leftBodyHeavy = Left(weight, Hurt.BodyHeavy),
        _rightBodyHeavy = Right(weight, Hurt.BodyHeavy),
        _leftLegWeak = Left(weight, Hurt.LegWeak),
        _rightLegWeak = Right(weight, Hurt.LegWeak),
        _leftLegHeavy = Left(weight, Hurt.LegHeavy),
        _rightLegHeavy = Right(weight, Hurt.LegHeavy),
        _ground = new[] { Anim(Floor.GroundHit, weight) },
        _leftFaceEskiv = Left(weight, Hurt.FaceDodge),
        _rightFaceEskiv = Right(weight, Hurt.FaceDodge),
        _bodyEskiv = new[] { Anim(Hurt.BodyDodge, weight) },
        _lowEskiv = new[] { Anim(Hurt.LowDodge, weight) },
        _diesGround = new[] { Anim(Floor.DieGround) },
        _diesStandingUp = new[] { Anim(Floor.DieStandingUp) },
        _diesStand = new[] { Anim(Floor.DieStanding), Anim(Floor.DieStanding, 1.15f, mirror: true) },
    };

    /// <summary>
    /// The set's fields take arrays, so the single clip is wrapped in an array of one, played as
    /// authored.
    /// </summary>
    static AnimationO[] Left(float speed, AnimationClip clip) => new[] { Anim(clip, speed) };

    /// <summary>
    /// Same clip and speed as Left with only the mirror flag set, so editing a clip in Hurt changes
    /// both sides.
    /// </summary>
    static AnimationO[] Right(float speed, AnimationClip clip) => new[] { Anim(clip, speed, mirror: true) };
}
