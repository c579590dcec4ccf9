namespace Brawlwick.Game.Fighters;

// What the fighter may do in its state. Each predicate is true when the action is forbidden.
public sealed partial class CharacterControl
{
    [Flags]
    enum Forbid : byte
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

    // Indexed by AnimStates.
    static readonly Forbid[] ForbiddenIn =
    {
        /* IDLE         */ Forbid.None,
        /* JUMP         */ Forbid.Combo | Forbid.Jump | Forbid.Grab | Forbid.Defence | Forbid.Eskiv,
        /* AIR          */ Forbid.Combo | Forbid.Jump | Forbid.Grab | Forbid.Defence | Forbid.Eskiv,
        /* HIT          */ Forbid.All & ~Forbid.Eskiv,
        /* KNOCKINGDOWN */ Forbid.All,
        /* KNOCKDOWN    */ Forbid.All,
        /* STANDINGUP   */ Forbid.All,
        /* ATTACK       */ Forbid.Move | Forbid.Defence,
        /* JUMPATTACK   */ Forbid.Attack | Forbid.Combo | Forbid.Jump | Forbid.Grab | Forbid.Defence | Forbid.Eskiv,
        /* PICK         */ Forbid.All & ~Forbid.Attack,
        /* GRAB         */ Forbid.Move | Forbid.Rotate | Forbid.Combo,
        /* GRABBED      */ Forbid.Move | Forbid.Rotate | Forbid.Attack | Forbid.Combo | Forbid.Jump | Forbid.Grab,
        /* DEFENCE      */ Forbid.Move | Forbid.Rotate | Forbid.Combo | Forbid.Jump,
        /* DEATH        */ Forbid.All,
        /* LIFT         */ Forbid.All,
        /* POWERINGUP   */ Forbid.None,
    };

    bool StateForbids(Forbid action)
    {
        int s = (int)_state;
        return s >= 0 && s < ForbiddenIn.Length && (ForbiddenIn[s] & action) != 0;
    }

    public bool CantMove() => StateForbids(Forbid.Move);

    public bool CantRotate() => StateForbids(Forbid.Rotate);

    public bool CantAttack() => StateForbids(Forbid.Attack) || _attackLock;

    public bool CantCombo() => StateForbids(Forbid.Combo) || _comboStarts || _flyingAttack || _lifting;

    public bool CantJump() => StateForbids(Forbid.Jump) || _flyingAttack || _lifting || DistanceToGround() > 0.5f;

    public bool CantGrab() => StateForbids(Forbid.Grab) || _attackLock;

    public bool CantDefence() => StateForbids(Forbid.Defence) || _flyingAttack || _lifting;

    public bool CantEskiv() => StateForbids(Forbid.Eskiv) || _flyingAttack;
}
