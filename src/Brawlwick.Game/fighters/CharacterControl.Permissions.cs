namespace Brawlwick.Game.Fighters;

// What the fighter may do now. Each predicate is true when the action is forbidden.
public sealed partial class CharacterControl
{
    const float HighestJumpTakeOff = 0.5f;

    /// <summary>The conditions beside the state that forbid actions (<see cref="StatePermissions"/>).</summary>
    public FighterCondition Conditions =>
        (_attackLock ? FighterCondition.AttackLock : 0)
        | (_comboStarts ? FighterCondition.ComboStarts : 0)
        | (_flyingAttack ? FighterCondition.FlyingAttack : 0)
        | (_lifting ? FighterCondition.Lifting : 0);

    bool Forbidden(FighterAction action) => StatePermissions.Forbids(_state, Conditions, action);

    public bool CantMove() => Forbidden(FighterAction.Move);

    public bool CantRotate() => Forbidden(FighterAction.Rotate);

    public bool CantAttack() => Forbidden(FighterAction.Attack);

    public bool CantCombo() => Forbidden(FighterAction.Combo);

    public bool CantJump() => Forbidden(FighterAction.Jump) || DistanceToGround() > HighestJumpTakeOff;

    public bool CantGrab() => Forbidden(FighterAction.Grab);

    public bool CantDefence() => Forbidden(FighterAction.Defence);

    public bool CantEskiv() => Forbidden(FighterAction.Eskiv);
}
