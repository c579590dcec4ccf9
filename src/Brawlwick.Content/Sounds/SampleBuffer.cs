using Brawlwick.Engine.Audio;

namespace Brawlwick.Content.Sounds;

/// <summary>
/// Samples being synthesised, mono or interleaved stereo, and the finishing steps that make them a clip:
/// removing the DC offset, fading the edges so nothing clicks, and scaling to a fixed peak so every clip is
/// within [-1, 1] however loud its voices added up.
/// </summary>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;

    public SampleBuffer(float seconds, int channels = 1) : this(FramesFor(seconds), channels) { }

    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    public SampleBuffer(int frames, int channels)
    {
        Channels = channels;
        Frames = frames;
        Data = new float[frames * channels];
    }

    public float[] Data { get; }
    public int Frames { get; }
    public int Channels { get; }

    public static float Time(int frame) => frame / (float)Rate;

    /// <summary>Adds a mono sample at <paramref name="frame"/>, wrapped round the end (loops carry their tails
    /// into their own start), panned from -1 (left) to 1 (right) when the buffer is stereo.</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        frame %= Frames;
        if (frame < 0) frame += Frames;
        if (Channels == 1)
        {
            Data[frame] += value;
            return;
        }
        // Constant-power-ish pan that keeps the centre at full level on both sides.
        float left = pan <= 0f ? 1f : 1f - pan;
        float right = pan >= 0f ? 1f : 1f + pan;
        Data[frame * 2] += value * left;
        Data[frame * 2 + 1] += value * right;
    }

    /// <summary>Removes the DC offset with a gentle high-pass (about 20 Hz), channel by channel.</summary>
    public void RemoveDc()
    {
        const float r = 0.997f;
        for (int c = 0; c < Channels; c++)
        {
            float prevIn = 0f, prevOut = 0f;
            for (int i = c; i < Data.Length; i += Channels)
            {
                float x = Data[i];
                float y = x - prevIn + r * prevOut;
                prevIn = x;
                prevOut = y;
                Data[i] = y;
            }
        }
    }

    public void FadeEdges(float fadeIn, float fadeOut)
    {
        int inFrames = Math.Min(Frames, (int)(fadeIn * Rate));
        int outFrames = Math.Min(Frames, (int)(fadeOut * Rate));
        for (int f = 0; f < inFrames; f++) Scale(f, f / (float)inFrames);
        for (int f = 0; f < outFrames; f++) Scale(Frames - 1 - f, f / (float)outFrames);
    }

    /// <summary>Soft saturation: a little warmth, and a mix that peaks is rounded instead of clipped.</summary>
    public void Saturate(float drive)
    {
        float norm = 1f / Env.SoftClip(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = Env.SoftClip(Data[i] * drive) * norm;
    }

    public void Normalize(float peak)
    {
        float max = 0f;
        for (int i = 0; i < Data.Length; i++) max = MathF.Max(max, MathF.Abs(Data[i]));
        if (max < 1e-9f) return;
        float gain = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    public AudioClip ToClip(string name) => new(name, Data, Rate, Channels);

    void Scale(int frame, float gain)
    {
        for (int c = 0; c < Channels; c++) Data[frame * Channels + c] *= gain;
    }
}
