namespace Brawlwick.Game.Level;

/// <summary>The Day/Night journey as the level menus need it: what the Day/Night mode plugs in.</summary>
public interface IDayNightProgress
{
    /// <summary>The level being played is a day level (else a night level).</summary>
    bool IsDay { get; }
    int GetLevelDifficulty();
    /// <summary>On to the next step of the journey.</summary>
    void Next();
    void RestartFailed();
    void RestartNormal();
}
