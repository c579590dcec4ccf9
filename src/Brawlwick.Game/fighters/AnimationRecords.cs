using System.Numerics;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Game.Fighters;

// The authored animation and attack data of a fighter. Content builds them once; the fighters only read them
// (the enemy idle is copied, never written into a shared record).

/// <summary>A clip with the speed and mirror flag it is played with.</summary>
public sealed class AnimationO
{
    public AnimationClip? _animation;
    public float _animationSpeed = 1f;
    public bool _mirrorAnimation;

    public AnimationO() { }

    public AnimationO(AnimationClip? animation, float animationSpeed = 1f, bool mirrorAnimation = false)
    {
        _animation = animation;
        _animationSpeed = animationSpeed;
        _mirrorAnimation = mirrorAnimation;
    }

    public AnimationO(AnimationO other) : this(other._animation, other._animationSpeed, other._mirrorAnimation) { }
}

/// <summary>One blow: its animation, what it strikes, how it lands and how big its hit box is.</summary>
public sealed class AttackO
{
    public AnimationO Attack = new();
    public AtackStyle _attackStyle;
    public AtackType _attackType;
    /// <summary>The side of the victim's body that the blow strikes.</summary>
    public AtackDirection _attackDirection;
    /// <summary>Height of the hit effect above the victim's feet.</summary>
    public float _hitPosition = 1.4f;
    public bool _poweredAttack;
    public bool _knockDown;
    /// <summary>x: reach of the hit box in front of the attacker; y: half height of the hit box.</summary>
    public Vector2 CollSize = new(1f, 0.5f);
    /// <summary>Reactions that replace the standard ones when not empty.</summary>
    public AnimationO[] _customReactions = Array.Empty<AnimationO>();

    /// <summary>A record of its own with the same values (the animation and reactions are shared).</summary>
    public AttackO Copy() => (AttackO)MemberwiseClone();
}

/// <summary>A chain or a pool of blows.</summary>
public sealed class AttackSet
{
    /// <summary>Play the attacks in order (a chain) rather than at random.</summary>
    public bool _comboStyle;
    public AttackO[] _attacks = Array.Empty<AttackO>();

    public bool HasAttacks => _attacks.Length > 0;
}

/// <summary>One step of a scripted combo: the blow and the seconds until the next step.</summary>
public sealed class ComboMovement
{
    public float _delay;
    public AttackO _attack = new();
}

public sealed class ComboMovementSet
{
    public ComboMovement[] _movements = Array.Empty<ComboMovement>();
}

/// <summary>A scripted combo, asked for by its number (the punch "1" and kick "2" presses, e.g. 112).</summary>
public sealed class ComboO
{
    public int _comboIndex;
    /// <summary>Alternatives; one is picked at random each time.</summary>
    public ComboMovementSet[] _movementSets = Array.Empty<ComboMovementSet>();
}

public sealed class ComboSet
{
    public ComboO[] _combos = Array.Empty<ComboO>();
}

/// <summary>The matching clips of grabber and victim for one grab blow.</summary>
public sealed class GrabAnimations
{
    public AnimationClip? Attack;
    public AnimationClip? AttackIdle;
    public AnimationClip? AttackRelease;
    public AnimationClip? AttackKO;
    public AnimationClip? Reaction;
    public AnimationClip? ReactionIdle;
    public AnimationClip? ReactionRelease;
    public bool _grounded;
    public float _animSpeed = 1f;
    public float _hitPosition = 1.4f;
}

/// <summary>A series of grab blows. <see cref="_comboInd"/> is the running blow and lives in the set itself.</summary>
public sealed class GrabSet
{
    public float _grapPosition;
    public float _releaseTime;
    public GrabAnimations[] _grabbCombos = Array.Empty<GrabAnimations>();
    public float _releaseAnimSpeed = 1f;
    public int _comboInd;
}

/// <summary>How a fighter takes blows, dodges them and dies.</summary>
public sealed class ReactionSet
{
    public AnimationO[] _leftFaceWeak = Array.Empty<AnimationO>();
    public AnimationO[] _rightFaceWeak = Array.Empty<AnimationO>();
    public AnimationO[] _leftFaceHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _rightFaceHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _leftBodyWeak = Array.Empty<AnimationO>();
    public AnimationO[] _rightBodyWeak = Array.Empty<AnimationO>();
    public AnimationO[] _leftBodyHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _rightBodyHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _leftLegWeak = Array.Empty<AnimationO>();
    public AnimationO[] _rightLegWeak = Array.Empty<AnimationO>();
    public AnimationO[] _leftLegHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _rightLegHeavy = Array.Empty<AnimationO>();
    public AnimationO[] _ground = Array.Empty<AnimationO>();
    public AnimationO[] _leftFaceEskiv = Array.Empty<AnimationO>();
    public AnimationO[] _rightFaceEskiv = Array.Empty<AnimationO>();
    public AnimationO[] _bodyEskiv = Array.Empty<AnimationO>();
    public AnimationO[] _lowEskiv = Array.Empty<AnimationO>();
    public AnimationO[] _diesGround = Array.Empty<AnimationO>();
    public AnimationO[] _diesStandingUp = Array.Empty<AnimationO>();
    public AnimationO[] _diesStand = Array.Empty<AnimationO>();
}
