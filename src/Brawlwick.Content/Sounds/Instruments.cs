using System.Runtime.CompilerServices;

namespace Brawlwick.Content.Sounds;

internal enum BassStyle { Saw, Drive, Sub }
internal enum LeadStyle { Square, Saw, Soft }
internal enum StabStyle { Saw, Keys, Power }

/// <summary>
/// The band: each call renders one hit or one note, from its start to the end of its tail, at full velocity.
/// The sequencer places copies (a drum hit or a repeated bass note is made once per loop). Gates are in frames.
/// </summary>
internal static class Instruments
{
    const float Rate = SampleBuffer.Rate;

    static int Frames(float seconds) => (int)(seconds * Rate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick()
    {
        var body = new Osc();
        var noise = new Noise(1u);
        int n = Frames(0.42f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            float v = body.Sine(Env.Sweep(t, 170f, 47f, 0.055f), Rate) * Env.Perc(t, 0.001f, 0.4f)
                      + noise.Next() * Env.Perc(t, 0.0002f, 0.005f) * 0.35f;
            b[i] = Env.SoftClip(v * 1.6f);
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare()
    {
        var noise = new Noise(7u);
        var band = new Svf();
        band.Set(2200f, 0.6f, Rate);
        Osc low = default, high = default;
        int n = Frames(0.28f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            band.Process(noise.Next());
            float tone = (low.Sine(Env.Sweep(t, 240f, 180f, 0.02f), Rate) + high.Sine(330f, Rate) * 0.5f) * Env.Perc(t, 0.001f, 0.09f);
            float rattle = (band.Band + band.High * 0.5f) * Env.Perc(t, 0.001f, 0.22f);
            b[i] = tone * 0.55f + rattle * 0.9f;
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap()
    {
        var noise = new Noise(3u);
        var band = new Svf();
        band.Set(1300f, 1.4f, Rate);
        int n = Frames(0.25f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            float flams = Env.Perc(t, 0.0005f, 0.012f) + Env.Perc(t - 0.011f, 0.0005f, 0.012f)
                          + Env.Perc(t - 0.022f, 0.0005f, 0.16f);
            band.Process(noise.Next());
            b[i] = band.Band * flams * 1.6f;
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(bool open)
    {
        var noise = new Noise(11u);
        var hp = new Svf();
        hp.Set(7500f, 0.8f, Rate);
        float decay = open ? 0.32f : 0.045f;
        int n = Frames(decay * 1.2f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            hp.Process(noise.Next());
            b[i] = hp.High * Env.Perc(SampleBuffer.Time(i), 0.0005f, decay) * 0.55f;
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tom(float hz)
    {
        var body = new Osc();
        int n = Frames(0.35f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            b[i] = body.Sine(Env.Sweep(t, hz * 1.6f, hz, 0.04f), Rate) * Env.Perc(t, 0.001f, 0.3f);
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(int gate, int note, BassStyle style)
    {
        float hz = Env.NoteHz(note);
        int n = gate + Frames(0.08f);
        var b = new float[n];
        Osc a = default, c = default, sub = default;
        var lp = new Svf();
        var env = new Adsr(gate, 0.003f, 0.18f, 0.7f, 0.04f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            float x;
            switch (style)
            {
                case BassStyle.Sub:
                    if ((i & 15) == 0) lp.Set(900f, 0.7f, Rate);
                    x = sub.Sine(hz, Rate) + a.Triangle(hz * 2f, Rate) * 0.25f;
                    break;
                case BassStyle.Drive:
                    if ((i & 7) == 0) lp.Set(Env.Sweep(t, 3200f, 600f, 0.12f), 1.1f, Rate);
                    x = a.Saw(hz, Rate) + c.Pulse(hz * 1.005f, Rate, 0.4f) * 0.6f + sub.Sine(hz * 0.5f, Rate) * 0.5f;
                    break;
                default:
                    if ((i & 7) == 0) lp.Set(Env.Sweep(t, 2400f, 320f, 0.14f), 1.3f, Rate);
                    x = a.Saw(hz, Rate) + c.Saw(hz * 1.004f, Rate) * 0.7f + sub.Pulse(hz * 0.5f, Rate, 0.5f) * 0.45f;
                    break;
            }
            float v = lp.Process(x);
            if (style == BassStyle.Drive) v = Env.SoftClip(v * 2.5f) * 0.6f;
            b[i] = v * env.Next();
        }
        return b;
    }

    /// <summary>A chord struck together; <paramref name="notes"/> are MIDI numbers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Stab(int gate, ReadOnlySpan<int> notes, StabStyle style)
    {
        float release = style == StabStyle.Keys ? 0.35f : 0.09f;
        int n = gate + Frames(release * 1.5f);
        var b = new float[n];
        float voices = 1f / MathF.Sqrt(notes.Length);
        for (int k = 0; k < notes.Length; k++)
        {
            float hz = Env.NoteHz(notes[k]);
            Osc a = default, c = default;
            a.Phase = 0.13f * k;
            var tine = new Phasor(hz, Rate, 0.13f * k);
            var overtone = new Phasor(hz * 4.01f, Rate);
            var trem = new Phasor(4.5f, Rate);
            var lp = new Svf();
            var env = style == StabStyle.Keys
                ? new Adsr(gate, 0.004f, 0.9f, 0.35f, release, Rate)
                : new Adsr(gate, 0.004f, 0.25f, 0.55f, release, Rate);
            var bell = new Adsr(0, 0.001f, 0f, 0f, 0.25f, Rate);
            for (int i = 0; i < n; i++)
            {
                float t = SampleBuffer.Time(i);
                float v;
                if (style == StabStyle.Keys)
                {
                    // An electric piano of sorts: a sine with a bell-like overtone that dies first.
                    v = tine.Next() + overtone.Next() * 0.22f * bell.Next();
                    v *= (0.85f + 0.15f * trem.Next()) * env.Next();
                }
                else
                {
                    if ((i & 7) == 0) lp.Set(Env.Sweep(t, style == StabStyle.Power ? 3000f : 4200f, 900f, 0.22f), 0.9f, Rate);
                    v = lp.Process(a.Saw(hz * 0.997f, Rate) + c.Saw(hz * 1.006f, Rate));
                    if (style == StabStyle.Power) v = Env.SoftClip(v * 2f) * 0.55f;
                    v *= env.Next();
                }
                b[i] += v * voices;
            }
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(int gate, int note, LeadStyle style)
    {
        float hz = Env.NoteHz(note);
        int n = gate + Frames(0.15f);
        var b = new float[n];
        Osc a = default, c = default, vibrato = default;
        var lp = new Svf();
        lp.Set(style == LeadStyle.Soft ? 2500f : 4200f, 0.8f, Rate);
        var env = new Adsr(gate, 0.006f, 0.12f, 0.75f, 0.1f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            // Vibrato creeps in on held notes only, as a player would.
            float depth = 0.005f * Math.Clamp((t - 0.14f) * 4f, 0f, 1f);
            float f = hz * (1f + depth * vibrato.Sine(5.6f, Rate));
            float x = style switch
            {
                LeadStyle.Square => a.Pulse(f, Rate, 0.32f) + c.Pulse(f * 1.003f, Rate, 0.5f) * 0.4f,
                LeadStyle.Saw => a.Saw(f, Rate) + c.Saw(f * 1.005f, Rate) * 0.8f,
                _ => a.Triangle(f, Rate) + c.Sine(f * 2f, Rate) * 0.2f,
            };
            b[i] = lp.Process(x) * env.Next();
        }
        return b;
    }

    /// <summary>A short plucked note for arpeggios.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(int note)
    {
        float hz = Env.NoteHz(note);
        int n = Frames(0.22f);
        var b = new float[n];
        var a = new Osc();
        var lp = new Svf();
        var env = new Adsr(0, 0.001f, 0f, 0f, 0.2f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            if ((i & 7) == 0) lp.Set(Env.Sweep(t, 6000f, 700f, 0.09f), 1.2f, Rate);
            b[i] = lp.Process(a.Pulse(hz, Rate, 0.5f)) * env.Next();
        }
        return b;
    }
}
