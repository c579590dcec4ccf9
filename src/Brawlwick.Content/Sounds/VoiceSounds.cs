using Brawlwick.Engine.Audio;

namespace Brawlwick.Content.Sounds;

/// <summary>
/// Fighters' shouts: a buzzing glottal source with a little jitter, shaped into a vowel by three formant
/// filters, under a pitch contour and a loudness envelope. Female voices sit about an octave higher with their
/// formants raised a sixth.
/// </summary>
internal static class VoiceSounds
{
    const float Rate = SampleBuffer.Rate;

    internal readonly record struct Vowel(float F1, float F2, float F3);

    internal static readonly Vowel Ah = new(730f, 1090f, 2440f);
    internal static readonly Vowel Uh = new(640f, 1190f, 2390f);
    internal static readonly Vowel Eh = new(530f, 1840f, 2480f);
    internal static readonly Vowel Oh = new(570f, 840f, 2410f);

    /// <summary>One shout. The vowel glides from <paramref name="from"/> to <paramref name="to"/>; the pitch
    /// from <paramref name="startHz"/> to <paramref name="endHz"/>; <paramref name="rough"/> (0 to 1) adds strain.</summary>
    public static AudioClip Shout(string name, uint seed, bool female, float length, Vowel from, Vowel to,
        float startHz, float endHz, float attack, float rough, float peak)
    {
        float pitch = female ? 1.9f : 1f;
        float formant = female ? 1.17f : 1f;
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var source = new Osc();
        var wobble = new Osc();
        Svf f1 = default, f2 = default, f3 = default;
        var breath = new Svf();
        breath.Set(3000f, 0.6f, Rate);
        float jitter = 0f;
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float u = t / length;
            if ((i & 15) == 0)
            {
                float g = MathF.Min(1f, u * 1.4f);
                f1.Set(Lerp(from.F1, to.F1, g) * formant, 9f, Rate);
                f2.Set(Lerp(from.F2, to.F2, g) * formant, 11f, Rate);
                f3.Set(Lerp(from.F3, to.F3, g) * formant, 13f, Rate);
                jitter = jitter * 0.7f + noise.Next() * 0.3f;
            }
            float hz = (startHz + (endHz - startHz) * MathF.Pow(u, 0.8f)) * pitch;
            hz *= 1f + 0.025f * wobble.Sine(6f + 20f * rough, Rate) * rough + 0.02f * jitter * (0.3f + rough);
            float buzz = source.Saw(hz, Rate);
            float air = noise.Next();
            breath.Process(air);
            float x = buzz + air * (0.15f + 0.35f * rough);
            f1.Process(x);
            f2.Process(x);
            f3.Process(x);
            float v = f1.Band + f2.Band * 0.6f + f3.Band * 0.3f + breath.Band * 0.04f;
            float env = Env.Adsr(t, length * 0.55f, attack, length * 0.4f, 0.6f, length * 0.35f);
            b.Add(i, v * env);
        }
        b.Saturate(1.5f + 2f * rough);
        return CombatSounds.Finish(b, name, peak);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
