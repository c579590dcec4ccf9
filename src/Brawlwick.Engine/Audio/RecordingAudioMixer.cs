using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Audio;

public enum AudioCallKind { Play, Stop, SetVolume }

/// <summary>One call a <see cref="RecordingAudioMixer"/> received; <see cref="Clip"/> and <see cref="Loop"/>
/// are set for plays only.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, AudioVoice Voice, AudioClip? Clip, float Volume, bool Loop);

/// <summary>A mixer for tests: plays like <see cref="NullAudioMixer"/> on the given clock and keeps every call
/// in order, so a test can say which clips were started, at what volume, and which voices were cut.</summary>
public sealed class RecordingAudioMixer : IAudioMixer
{
    readonly NullAudioMixer _voices;

    public RecordingAudioMixer(GameClock clock) => _voices = new NullAudioMixer(clock);

    public List<AudioCall> Calls { get; } = new();

    public int PlayingCount => _voices.PlayingCount;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = _voices.Play(clip, volume, loop);
        Calls.Add(new AudioCall(AudioCallKind.Play, voice, clip, Math.Clamp(volume, 0f, 1f), loop));
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        Calls.Add(new AudioCall(AudioCallKind.Stop, voice, null, 0f, false));
        _voices.Stop(voice);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        Calls.Add(new AudioCall(AudioCallKind.SetVolume, voice, null, Math.Clamp(volume, 0f, 1f), false));
        _voices.SetVolume(voice, volume);
    }

    public bool IsPlaying(AudioVoice voice) => _voices.IsPlaying(voice);

    public float VolumeOf(AudioVoice voice) => _voices.VolumeOf(voice);

    /// <summary>How many times <paramref name="clip"/> was started.</summary>
    public int PlaysOf(AudioClip clip)
    {
        int n = 0;
        foreach (var call in Calls) if (call.Kind == AudioCallKind.Play && call.Clip == clip) n++;
        return n;
    }
}
