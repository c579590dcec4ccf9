using System.Numerics;

namespace Brawlwick.Game.Level;

public enum BotAction
{
    Wait = 0,
    Walk = 1,
    Guard = 2,
    Dodge = 3,
    Strike = 4,
    Pick = 5,
    PowerUp = 6,
}

/// <summary>The blows the bot throws, each a string of presses a person makes.</summary>
public enum BotMove
{
    Punch = 0,
    Kick = 1,
    DashPunch = 2,
    DashKick = 3,
    PowerPunch = 4,
    BackPunch = 5,
    BackKick = 6,
    Combo112 = 7,
    Combo122 = 8,
    Combo221 = 9,
    Combo211 = 10,
    JumpPunch = 11,
    JumpKick = 12,
    Grab = 13,
}

/// <summary>What the bot means to do next: walk to <see cref="Goal"/>, or act there facing <see cref="Facing"/>;
/// <see cref="ForItem"/> when it is after something on the ground rather than an enemy.</summary>
public readonly record struct BotIntent(BotAction Action, Vector3 Goal, int Facing, BotMove Move = BotMove.Punch, bool ForItem = false)
{
    public static BotIntent Wait(Vector3 at, int facing) => new(BotAction.Wait, at, facing);
}
