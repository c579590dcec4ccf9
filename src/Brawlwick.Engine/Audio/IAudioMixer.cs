namespace Brawlwick.Engine.Audio;

/// <summary>One playing sound in a mixer. The generation makes a handle go stale for good once its voice
/// ends, even when the mixer reuses the slot for another sound.</summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public static AudioVoice None => default;
    public bool IsNone => Generation == 0;
}

/// <summary>
/// What plays sounds: the audio device in the app, a silent clock-driven stand-in headless and in tests.
/// Contracts every mixer keeps: volumes are clamped to [0, 1]; a voice plays from the moment
/// <see cref="Play"/> returns; a looping voice plays until stopped, any other until its clip ends; a stale
/// handle (stopped, ended, or <see cref="AudioVoice.None"/>) is ignored by every call and is never playing.
/// Main thread only.
/// </summary>
public interface IAudioMixer
{
    AudioVoice Play(AudioClip clip, float volume, bool loop);
    void Stop(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);
    bool IsPlaying(AudioVoice voice);
}
