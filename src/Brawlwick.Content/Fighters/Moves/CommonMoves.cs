/*
 * Makes eight special attacks for one style: flying, backward, jumping and ground blows, a punch
 * and a kick of each kind. The constructor does all the work and the properties are read-only
 * afterwards, so an instance must be built anew for each style and stance.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>The specials every style has in some form, thrown from the style's own stance.</summary>
sealed class CommonMoves
{
    /// <summary>
    /// The style name only prefixes the clip names, so "Boxer" gives "Boxer.FlyingPunch"; it
    /// selects no behaviour. Two styles sharing a prefix would produce equal clip names.
    /// </summary>
    public CommonMoves(string style, Pose stance)
    {
        FlyingPunch = Hit(Blows.FlyingPunch(style + ".FlyingPunch", stance), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.4f, powered: true, style: AtackStyle.FlyingAttack);
        FlyingKick = Hit(Blows.FlyingKick(style + ".FlyingKick", stance), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.6f, knockDown: true, style: AtackStyle.FlyingAttack);
        BackElbow = Hit(Blows.BackElbow(style + ".BackElbow", stance), AtackType.FaceAttack, AtackDirection.Left, reach: 1.1f);
        BackKick = Hit(Blows.BackKick(style + ".BackKick", stance), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.5f, powered: true);
        // The two jump blows take no stance, so their clips do not vary with the pose passed in.
        JumpPunch = Hit(Blows.JumpPunch(style + ".JumpPunch"), AtackType.JumpAttack, AtackDirection.Left,
            reach: 1.1f, halfHeight: 1f);
        JumpKick = Hit(Blows.JumpKick(style + ".JumpKick"), AtackType.JumpAttack, AtackDirection.Right,
            reach: 1.4f, halfHeight: 1f);
        // Both ground blows use GroundAttack and the same halfHeight of 1 as the jump blows.
        GroundPunch = Hit(Blows.GroundPunch(style + ".GroundPunch", stance), AtackType.GroundAttack, AtackDirection.Left,
            reach: 1.3f, halfHeight: 1f);
        Stomp = Hit(Blows.Stomp(style + ".Stomp", stance), AtackType.GroundAttack, AtackDirection.Right,
            reach: 1.4f, halfHeight: 1f);
    }

    public AttackO FlyingPunch { get; }
    public AttackO FlyingKick { get; }
    public AttackO BackElbow { get; }
    public AttackO BackKick { get; }
    public AttackO JumpPunch { get; }
    public AttackO JumpKick { get; }
    public AttackO GroundPunch { get; }
    public AttackO Stomp { get; }
}
