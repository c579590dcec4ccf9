using Brawlwick.Engine.Audio;
using Raylib_cs;

namespace Brawlwick.App.Audio;

/// <summary>
/// The mixer over the audio device. A clip that plays once becomes a device sound on its first play, with up to
/// <see cref="AliasesPerClip"/> aliases of it so the same punch can sound over itself. A looping clip is
/// streamed instead and refilled every frame, so music loops without a gap: a streamed clip from blocks made a
/// little ahead on the thread pool (<see cref="StreamFeed"/>), any other from its samples, wrapping round. One
/// still to be prepared (or made) is made ready on the thread pool and plays silence until it is, then starts
/// from its beginning.
/// At most <see cref="MaxVoices"/> voices play at once; past that the oldest one-shot is cut. Main thread only;
/// the device must be open while this lives.
/// </summary>
internal sealed unsafe class RaylibAudioMixer : IAudioMixer, IDisposable
{
    public const int MaxVoices = 48;
    public const int AliasesPerClip = 6;
    /// <summary>Frames in each half of a loop stream's buffer: about 93 ms at 44.1 kHz, so a slow frame or two
    /// does not starve the music.</summary>
    public const int StreamFrames = 4096;

    sealed class ClipSounds
    {
        public readonly Sound[] Sounds = new Sound[AliasesPerClip]; // [0] owns the samples, the rest are aliases
        public readonly AudioVoice[] Owners = new AudioVoice[AliasesPerClip];
        public int Count;
    }

    sealed class LoopStream
    {
        public AudioStream Stream;
        public int SampleRate, Channels;
        public AudioClip? Clip;
        public StreamFeed? Feed; // a streamed clip's, once it is prepared
        public int Position; // next frame of the clip to queue
        public float[] Staging = Array.Empty<float>();
        public bool InUse;
    }

    struct Voice
    {
        public int Generation;
        public bool Active;
        public long Started;
        public ClipSounds? Sounds;
        public int Alias;
        public LoopStream? Loop;
    }

    readonly Dictionary<AudioClip, ClipSounds> _sounds = new();
    readonly HashSet<AudioClip> _making = new();
    readonly List<LoopStream> _streams = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    long _plays;
    bool _disposed;

    public RaylibAudioMixer() => Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);

    /// <summary>Makes the device sound of a one-shot clip now, so its first play does not convert samples (nor
    /// make them, if the clip is made on use).</summary>
    public void Preload(AudioClip clip)
    {
        if (!_disposed) SoundsOf(clip);
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (_disposed || clip.FrameCount == 0) return AudioVoice.None;
        volume = Math.Clamp(volume, 0f, 1f);
        int slot = FreeSlot();
        ref var v = ref _voices[slot];
        v.Generation++;
        v.Active = true;
        v.Started = ++_plays;
        var handle = new AudioVoice(slot, v.Generation);
        if (loop)
        {
            var stream = StreamFor(clip);
            stream.Clip = clip;
            DropFeed(stream);
            stream.Position = 0;
            Refill(stream);
            Raylib.SetAudioStreamVolume(stream.Stream, volume);
            Raylib.PlayAudioStream(stream.Stream);
            v.Loop = stream;
            v.Sounds = null;
        }
        else
        {
            var sounds = SoundsOf(clip);
            int alias = FreeAlias(sounds);
            sounds.Owners[alias] = handle;
            var sound = sounds.Sounds[alias];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            v.Sounds = sounds;
            v.Alias = alias;
            v.Loop = null;
        }
        return handle;
    }

    public void Stop(AudioVoice voice)
    {
        if (!Owns(voice)) return;
        ref var v = ref _voices[voice.Slot];
        if (v.Loop is { } stream)
        {
            Raylib.StopAudioStream(stream.Stream);
            stream.InUse = false;
            stream.Clip = null;
            DropFeed(stream);
        }
        else if (IsLive(voice.Slot))
        {
            Raylib.StopSound(v.Sounds!.Sounds[v.Alias]);
        }
        v.Active = false;
        v.Loop = null;
        v.Sounds = null;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!IsPlaying(voice)) return;
        ref var v = ref _voices[voice.Slot];
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Loop is { } stream) Raylib.SetAudioStreamVolume(stream.Stream, volume);
        else Raylib.SetSoundVolume(v.Sounds!.Sounds[v.Alias], volume);
    }

    public bool IsPlaying(AudioVoice voice) => Owns(voice) && IsLive(voice.Slot);

    /// <summary>Queues the next samples of every playing loop; the host calls it once a frame.</summary>
    public void Update()
    {
        if (_disposed) return;
        for (int i = 0; i < _streams.Count; i++)
        {
            var stream = _streams[i];
            if (stream.InUse) Refill(stream);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var sounds in _sounds.Values)
        {
            for (int i = 0; i < sounds.Count; i++) Raylib.StopSound(sounds.Sounds[i]);
            for (int i = 1; i < sounds.Count; i++) Raylib.UnloadSoundAlias(sounds.Sounds[i]);
            if (sounds.Count > 0) Raylib.UnloadSound(sounds.Sounds[0]);
        }
        _sounds.Clear();
        foreach (var stream in _streams)
        {
            DropFeed(stream);
            Raylib.StopAudioStream(stream.Stream);
            Raylib.UnloadAudioStream(stream.Stream);
        }
        _streams.Clear();
        Array.Clear(_voices);
    }

    bool Owns(AudioVoice voice) =>
        !_disposed && !voice.IsNone && voice.Slot < MaxVoices && _voices[voice.Slot].Generation == voice.Generation;

    bool IsLive(int slot)
    {
        ref var v = ref _voices[slot];
        if (!v.Active) return false;
        if (v.Loop is not null) return true;
        // The alias may have gone to a newer voice once this one ended.
        var sounds = v.Sounds!;
        return sounds.Owners[v.Alias] == new AudioVoice(slot, v.Generation) && Raylib.IsSoundPlaying(sounds.Sounds[v.Alias]);
    }

    int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (!IsLive(i))
            {
                ReleaseEnded(i);
                return i;
            }
            if (_voices[i].Loop is null && (oldest < 0 || _voices[i].Started < _voices[oldest].Started)) oldest = i;
        }
        // Every voice is busy: cut the oldest one-shot (loops are music and are never cut for an effect).
        if (oldest < 0) oldest = 0;
        Stop(new AudioVoice(oldest, _voices[oldest].Generation));
        return oldest;
    }

    void ReleaseEnded(int slot)
    {
        ref var v = ref _voices[slot];
        v.Active = false;
        v.Sounds = null;
    }

    int FreeAlias(ClipSounds sounds)
    {
        int oldest = 0;
        for (int i = 0; i < sounds.Count; i++)
        {
            if (!IsPlaying(sounds.Owners[i])) return i;
            if (_voices[sounds.Owners[i].Slot].Started < _voices[sounds.Owners[oldest].Slot].Started) oldest = i;
        }
        if (sounds.Count < AliasesPerClip)
        {
            sounds.Sounds[sounds.Count] = Raylib.LoadSoundAlias(sounds.Sounds[0]);
            return sounds.Count++;
        }
        Stop(sounds.Owners[oldest]);
        return oldest;
    }

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sounds)) return sounds;
        sounds = new ClipSounds();
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, whatever the field's name says
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sounds.Sounds[0] = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        sounds.Count = 1;
        _sounds.Add(clip, sounds);
        return sounds;
    }

    LoopStream StreamFor(AudioClip clip)
    {
        foreach (var s in _streams)
        {
            if (!s.InUse && s.SampleRate == clip.SampleRate && s.Channels == clip.Channels)
            {
                s.InUse = true;
                return s;
            }
        }
        var stream = new LoopStream
        {
            Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels),
            SampleRate = clip.SampleRate,
            Channels = clip.Channels,
            Staging = new float[StreamFrames * clip.Channels],
            InUse = true,
        };
        _streams.Add(stream);
        return stream;
    }

    /// <summary>Starts preparing a streamed clip, or making any other clip's samples, on the thread pool, once.</summary>
    void MakeInBackground(AudioClip clip)
    {
        if (IsReady(clip) || !_making.Add(clip)) return;
        if (clip.Stream is { } source) ThreadPool.QueueUserWorkItem(static s => s.Prepare(), source, preferLocal: false);
        else ThreadPool.QueueUserWorkItem(static c => _ = c.Samples.Length, clip, preferLocal: false);
    }

    static bool IsReady(AudioClip clip) => clip.Stream is { } source ? source.IsPrepared : clip.IsMade;

    void Refill(LoopStream stream)
    {
        var clip = stream.Clip!;
        bool ready = IsReady(clip);
        if (!ready) MakeInBackground(clip);
        if (ready && clip.Stream is { } source)
        {
            var feed = stream.Feed ??= new StreamFeed(source.Open(), StreamFrames * clip.Channels);
            // A block not made yet is waited for in a later frame, never in this one.
            for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream.Stream) && feed.Peek() is { } block; half++)
            {
                fixed (float* data = block) Raylib.UpdateAudioStream(stream.Stream, data, StreamFrames);
                feed.Release();
            }
            return;
        }
        // Two halves at most; a device that never takes the data must not hang the frame.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream.Stream); half++)
        {
            // A loop not ready yet plays silence from its start until it is, rather than stall the frame.
            if (!ready) Array.Clear(stream.Staging);
            else CopyLooped(stream, clip.Samples);
            fixed (float* data = stream.Staging) Raylib.UpdateAudioStream(stream.Stream, data, StreamFrames);
        }
    }

    static void DropFeed(LoopStream stream)
    {
        stream.Feed?.Drop();
        stream.Feed = null;
    }

    static void CopyLooped(LoopStream stream, ReadOnlySpan<float> samples)
    {
        var clip = stream.Clip!;
        int channels = clip.Channels;
        for (int filled = 0; filled < StreamFrames;)
        {
            int run = Math.Min(StreamFrames - filled, clip.FrameCount - stream.Position);
            samples.Slice(stream.Position * channels, run * channels).CopyTo(stream.Staging.AsSpan(filled * channels));
            filled += run;
            stream.Position = (stream.Position + run) % clip.FrameCount;
        }
    }
}
