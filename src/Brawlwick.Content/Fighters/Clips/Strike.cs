using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Game;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>When a blow winds up, lands, starts to recover and ends (seconds at speed 1).</summary>
public readonly record struct Beat(float WindUp, float Impact, float Recover, float Length)
{
    /// <summary>The next blow may start from here: after the blow has landed and mostly recovered.</summary>
    public float Lock => Recover + (Length - Recover) * 0.45f;
}

/// <summary>
/// Builds a blow's clip from its three poses: the stance, the wind-up it loads into and the impact it drives
/// to. The swing sound plays as the wind-up releases, <c>Check4Hit</c> fires on the impact frame (so the hit
/// effect and the thud land with the pose), the impact holds a moment for the follow-through, and
/// <c>AttackLock</c> frees the next blow part-way through the recovery.
/// </summary>
public static class Strike
{
    public const int PunchSound = SoundIds.Punch;
    public const int KickSound = SoundIds.Kick;
    public const int HeavySound = SoundIds.HeavyPunch;
    public const int WhooshSound = SoundIds.Whoosh;

    public static AnimationClip Make(string name, Pose stance, Pose windUp, Pose impact, Beat beat, int sound,
        float step = 0f, Pose? followThrough = null)
    {
        var clip = Clip.Create(name, beat.Length)
            .Event(beat.WindUp, "PlaySFX", sound)
            .Event(beat.Impact, "Check4Hit")
            .Event(beat.Lock, "AttackLock")
            .Ground(0f, stance)
            .Ground(beat.WindUp, windUp)
            .Ground(beat.Impact, impact)
            .Ground(beat.Recover, followThrough ?? impact)
            .Ground(beat.Length, stance);
        if (step != 0f)
            clip.Move(beat.WindUp, forward: step * 0.15f).Move(beat.Impact, forward: step).Move(beat.Length, forward: step * 1.05f);
        return clip.Build();
    }

    /// <summary>A blow that covers ground (a dash, a leap): it travels <paramref name="distance"/> between the
    /// wind-up and the recovery and checks for hits twice on the way, so a victim met early or late is struck.</summary>
    public static AnimationClip Travel(string name, Pose stance, Pose windUp, Pose impact, Beat beat, int sound,
        float distance, Pose? followThrough = null)
    {
        float early = beat.WindUp + (beat.Impact - beat.WindUp) * 0.5f;
        return Clip.Create(name, beat.Length)
            .Event(beat.WindUp, "PlaySFX", sound)
            .Event(early, "Check4Hit")
            .Event(beat.Impact, "Check4Hit")
            .Event(beat.Lock, "AttackLock")
            .Ground(0f, stance)
            .Ground(beat.WindUp, windUp)
            .Airborne(early, windUp.With(impact), 0.3f)
            .Airborne(beat.Impact, impact, 0.25f)
            .Ground(beat.Recover, followThrough ?? impact)
            .Ground(beat.Length, stance)
            .Move(beat.WindUp, forward: distance * 0.05f)
            .Move(early, forward: distance * 0.45f)
            .Move(beat.Impact, forward: distance * 0.8f)
            .Move(beat.Recover, forward: distance)
            .Build();
    }

    /// <summary>An attack in the air: the pose is thrown out and held while the fighter falls; the controller
    /// checks for hits every frame, so the clip only frees the next blow.</summary>
    public static AnimationClip Aerial(string name, Pose windUp, Pose impact, float length, int sound) =>
        Clip.Create(name, length)
            .Event(0.02f, "PlaySFX", sound)
            .Event(length * 0.85f, "AttackLock")
            .Key(0f, windUp)
            .Key(length * 0.25f, impact)
            .Key(length, impact)
            .Build();
}
