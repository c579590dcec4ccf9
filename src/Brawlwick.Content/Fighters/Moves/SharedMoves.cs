/*
 * Builds the special attacks from a style name and a stance. The constructor fills a pool of one
 * blow per kind of special, prefixing clip names with the style, as in "Kicker.Stomp". A style
 * then swaps pools on a copy using a with expression, leaving the rest as built.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>The specials every style has in some form, thrown from the style's own stance. A style that throws
/// one differently replaces that pool with <c>with</c>.</summary>
public sealed record SharedMoves
{
    public SharedMoves(string style, Pose stance)
    {
        // Assigned before the pool below, which reads it. It knocks down without being powered; a
        // style can get a powered version through Finisher.
        FlyingKick = Hit(Blows.FlyingKick(style + ".FlyingKick", stance), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.6f, knockDown: true, style: AtackStyle.FlyingAttack);
        FlyingKicks = Pool(FlyingKick);
        FlyingPunchs = Pool(Hit(Blows.FlyingPunch(style + ".FlyingPunch", stance), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.4f, powered: true, style: AtackStyle.FlyingAttack));
        PunchBacks = Pool(Hit(Blows.BackElbow(style + ".BackElbow", stance), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.1f));
        KickBacks = Pool(Hit(Blows.BackKick(style + ".BackKick", stance), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.5f, powered: true));
        // The jump blows take no stance. Their half height of 1 covers 0 to 2 above the feet.
        JumpPunches = Pool(Hit(Blows.JumpPunch(style + ".JumpPunch"), AtackType.JumpAttack, AtackDirection.Left,
            reach: 1.1f, halfHeight: 1f));
        JumpKicks = Pool(Hit(Blows.JumpKick(style + ".JumpKick"), AtackType.JumpAttack, AtackDirection.Right,
            reach: 1.4f, halfHeight: 1f));
        // Ground attacks fall to the default case in Hit, putting the hit effect at 0.3, near the
        // floor.
        GroundPunches = Pool(Hit(Blows.GroundPunch(style + ".GroundPunch", stance), AtackType.GroundAttack, AtackDirection.Left,
            reach: 1.3f, halfHeight: 1f));
        GroundKicks = Pool(Hit(Blows.Stomp(style + ".Stomp", stance), AtackType.GroundAttack, AtackDirection.Right,
            reach: 1.4f, halfHeight: 1f));
    }

    /// <summary>The flying kick alone, for a style that builds its own pool on it.</summary>
    public AttackO FlyingKick { get; }

    /// <summary>
    /// The pools are init-only so that with can replace them. Replacing FlyingKicks leaves the
    /// FlyingKick blow itself unchanged.
    /// </summary>
    public AttackSet FlyingPunchs { get; init; }
    public AttackSet FlyingKicks { get; init; }
    public AttackSet PunchBacks { get; init; }
    public AttackSet KickBacks { get; init; }
    public AttackSet JumpPunches { get; init; }
    public AttackSet JumpKicks { get; init; }
    public AttackSet GroundPunches { get; init; }
    public AttackSet GroundKicks { get; init; }
}
