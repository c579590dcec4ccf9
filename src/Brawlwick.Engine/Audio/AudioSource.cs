using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Audio;

/// <summary>
/// Plays clips through the world's mixer. <see cref="Play"/> runs the source's own <see cref="Clip"/> on one
/// voice (a second Play restarts it); <see cref="PlayOneShot"/> lays further clips over it, each on a voice of
/// its own, never looping. <see cref="Volume"/> scales every voice of the source, also those already playing;
/// <see cref="Loop"/> is read when the clip starts. A source that is disabled or destroyed falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    struct OneShot
    {
        public AudioVoice Voice;
        public float Scale;
    }

    float _volume = 1f;
    AudioVoice _voice;
    OneShot[] _oneShots = new OneShot[4];
    int _oneShotCount;
    // The mixer that owns this source's voices; the world's mixer is asked anew only when a voice starts.
    IAudioMixer? _mixer;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_mixer is null) return;
            if (_mixer.IsPlaying(_voice)) _mixer.SetVolume(_voice, _volume);
            for (int i = 0; i < _oneShotCount; i++)
                _mixer.SetVolume(_oneShots[i].Voice, _volume * _oneShots[i].Scale);
        }
    }

    /// <summary>Whether the clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_mixer is null) return false;
            if (_mixer.IsPlaying(_voice)) return true;
            DropEndedOneShots();
            return _oneShotCount > 0;
        }
    }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var mixer = MixerForNewVoice();
        if (!_voice.IsNone) mixer.Stop(_voice);
        _voice = mixer.Play(Clip, _volume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var mixer = MixerForNewVoice();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        DropEndedOneShots();
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, _oneShots.Length * 2);
        _oneShots[_oneShotCount++] = new OneShot { Voice = mixer.Play(clip, _volume * scale, loop: false), Scale = scale };
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (_mixer is null) return;
        if (!_voice.IsNone) _mixer.Stop(_voice);
        _voice = AudioVoice.None;
        for (int i = 0; i < _oneShotCount; i++) _mixer.Stop(_oneShots[i].Voice);
        _oneShotCount = 0;
    }

    protected internal override void OnDisable() => Stop();

    IAudioMixer MixerForNewVoice()
    {
        var mixer = World.GetAudioMixer();
        if (!ReferenceEquals(mixer, _mixer))
        {
            Stop();
            _mixer = mixer;
        }
        return mixer;
    }

    void DropEndedOneShots()
    {
        int kept = 0;
        for (int i = 0; i < _oneShotCount; i++)
            if (_mixer!.IsPlaying(_oneShots[i].Voice)) _oneShots[kept++] = _oneShots[i];
        _oneShotCount = kept;
    }
}
