using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Short ways to write the move records: a blow, a chain, a pool, a scripted combo.</summary>
static class MoveKit
{
    // Heights of the hit effect above the victim's feet.
    public const float FaceHeight = 1.6f;
    public const float BodyHeight = 1.15f;
    public const float LegHeight = 0.6f;
    public const float FloorHeight = 0.3f;

    public static AnimationO Anim(AnimationClip clip, float speed = 1f, bool mirror = false) => new(clip, speed, mirror);

    /// <summary>One blow. <paramref name="reach"/> is how far ahead the hit box goes; <paramref name="halfHeight"/>
    /// its half height around 1 above the feet.</summary>
    public static AttackO Hit(AnimationClip clip, AtackType type, AtackDirection side, float reach,
        float halfHeight = 0.6f, bool knockDown = false, bool powered = false,
        AtackStyle style = AtackStyle.NormalAttack, float speed = 1f, bool mirror = false) => new()
    {
        Attack = Anim(clip, speed, mirror),
        _attackStyle = style,
        _attackType = type,
        _attackDirection = side,
        _hitPosition = type switch
        {
            AtackType.FaceAttack or AtackType.JumpAttack => FaceHeight,
            AtackType.BoddyAttack => BodyHeight,
            AtackType.LegAttack => LegHeight,
            _ => FloorHeight,
        },
        _poweredAttack = powered,
        _knockDown = knockDown,
        CollSize = new Vector2(reach, halfHeight),
    };

    /// <summary>The same blow thrown with the other side of the body: mirrored, striking the other side.</summary>
    public static AttackO Mirror(AttackO blow) => new()
    {
        Attack = Anim(blow.Attack._animation!, blow.Attack._animationSpeed, !blow.Attack._mirrorAnimation),
        _attackStyle = blow._attackStyle,
        _attackType = blow._attackType,
        _attackDirection = blow._attackDirection == AtackDirection.Left ? AtackDirection.Right : AtackDirection.Left,
        _hitPosition = blow._hitPosition,
        _poweredAttack = blow._poweredAttack,
        _knockDown = blow._knockDown,
        CollSize = blow.CollSize,
        _customReactions = blow._customReactions,
    };

    /// <summary>A finisher: the same blow, landing heavy (and knocking down when asked).</summary>
    public static AttackO Finisher(AttackO blow, bool knockDown = false) => new()
    {
        Attack = blow.Attack,
        _attackStyle = blow._attackStyle,
        _attackType = blow._attackType,
        _attackDirection = blow._attackDirection,
        _hitPosition = blow._hitPosition,
        _poweredAttack = true,
        _knockDown = knockDown,
        CollSize = blow.CollSize,
        _customReactions = blow._customReactions,
    };

    /// <summary>Blows thrown in order, one per press.</summary>
    public static AttackSet Chain(params AttackO[] blows) => new() { _comboStyle = true, _attacks = blows };

    /// <summary>Blows picked at random.</summary>
    public static AttackSet Pool(params AttackO[] blows) => new() { _comboStyle = false, _attacks = blows };

    public static ComboMovement Step(float delay, AttackO blow) => new() { _delay = delay, _attack = blow };

    public static ComboMovementSet Steps(params ComboMovement[] steps) => new() { _movements = steps };

    /// <summary>A scripted combo asked for by <paramref name="index"/>; one of <paramref name="alternatives"/>
    /// plays each time.</summary>
    public static ComboO Combo(int index, params ComboMovementSet[] alternatives) =>
        new() { _comboIndex = index, _movementSets = alternatives };

    /// <summary>The seconds a combo step waits before the next: the blow's length at its speed, a little
    /// shortened so the next one starts out of the recovery.</summary>
    public static float Spacing(AttackO blow, float overlap = 0.12f) =>
        MathF.Max(0.12f, blow.Attack._animation!.Length / blow.Attack._animationSpeed - overlap);
}
