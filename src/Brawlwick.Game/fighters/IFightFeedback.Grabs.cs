namespace Brawlwick.Game.Fighters;

// What a grab shows and plays.
public partial interface IFightFeedback
{
    /// <summary>The player's fighter seized someone: the camera closes in (not on a special-boss level).</summary>
    void HoldBegan();
    /// <summary>The player's hold ended, or its grab met an attack: the camera goes back to the boss or the
    /// normal framing (not on a special-boss level).</summary>
    void HoldEnded();
    /// <summary>A grab blow landed on a fighter who did not die of it: its voice, haptics and, on an opponent of
    /// the player, the camera's close-up; the last blow of a set on an opponent also slows time.</summary>
    void GrabBlowLanded(bool last, bool playerVictim, bool female);
}
