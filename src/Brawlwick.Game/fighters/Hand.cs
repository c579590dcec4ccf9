namespace Brawlwick.Game.Fighters;

/// <summary>The hand that holds a weapon, or the hand a weapon's blows are animated for; <see cref="Both"/> marks
/// a two-handed weapon.</summary>
public enum Hand
{
    Left = 0,
    Right = 1,
    Both = 2,
}
