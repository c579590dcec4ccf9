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

/// <summary>Which actions each combat state forbids. The controller's Cant* predicates add their own extra
/// conditions (an attack under way, a lifted object, the height above the ground) on top of this table.</summary>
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

    public static bool Forbids(AnimStates state, FighterAction action)
    {
        int s = (int)state;
        return (uint)s < (uint)ForbiddenIn.Length && (ForbiddenIn[s] & action) != 0;
    }
}
