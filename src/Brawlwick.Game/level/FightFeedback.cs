/*
 * Turns each fight event into calls on the components the GamePlayManager holds: noise, vibration,
 * camera, HUD, power-up bar, music and colour effect. It stores only the level and reads the
 * component at the moment of the call, so one assigned later is picked up. Small helpers such as
 * Sound, Vibrate and SlowMotion carry the common parts, and the event methods combine them. A
 * power-up is undone in two steps: PoweringUpEnded gives back the camera, PowerUpEnded the colour
 * and the music.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Level;

/// <summary>
/// The fight's sounds, haptics, camera, slow motion, HUD and meters, played through the level driver's shared
/// components. A component the scene lacks is skipped.
/// </summary>
public sealed partial class FightFeedback : IFightFeedback
{
    readonly GamePlayManager _level;

    public FightFeedback(GamePlayManager level) => _level = level;

    public void Sound(int id) => _level._makeNoise?.PlaySFX(id);

    public void Vibrate(float intensity, float sharpness, float duration) =>
        _level._vibrationController?.Vibrate(intensity, sharpness, duration);

    public void VibrateSoft() => _level._vibrationController?.Vibrate(HapticTypes.SoftImpact);

    public void SlowMotion(float duration) => _level._camSlowMotionDelay?.StartSlowMotionDelay(duration);

    void InfoText(string text, int direction) => _level._hUDScript?.InfoTextEffect(text, direction);

    public void BlowReached(bool combo) => _level._camShake?.Shake(combo ? 0.2f : 0.1f);

    public void GuardStruck() => VibrateSoft();

    public void Blocked()
    {
        VibrateSoft();
        Sound(SoundIds.Block);
    }

    public void PlayerDodged() => VibrateSoft();

    public void BlowLanded(CharacterControl attacker, CharacterControl victim, float weight)
    {
        if (!HitStopOn) return;
        // One length, worked out from the blow's weight, goes to both fighters and the camera
        // shake, so that all three are held equally long.
        float seconds = HitStop.Seconds(weight);
        attacker.HoldStill(seconds);
        victim.HoldStill(seconds);
        _level._camShake?.Hold(seconds);
    }

    /// <summary>The saved setting; on unless switched off.</summary>
    public static bool HitStopOn => SceneAudio.SavedSwitch(Config.PP_HitStop) != 0;

    /// <summary>
    /// The loss comes in as a positive amount and is negated here: 5 reaches the bar as -5.
    /// </summary>
    public void PlayerStruck(float powerUpLoss) => _level._powerUpScript?.SetPowerUpBarValue(-powerUpLoss);

    public void OtherStruck(float powerUpGain)
    {
        // The gain is dropped while the player is powered up. A missing player control passes the
        // test, so the bar still gets the gain.
        if (_level._playerControl is not { _poweredUp: true }) _level._powerUpScript?.SetPowerUpBarValue(powerUpGain);
    }

    public void OpponentStruck(bool knockDown)
    {
        if (_level._camShake is not { } shake) return;
        shake.CloserEffect();
        // A knockdown gets only the closer effect; the second effect is kept for blows that leave
        // the opponent standing.
        if (!knockDown) shake.UmitEffect();
    }

    public void PowerBlowLanded()
    {
        _level._camShake?.Shake(0.25f);
        _level._camFollow?.TemproraryEffect(1f);
    }

    /// <summary>
    /// The opponent flag is tested first and wins if both are set; with neither set nothing plays.
    /// </summary>
    public void PoweredBlowTaken(bool opponent, bool localPlayer, int direction)
    {
        if (opponent)
        {
            Vibrate(1f, 0.5f, 0.03f);
            InfoText("Powered!", direction);
        }
        else if (localPlayer)
        {
            Vibrate(1f, 0.5f, 0.06f);
        }
    }

    public void BlowTaken(bool opponent, bool localPlayer, bool female)
    {
        if (opponent) Vibrate(1f, 0.5f, 0.02f);
        else if (localPlayer) Vibrate(1f, 0.5f, 0.03f);
        // Both sounds play for any victim, even one that is neither opponent nor local player;
        // only the vibration depends on the flags.
        Sound(SoundIds.Voice(female, SoundIds.HurtMale, SoundIds.HurtFemale));
        Sound(SoundIds.WeakHit);
    }

    /// <summary>
    /// The slow motion flag and the direction count only for an opponent. The local player gets a
    /// different voice and twice the vibration time, 0.12 against 0.06.
    /// </summary>
    public void KnockedDown(bool opponent, bool localPlayer, bool female, bool slowMotion, int direction)
    {
        if (opponent)
        {
            InfoText("Knockdown!!", direction);
            Sound(SoundIds.Voice(female, SoundIds.KnockdownMale, SoundIds.KnockdownFemale));
            if (slowMotion) SlowMotion(0.2f);
            Vibrate(1f, 0.5f, 0.06f);
        }
        else if (localPlayer)
        {
            Sound(SoundIds.Voice(female, SoundIds.KnockedDownMale, SoundIds.KnockedDownFemale));
            Vibrate(1f, 0.5f, 0.12f);
        }
    }

    public void LaidDown() => _level._camShake?.Shake(0.3f);

    public void HitCounted(int direction) => _level._hUDScript?.HitTextEffect(direction);

    public void Stars(float change) => _level._hUDScript?.ChangeStars(change);

    public void PlayerHealth(float max, float current) => _level._hUDScript?.ChangePlayerHealth(max, current);

    public void EnemyStatus(float max, float current, string name, GameObject enemy) =>
        _level._hUDScript?.ChangeEnemyStatus(max, current, name, enemy);

    public void PlayerDied(bool female)
    {
        Sound(SoundIds.Voice(female, SoundIds.DeathMale, SoundIds.DeathFemale));
        SlowMotion(0.5f);
    }

    public void EnemyDefeated(bool boss, bool female, int direction)
    {
        InfoText("Defeated", direction);
        Sound(boss ? SoundIds.BossDefeat : SoundIds.Voice(female, SoundIds.DefeatMale, SoundIds.DefeatFemale));
    }

    public void PowerBlowStarted(bool female)
    {
        _level._camFollow?.TemproraryEffect(-1f);
        Sound(SoundIds.Voice(female, SoundIds.PowerMale, SoundIds.PowerFemale));
    }

    public void ComboStarted() => _level._camFollow?.TemproraryEffect(0.5f);

    public void GunFired()
    {
        Sound(SoundIds.GunShot);
        SlowMotion(0.2f);
    }

    public void PoweringUp(bool female)
    {
        _level._camFollow?.PowerUpEffect();
        Sound(SoundIds.Voice(female, SoundIds.PowerMale, SoundIds.PowerFemale));
        _level._giveMeTheMusic?.PlayMusic(MusicIds.Power);
        _level._powerUpScript?.ShowPowerUpInfo(true);
        _level._colorEffectScript?.PowerUpEffect();
    }

    public void PoweringUpEnded() => FrameBack();

    /// <summary>The camera goes back to the boss framing with a boss in the scene, else to the normal one.</summary>
    void FrameBack()
    {
        if (_level._camFollow is not { } cam) return;
        if (_level._bossInTheScene) cam.BossEffect();
        else cam.Reset();
    }

    public void PowerUpEnded()
    {
        _level._colorEffectScript?.DisableEffect();
        // The colour effect is already off by now, but once the level is over the music is left
        // alone, so no fight track starts over the ending.
        if (_level._gameOver) return;
        // The special boss scene is asked first, so its duel music wins even when the boss flag is
        // also set.
        int music = _level._levelDesignScript is { _specialBossScene: true } ? MusicIds.Duel
            : _level._bossInTheScene ? MusicIds.Boss : MusicIds.Fight;
        _level._giveMeTheMusic?.PlayMusic(music);
    }
}
