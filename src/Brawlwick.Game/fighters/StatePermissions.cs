namespace Brawlwick.Game.Fighters;

/// <summary>The actions a fighter's state may forbid.</summary>
[Flags]
public enum FighterAction : byte
{
    None = 0,
    Move = 1 << 0,
    Rotate = 1 << 1,
    Attack = 1 << 2,
    Combo = 1 << 3,
    Jump = 1 << 4,
    Grab = 1 << 5,
    Defence = 1 << 6,
    Eskiv = 1 << 7,
    All = 0xFF,
}

/// <summary>What a fighter may be doing besides its combat state; each forbids actions of its own.</summary>
[Flags]
public enum FighterCondition : byte
{
    None = 0,
    /// <summary>A blow, a whiff or a lift is under way and has not let go yet.</summary>
    AttackLock = 1 << 0,
    /// <summary>A scripted combo runs.</summary>
    ComboStarts = 1 << 1,
    /// <summary>A flying punch or kick is under way.</summary>
    FlyingAttack = 1 << 2,
    /// <summary>An object is lifted or carried over the head.</summary>
    Lifting = 1 << 3,
}

/// <summary>Which actions each combat state and each condition forbid, and the states in which a fighter
/// cannot be seized. The controller's Cant* predicates read these tables; only the height above the ground,
/// which needs a ray, is tested beside them.</summary>
public static class StatePermissions
{
    const FighterAction M = FighterAction.Move, R = FighterAction.Rotate, A = FighterAction.Attack,
        C = FighterAction.Combo, J = FighterAction.Jump, G = FighterAction.Grab, D = FighterAction.Defence,
        E = FighterAction.Eskiv;

    // Indexed by AnimStates.
    static readonly FighterAction[] ForbiddenIn =
    {
        /* IDLE         */ FighterAction.None,
        /* JUMP         */ C | J | G | D | E,
        /* AIR          */ C | J | G | D | E,
        /* HIT          */ M | R | A | C | J | G | D,
        /* KNOCKINGDOWN */ FighterAction.All,
        /* KNOCKDOWN    */ FighterAction.All,
        /* STANDINGUP   */ FighterAction.All,
        /* ATTACK       */ M | D,
        /* JUMPATTACK   */ A | C | J | G | D | E,
        /* PICK         */ M | R | C | J | G | D | E,
        /* GRAB         */ M | R | C,
        /* GRABBED      */ M | R | A | C | J | G,
        /* DEFENCE      */ M | R | C | J,
        /* DEATH        */ FighterAction.All,
        /* LIFT         */ FighterAction.All,
        /* POWERINGUP   */ FighterAction.None,
    };

    // Indexed by the bit of each FighterCondition.
    static readonly FighterAction[] ForbiddenWhile =
    {
        /* AttackLock   */ A | G,
        /* ComboStarts  */ C,
        /* FlyingAttack */ C | J | D | E,
        /* Lifting      */ C | J | D,
    };

    // A grab that finds a fighter in one of these leaves it alone: it is in the air, falling, getting up,
    // already held or dead. One lying down is seized from the ground; one lifting drops its load.
    const uint Unseizable = 1u << (int)AnimStates.JUMP | 1u << (int)AnimStates.AIR
        | 1u << (int)AnimStates.KNOCKINGDOWN | 1u << (int)AnimStates.STANDINGUP | 1u << (int)AnimStates.JUMPATTACK
        | 1u << (int)AnimStates.GRABBED | 1u << (int)AnimStates.DEATH;

    public static bool Forbids(AnimStates state, FighterAction action)
    {
        int s = (int)state;
        return (uint)s < (uint)ForbiddenIn.Length && (ForbiddenIn[s] & action) != 0;
    }

    /// <summary>The state or any of the conditions forbids the action.</summary>
    public static bool Forbids(AnimStates state, FighterCondition conditions, FighterAction action)
    {
        if (Forbids(state, action)) return true;
        for (int bit = 0; bit < ForbiddenWhile.Length; bit++)
            if (((int)conditions & (1 << bit)) != 0 && (ForbiddenWhile[bit] & action) != 0) return true;
        return false;
    }

    /// <summary>A fighter in this state cannot be seized by a grab.</summary>
    public static bool RefusesGrab(AnimStates state) => (uint)state < 32u && (Unseizable & (1u << (int)state)) != 0;
}
