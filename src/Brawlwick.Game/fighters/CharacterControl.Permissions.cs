namespace Brawlwick.Game.Fighters;

// What the fighter may do now. Each predicate is true when the action is forbidden.
public sealed partial class CharacterControl
{
    const float HighestJumpTakeOff = 0.5f;

    public bool CantMove() => StatePermissions.Forbids(_state, FighterAction.Move);

    public bool CantRotate() => StatePermissions.Forbids(_state, FighterAction.Rotate);

    public bool CantAttack() => StatePermissions.Forbids(_state, FighterAction.Attack) || _attackLock;

    public bool CantCombo() =>
        StatePermissions.Forbids(_state, FighterAction.Combo) || _comboStarts || _flyingAttack || _lifting;

    public bool CantJump() => StatePermissions.Forbids(_state, FighterAction.Jump) || _flyingAttack || _lifting
        || DistanceToGround() > HighestJumpTakeOff;

    public bool CantGrab() => StatePermissions.Forbids(_state, FighterAction.Grab) || _attackLock;

    public bool CantDefence() => StatePermissions.Forbids(_state, FighterAction.Defence) || _flyingAttack || _lifting;

    public bool CantEskiv() => StatePermissions.Forbids(_state, FighterAction.Eskiv) || _flyingAttack;
}
