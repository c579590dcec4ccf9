namespace Brawlwick.Game.Classic;

/// <summary>What the reward popup shows.</summary>
public enum FeedbackType
{
    orange = 0,
    FootballHat = 3,
    BoxingGloves = 4,
    ShinGuards = 5,
}
