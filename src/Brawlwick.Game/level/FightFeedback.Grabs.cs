/*
 * Gives a grab its feedback: the start of the hold brings the camera closer, each blow is played
 * by who takes it and whether it is the last, and the end restores the framing through FrameBack.
 * Special boss scenes skip both camera moves.
 */
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

public sealed partial class FightFeedback
{
    bool SpecialBossLevel => _level._levelDesignScript is { _specialBossScene: true };

    public void HoldBegan()
    {
        if (!SpecialBossLevel) _level._camFollow?.CloserEffect();
    }

    public void HoldEnded()
    {
        if (!SpecialBossLevel) FrameBack();
    }

    /// <summary>
    /// Slow motion needs a last blow on someone other than the player; the close-up follows any
    /// blow the player does not take.
    /// </summary>
    public void GrabBlowLanded(bool last, bool playerVictim, bool female)
    {
        if (last)
        {
            if (playerVictim)
            {
                Sound(SoundIds.Voice(female, SoundIds.KnockedDownMale, SoundIds.KnockedDownFemale));
                Vibrate(1f, 0.5f, 0.04f);
                return;
            }
            Sound(SoundIds.Voice(female, SoundIds.KnockdownMale, SoundIds.KnockdownFemale));
            SlowMotion(0.2f);
            Vibrate(1f, 0.5f, 0.02f);
            CloseUp();
            return;
        }
        Sound(SoundIds.Voice(female, SoundIds.HurtMale, SoundIds.HurtFemale));
        if (playerVictim)
        {
            Vibrate(1f, 0.5f, 0.04f);
            return;
        }
        Vibrate(1f, 0.5f, 0.02f);
        CloseUp();
    }

    void CloseUp()
    {
        if (_level._camShake is not { } shake) return;
        shake.CloserEffect();
        shake.UmitEffect();
    }
}
