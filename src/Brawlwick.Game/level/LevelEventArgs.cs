namespace Brawlwick.Game.Level;

/// <summary>Raised once the level is set up (and again when a Day/Night level's continue screen is left).</summary>
public sealed record LevelStartEventArgs(
    GameMode gameMode, int levelIndex, string levelName, bool isFarmLevel, string characterName, int upgradeCount);

/// <summary>Raised at game over and at level complete.</summary>
public sealed record LevelEndedEventArgs(
    GameMode gameMode, CompleteStatus completeStatus, int levelIndex, string levelName, bool isFarmLevel,
    string characterName, int upgradeCount, float completeTime, int collectedOrangeCount);

/// <summary>Raised on every revive.</summary>
public sealed record LevelRevivedEventArgs(
    GameMode gameMode, int levelIndex, string levelName, string characterName, int upgradeCount);
