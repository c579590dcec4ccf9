namespace Brawlwick.Engine.Audio;

/// <summary>
/// A sound as 32-bit float PCM in [-1, 1], frames interleaved when there are two channels. Clips are immutable
/// once made, so a mixer may keep its own copy of the samples keyed by the clip. A clip can also be made on
/// first use (<see cref="MadeOnUse"/>): its length is known from the start, its samples only when first asked
/// for, so a run that never plays it (headless, most tests) never holds them. A long loop can be streamed
/// (<see cref="Streamed"/>): a mixer reads it a stretch at a time from its <see cref="Stream"/>, and the whole
/// of it is made only for whatever asks for <see cref="Samples"/>.
/// </summary>
public sealed class AudioClip
{
    readonly float[]? _samples;
    readonly Lazy<float[]>? _made;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException("The samples are not whole frames.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
        _samples = samples;
    }

    AudioClip(string name, int frameCount, int sampleRate, int channels, Func<AudioClip> make)
    {
        CheckFormat(sampleRate, channels);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        _made = new Lazy<float[]>(() => Adopt(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> makes the
    /// first time anything asks for them, on whichever thread asks first (the others wait for it). What
    /// <paramref name="make"/> returns must have this clip's name, rate, channels and length.</summary>
    public static AudioClip MadeOnUse(string name, int frameCount, int sampleRate, int channels, Func<AudioClip> make) =>
        new(name, frameCount, sampleRate, channels, make ?? throw new ArgumentNullException(nameof(make)));

    /// <summary>A clip of <paramref name="frameCount"/> frames read from <paramref name="stream"/> as it plays.</summary>
    public static AudioClip Streamed(string name, int frameCount, int sampleRate, int channels, IClipStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return new AudioClip(name, frameCount, sampleRate, channels, () =>
        {
            var samples = new float[frameCount * channels];
            stream.Open().Read(samples);
            return new AudioClip(name, samples, sampleRate, channels);
        }) { Stream = stream };
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }
    public ReadOnlySpan<float> Samples => _samples ?? _made!.Value;

    /// <summary>Where a streamed clip's samples are read from a stretch at a time; null for any other clip.</summary>
    public IClipStream? Stream { get; private init; }

    /// <summary>Whether the whole of the samples exists yet.</summary>
    public bool IsMade => _samples is not null || _made!.IsValueCreated;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;

    static void CheckFormat(int sampleRate, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
    }

    float[] Adopt(AudioClip made)
    {
        if (made.Name != Name || made.SampleRate != SampleRate || made.Channels != Channels || made.FrameCount != FrameCount)
            throw new InvalidOperationException(
                $"Clip '{Name}' was declared as {FrameCount} frames of {Channels} channel(s) at {SampleRate} Hz, " +
                $"but '{made.Name}' was made with {made.FrameCount} frames of {made.Channels} at {made.SampleRate} Hz.");
        return made._samples ?? made._made!.Value;
    }
}
