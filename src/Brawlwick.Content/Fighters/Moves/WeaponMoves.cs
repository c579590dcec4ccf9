using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>The blows and throws of the weapons, by kind: each weapon template takes the set of its kind. Reach is
/// the weapon's length in front of the fighter; heavy two-handed blows land powered, the sledgehammer's knocks down.</summary>
public static class WeaponMoves
{
    /// <summary>Bat, pipe, signpost swung in one hand: chop, swing, backhand.</summary>
    public static readonly AttackO[] Club =
    [
        Hit(WeaponBlows.Chop, AtackType.FaceAttack, AtackDirection.Right, reach: 1.7f),
        Hit(WeaponBlows.Swing, AtackType.FaceAttack, AtackDirection.Right, reach: 1.8f),
        Hit(WeaponBlows.Backhand, AtackType.BoddyAttack, AtackDirection.Left, reach: 1.6f),
    ];

    /// <summary>A bottle: short, to the head.</summary>
    public static readonly AttackO[] Bottle =
    [
        Hit(WeaponBlows.Chop, AtackType.FaceAttack, AtackDirection.Right, reach: 1.3f, speed: 1.15f),
        Hit(WeaponBlows.Swing, AtackType.FaceAttack, AtackDirection.Right, reach: 1.3f, speed: 1.15f),
    ];

    /// <summary>A knife: quick thrusts and a slash.</summary>
    public static readonly AttackO[] Blade =
    [
        Hit(WeaponBlows.Stab, AtackType.BoddyAttack, AtackDirection.Right, reach: 1.35f, speed: 1.2f),
        Hit(WeaponBlows.Backhand, AtackType.FaceAttack, AtackDirection.Left, reach: 1.3f, speed: 1.25f),
    ];

    /// <summary>Nunchaku: whirls and cracks, fast.</summary>
    public static readonly AttackO[] Flail =
    [
        Hit(WeaponBlows.Whirl, AtackType.FaceAttack, AtackDirection.Right, reach: 1.6f, speed: 1.3f),
        Hit(WeaponBlows.Swing, AtackType.BoddyAttack, AtackDirection.Right, reach: 1.6f, speed: 1.35f),
        Hit(WeaponBlows.Backhand, AtackType.FaceAttack, AtackDirection.Left, reach: 1.5f, speed: 1.35f),
    ];

    /// <summary>The sledgehammer in both hands: slow, and down they go.</summary>
    public static readonly AttackO[] Hammer =
    [
        Hit(WeaponBlows.Smash, AtackType.FaceAttack, AtackDirection.Right, reach: 1.8f, knockDown: true),
        Hit(WeaponBlows.Sweep, AtackType.BoddyAttack, AtackDirection.Right, reach: 1.9f, powered: true, speed: 0.9f),
    ];

    /// <summary>The katana in both hands: a cut down, a cut across and a thrust.</summary>
    public static readonly AttackO[] Sword =
    [
        Hit(WeaponBlows.Smash, AtackType.FaceAttack, AtackDirection.Right, reach: 1.9f, speed: 1.3f),
        Hit(WeaponBlows.Sweep, AtackType.BoddyAttack, AtackDirection.Right, reach: 2f, speed: 1.25f),
        Hit(WeaponBlows.Ram, AtackType.BoddyAttack, AtackDirection.Left, reach: 2f, powered: true, speed: 1.2f),
    ];

    /// <summary>The signpost in both hands: long, wide and heavy.</summary>
    public static readonly AttackO[] Pole =
    [
        Hit(WeaponBlows.Sweep, AtackType.FaceAttack, AtackDirection.Right, reach: 2.4f, powered: true, speed: 0.85f),
        Hit(WeaponBlows.Ram, AtackType.BoddyAttack, AtackDirection.Left, reach: 2.4f, speed: 0.9f),
    ];

    /// <summary>The throw of a one-handed weapon: an overhand fling, its hit box the flying weapon's.</summary>
    public static AttackO OneHandThrow() =>
        Hit(Actions.WeaponThrow, AtackType.FaceAttack, AtackDirection.Right, reach: 0.9f, halfHeight: 0.7f, powered: true);

    /// <summary>The heave of a two-handed weapon, which knocks down what it meets.</summary>
    public static AttackO TwoHandThrow() =>
        Hit(WeaponBlows.Heave, AtackType.BoddyAttack, AtackDirection.Right, reach: 1.2f, halfHeight: 0.8f, knockDown: true);
}
