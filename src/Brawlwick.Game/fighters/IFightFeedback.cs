using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// Everything a fight shows and plays besides the fighters themselves: sounds and voices, haptics, camera shakes
/// and pushes, slow motion, the HUD's bars and texts, and the star and power-up meters. The fighters call
/// it at the moments named here; the level decides how each looks and sounds.
/// </summary>
public partial interface IFightFeedback
{
    void Sound(int id);
    void Vibrate(float intensity, float sharpness, float duration);
    void VibrateSoft();
    void SlowMotion(float duration);

    /// <summary>A blow reached someone or something: the camera shakes, harder in a combo.</summary>
    void BlowReached(bool combo);
    /// <summary>The player's raised guard met a blow from the front.</summary>
    void GuardStruck();
    /// <summary>A guard held.</summary>
    void Blocked();
    /// <summary>The player dodged a blow.</summary>
    void PlayerDodged();
    /// <summary>A blow of <paramref name="weight"/> (0 to 1, see <see cref="HitStop.Weight"/>) landed: attacker
    /// and victim freeze a moment and the camera's shakes wait for them, unless the hit-stop is switched off.</summary>
    void BlowLanded(CharacterControl attacker, CharacterControl victim, float weight);
    /// <summary>A blow landed on the player: the power-up meter loses <paramref name="powerUpLoss"/>.</summary>
    void PlayerStruck(float powerUpLoss);
    /// <summary>A blow landed on anyone else: the power-up meter gains, unless the player is powered up.</summary>
    void OtherStruck(float powerUpGain);
    /// <summary>A blow landed on an opponent of the local player: the camera closes in, and jolts unless the
    /// victim goes down.</summary>
    void OpponentStruck(bool knockDown);
    /// <summary>A power attack landed on an opponent.</summary>
    void PowerBlowLanded();
    /// <summary>A powered blow, pushed back but standing.</summary>
    void PoweredBlowTaken(bool opponent, bool localPlayer, int direction);
    /// <summary>A plain blow.</summary>
    void BlowTaken(bool opponent, bool localPlayer, bool female);
    /// <summary>A fighter is knocked down.</summary>
    void KnockedDown(bool opponent, bool localPlayer, bool female, bool slowMotion, int direction);
    /// <summary>A knocked-down fighter hits the street.</summary>
    void LaidDown();
    /// <summary>A hit counted on the HUD's counter by the victim at <paramref name="direction"/>.</summary>
    void HitCounted(int direction);
    /// <summary>The star meter changes by <paramref name="change"/>.</summary>
    void Stars(float change);
    void PlayerHealth(float max, float current);
    void EnemyStatus(float max, float current, string name, GameObject enemy);
    /// <summary>The player's fighter died.</summary>
    void PlayerDied(bool female);
    /// <summary>An enemy died.</summary>
    void EnemyDefeated(bool boss, bool female, int direction);
    /// <summary>The player's power attack starts.</summary>
    void PowerBlowStarted(bool female);
    /// <summary>A combo's movements start.</summary>
    void ComboStarted();
    void GunFired();
    /// <summary>The power-up animation starts: the camera pulls back, the power music and colour come on.</summary>
    void PoweringUp(bool female);
    /// <summary>The power-up animation ends: the camera goes back to the boss or the normal framing.</summary>
    void PoweringUpEnded();
    /// <summary>The power-up ran out: the colour goes and the level's music comes back.</summary>
    void PowerUpEnded();
}
