using Brawlwick.Game.Online;

namespace Brawlwick.Game.Fighters;

/// <summary>The level as a fighter sees it: the view bounds, the duel, the death reports and
/// the channel every sound, haptic, camera move, HUD text and meter of the fight goes through.</summary>
public interface ILevel
{
    /// <summary>An online duel is running in this scene.</summary>
    bool IsDuel { get; }
    /// <summary>The duel's messages to the opponent's device; null outside the duel.</summary>
    MultiplayerManager? Duel { get; }
    /// <summary>The fighters are kept inside the bounds below.</summary>
    bool ClampsFighters { get; }
    /// <summary>Depth bounds (world x): <see cref="Up"/> is the lower.</summary>
    float Up { get; }
    float Down { get; }
    /// <summary>Horizontal bounds (world z).</summary>
    float Left { get; }
    float Right { get; }
    IFightFeedback Feedback { get; }

    /// <summary>The player's fighter died outside the duel.</summary>
    void PlayerDie();
    /// <summary>An enemy's health reached 0.</summary>
    void EnemyDie(IEnemyDriver enemy);
    /// <summary>A duel fighter died: <paramref name="fighter"/> is its driver.</summary>
    void MultiplayerPlayerDie(PlayerControl fighter);
}
