/*
 * Synthesises short reward and menu clips by adding oscillators and filtered noise, frame by
 * frame, into a SampleBuffer. Each clip method shapes its own pitches and envelopes, then hands
 * the buffer, a name and a peak to CombatSounds.Finish, which returns the clip. Calls share no
 * state: oscillators, filters and noise are locals that carry on from one sample to the next, so
 * the loops must run them in frame order.
 */
using Brawlwick.Engine.Audio;

namespace Brawlwick.Content.Sounds;

/// <summary>Menu clicks, pickups, purchases, stars and the power-up: short tuned sounds, bright and clean so they
/// read over the fight.</summary>
internal static class RewardSounds
{
    const float Rate = SampleBuffer.Rate;

    /// <summary>A quick run of bell-like notes (MIDI numbers), each <paramref name="step"/> seconds after the last.</summary>
    public static AudioClip Chime(string name, uint seed, ReadOnlySpan<int> notes, float step, float ring, float sparkle, float peak)
    {
        // Counts the gaps between notes, not the notes, so the last one keeps its whole ring:
        // three notes with step 0.1 and ring 0.4 take 0.2 + 0.4 + 0.05 = 0.65 s.
        float length = ChimeSeconds(notes.Length, step, ring);
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var air = new Svf();
        air.Set(7000f, 0.7f, Rate);
        for (int n = 0; n < notes.Length; n++)
        {
            float hz = Env.NoteHz(notes[n]);
            int start = (int)(n * step * Rate);
            Osc fundamental = default, octave = default, bell = default;
            // Must stop at the buffer's end, because Add would wrap later frames round into the
            // clip's start.
            for (int i = start; i < b.Frames; i++)
            {
                float t = SampleBuffer.Time(i - start);
                float env = Env.Perc(t, 0.002f, ring);
                // The time check keeps a low envelope in the first 10 ms, while the note is still
                // rising, from ending it at once.
                if (env < 1e-4f && t > 0.01f) break;
                float v = fundamental.Sine(hz, Rate) + octave.Triangle(hz * 2f, Rate) * 0.3f
                          + bell.Sine(hz * 2.76f, Rate) * 0.25f * Env.Perc(t, 0.001f, ring * 0.3f);
                b.Add(i, v * env * (0.8f + 0.2f * n / notes.Length));
            }
        }
        for (int i = 0; i < b.Frames; i++)
        {
            air.Process(noise.Next());
            b.Add(i, air.High * sparkle * Env.Perc(SampleBuffer.Time(i), 0.01f, length * 0.8f));
        }
        return CombatSounds.Finish(b, name, peak);
    }

    /// <summary>A short tick: a woody click with a tuned body, for menus and the wheel.</summary>
    public static float ChimeSeconds(int notes, float step, float ring) => step * (notes - 1) + ring + 0.05f;

    /// <summary>
    /// Noise through a band at 1.8 times the pitch gives the knock; a longer tone, bending from 1.3
    /// times the pitch down to it, gives the body.
    /// </summary>
    public static AudioClip Click(string name, uint seed, float hz, float length, float peak)
    {
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var band = new Svf();
        band.Set(hz * 1.8f, 1.5f, Rate);
        var tone = new Osc();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            band.Process(noise.Next());
            b.Add(i, band.Band * Env.Perc(t, 0.0003f, length * 0.3f)
                     + tone.Sine(Env.Sweep(t, hz * 1.3f, hz, 0.01f), Rate) * Env.Perc(t, 0.0008f, length * 0.7f) * 0.8f);
        }
        return CombatSounds.Finish(b, name, peak);
    }

    /// <summary>A pitch glide on a soft square, for pops, bites and the wheel's spin-up.</summary>
    public static AudioClip Glide(string name, float fromHz, float toHz, float length, float width, float tremoloHz, float peak)
    {
        var b = new SampleBuffer(length);
        var osc = new Osc();
        var trem = new Osc();
        var lp = new Svf();
        lp.Set(MathF.Max(fromHz, toHz) * 3f, 0.7f, Rate);
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float u = t / length;
            // Glides by equal ratios, so 200 to 800 Hz passes 400 halfway; neither end may be
            // zero.
            float hz = fromHz * MathF.Pow(toHz / fromHz, u);
            // Swings between 0.1 and 1 while speeding up from half to one and a half times
            // tremoloHz; zero turns it off.
            float gate = tremoloHz > 0f ? 0.55f + 0.45f * trem.Sine(tremoloHz * (0.5f + u), Rate) : 1f;
            float v = lp.Process(osc.Pulse(hz, Rate, width)) * gate;
            b.Add(i, v * Env.Adsr(t, length * 0.7f, 0.005f, length * 0.5f, 0.7f, length * 0.25f));
        }
        return CombatSounds.Finish(b, name, peak);
    }

    /// <summary>A resonant sweep rising under a shimmer: a fighter filling with power.</summary>
    public static AudioClip Charge(string name, uint seed, float length)
    {
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        Osc a = default, c = default;
        var lp = new Svf();
        var air = new Svf();
        air.Set(6000f, 0.8f, Rate);
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float u = t / length;
            // Moves the cutoff only on each eighth frame to save work; frame 0 counts, so the
            // filter is set before its first sample.
            if ((i & 7) == 0) lp.Set(300f + 5000f * u * u, 4f, Rate);
            float hz = 110f * MathF.Pow(4f, u);
            float saw = a.Saw(hz, Rate) + c.Saw(hz * 1.503f, Rate) * 0.6f;
            lp.Process(saw);
            air.Process(noise.Next());
            float env = Env.Adsr(t, length * 0.75f, length * 0.6f, 0.1f, 1f, length * 0.25f);
            b.Add(i, (lp.Low * 0.6f + air.High * 0.5f * u) * env);
        }
        b.Saturate(1.8f);
        return CombatSounds.Finish(b, name, 0.8f);
    }
}
