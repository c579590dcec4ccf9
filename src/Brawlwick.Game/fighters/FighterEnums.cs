namespace Brawlwick.Game.Fighters;

/// <summary>A fighter's combat state. The values are compared and stored as integers, so their order is fixed.</summary>
public enum AnimStates
{
    IDLE = 0,
    JUMP = 1,
    AIR = 2,
    HIT = 3,
    KNOCKINGDOWN = 4,
    KNOCKDOWN = 5,
    STANDINGUP = 6,
    ATTACK = 7,
    JUMPATTACK = 8,
    PICK = 9,
    GRAB = 10,
    GRABBED = 11,
    DEFENCE = 12,
    DEATH = 13,
    LIFT = 14,
    POWERINGUP = 15,
}

#pragma warning disable CS8981 // the game's own word for the fighter's sex, kept as it is
/// <summary>The fighter's sex: picks the female sound variants and the enemy name list.</summary>
public enum cinsiyet
{
    Male = 0,
    Female = 1,
}
#pragma warning restore CS8981

public enum CharacterType
{
    None = 0,
    Player = 1,
    Enemy = 2,
}

public enum AtackStyle
{
    NormalAttack = 0,
    FlyingAttack = 1,
    PowerAttack = 2,
}

/// <summary>Where a blow lands; decides the reaction list, the guard and the dodge.</summary>
public enum AtackType
{
    FaceAttack = 0,
    BoddyAttack = 1,
    LegAttack = 2,
    GroundAttack = 3,
    JumpAttack = 4,
}

/// <summary>The side of the victim's body that a blow strikes.</summary>
public enum AtackDirection
{
    Left = 0,
    Right = 1,
}
