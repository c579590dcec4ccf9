using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Audio;

/// <summary>
/// A mixer with no device: nothing is heard, but each voice plays for its clip's length on the clock's real
/// time (sound is not slowed by slow motion or stopped by a pause), so game code that waits for a sound to end
/// behaves the same headless as with speakers.
/// </summary>
public sealed class NullAudioMixer : IAudioMixer
{
    struct Voice
    {
        public int Generation;
        public bool Active;
        public bool Loop;
        public float Start;
        public float Length;
        public float Volume;
    }

    readonly GameClock _clock;
    Voice[] _voices = new Voice[16];
    int _count;

    public NullAudioMixer(GameClock clock) => _clock = clock;

    /// <summary>Voices playing now (a figure for tests and the debug overlay).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (IsLive(i)) n++;
            return n;
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        int slot = FreeSlot();
        ref var v = ref _voices[slot];
        v.Generation++;
        v.Active = true;
        v.Loop = loop;
        v.Start = _clock.UnscaledTime;
        v.Length = clip.Length;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        return new AudioVoice(slot, v.Generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (Owns(voice)) _voices[voice.Slot].Active = false;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Owns(voice) && IsLive(voice.Slot)) _voices[voice.Slot].Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(AudioVoice voice) => Owns(voice) && IsLive(voice.Slot);

    /// <summary>The volume a live voice plays at, or 0 when it is not playing.</summary>
    public float VolumeOf(AudioVoice voice) => IsPlaying(voice) ? _voices[voice.Slot].Volume : 0f;

    bool Owns(AudioVoice voice) =>
        !voice.IsNone && voice.Slot < _count && _voices[voice.Slot].Generation == voice.Generation;

    bool IsLive(int slot)
    {
        ref var v = ref _voices[slot];
        return v.Active && (v.Loop || _clock.UnscaledTime - v.Start < v.Length);
    }

    int FreeSlot()
    {
        for (int i = 0; i < _count; i++) if (!IsLive(i)) return i;
        if (_count == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return _count++;
    }
}
