using Brawlwick.Engine.Audio;

namespace Brawlwick.Content.Sounds;

/// <summary>The sounds of a fight: swings, blows on bodies, guards, feet and bodies on the street, breaking wood
/// and weapons. Each is a few lines of synthesis with its own noise seed, so the set is the same every start.</summary>
internal static class CombatSounds
{
    const float Rate = SampleBuffer.Rate;

    /// <summary>Air moved by a limb: band-passed noise whose centre sweeps up as the swing speeds through.</summary>
    public static AudioClip Swing(string name, uint seed, float length, float lowHz, float highHz, float peak)
    {
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var band = new Svf();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float u = t / length;
            // Rises to its fastest two fifths of the way, then fades as the limb slows.
            float speed = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            if ((i & 7) == 0) band.Set(lowHz + (highHz - lowHz) * speed, 1.6f, Rate);
            band.Process(noise.Next());
            b.Add(i, band.Band * speed * speed);
        }
        return Finish(b, name, peak);
    }

    /// <summary>A blow landing on a body: a falling thump, a short crunch and a snap at the moment of contact.</summary>
    public static AudioClip Hit(string name, uint seed, float weight, float peak)
    {
        float length = HitSeconds(weight);
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var crunch = new Svf();
        crunch.Set(2600f - 1200f * weight, 0.8f, Rate);
        var snap = new Svf();
        snap.Set(3500f, 0.7f, Rate);
        var body = new Osc();
        float thumpFrom = 190f - 50f * weight, thumpTo = 70f - 25f * weight;
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float thump = body.Sine(Env.Sweep(t, thumpFrom, thumpTo, 0.05f + 0.04f * weight), Rate)
                          * Env.Perc(t, 0.002f, 0.12f + 0.2f * weight);
            float n = noise.Next();
            crunch.Process(n);
            snap.Process(n);
            float grit = crunch.Low * Env.Perc(t, 0.001f, 0.05f + 0.07f * weight);
            float click = snap.High * Env.Perc(t, 0.0005f, 0.012f);
            b.Add(i, thump * 0.9f + grit * (0.6f + 0.5f * weight) + click * 0.5f);
        }
        b.Saturate(1.5f + 2f * weight);
        return Finish(b, name, peak);
    }

    /// <summary>A blow stopped by a raised guard: a bright leathery slap over a small thud.</summary>
    public static AudioClip Block(string name, uint seed)
    {
        var b = new SampleBuffer(BlockSeconds);
        var noise = new Noise(seed);
        var slap = new Svf();
        slap.Set(1900f, 2.2f, Rate);
        var ring = new Osc();
        var thud = new Osc();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            slap.Process(noise.Next());
            float v = slap.Band * Env.Perc(t, 0.001f, 0.06f) * 1.4f
                      + ring.Sine(2650f, Rate) * Env.Perc(t, 0.001f, 0.035f) * 0.35f
                      + thud.Sine(Env.Sweep(t, 160f, 95f, 0.04f), Rate) * Env.Perc(t, 0.002f, 0.08f) * 0.7f;
            b.Add(i, v);
        }
        return Finish(b, name, 0.85f);
    }

    /// <summary>Feet or a body meeting the street: a low thud with grit; a fall bounces once.</summary>
    public static AudioClip Impact(string name, uint seed, float weight, float peak)
    {
        float length = ImpactSeconds(weight);
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var grit = new Svf();
        grit.Set(1400f - 800f * weight, 0.7f, Rate);
        var body = new Osc();
        float bounce = 0.11f + 0.03f * weight;
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            grit.Process(noise.Next());
            float env = Env.Perc(t, 0.002f, 0.07f + 0.3f * weight);
            float second = weight > 0.5f ? Env.Perc(t - bounce, 0.002f, 0.12f) * 0.45f : 0f;
            float v = body.Sine(Env.Sweep(t, 110f - 30f * weight, 55f - 15f * weight, 0.05f), Rate) * (env + second)
                      + grit.Low * (Env.Perc(t, 0.001f, 0.05f + 0.15f * weight) + second * 0.6f) * 0.8f;
            b.Add(i, v);
        }
        b.Saturate(1.2f + weight);
        return Finish(b, name, peak);
    }

    /// <summary>Wood giving way: a thud, then cracks at woody resonances and splinters rattling down.</summary>
    public static AudioClip Splinter(string name, uint seed, float length, int cracks, float peak)
    {
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var pick = new Noise(seed * 7919u + 1u);
        for (int c = 0; c < cracks; c++)
        {
            float at = c == 0 ? 0f : MathF.Pow(pick.Unit(), 1.6f) * length * 0.7f;
            float hz = 500f + 2200f * pick.Unit();
            float decay = 0.03f + 0.08f * pick.Unit() * (c == 0 ? 2f : 1f);
            float gain = c == 0 ? 1.2f : 0.35f + 0.5f * pick.Unit();
            var res = new Svf();
            res.Set(hz, 4f, Rate);
            int start = (int)(at * Rate);
            int end = Math.Min(b.Frames, start + (int)(decay * 1.5f * Rate));
            for (int i = start; i < end; i++)
            {
                res.Process(noise.Next());
                b.Add(i, res.Band * Env.Perc(SampleBuffer.Time(i - start), 0.0008f, decay) * gain * 2f);
            }
        }
        var body = new Osc();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            b.Add(i, body.Sine(Env.Sweep(t, 150f, 70f, 0.04f), Rate) * Env.Perc(t, 0.001f, 0.12f) * 0.6f);
        }
        return Finish(b, name, peak);
    }

    /// <summary>A struck piece of metal: inharmonic partials ringing out after a sharp transient.</summary>
    public static AudioClip Clang(string name, uint seed, float baseHz, float length, float peak)
    {
        ReadOnlySpan<float> ratios = [1f, 2.32f, 3.57f, 5.07f, 6.91f];
        var b = new SampleBuffer(length);
        var noise = new Noise(seed);
        var hiss = new Svf();
        hiss.Set(5000f, 0.7f, Rate);
        Span<Osc> partials = stackalloc Osc[ratios.Length];
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                v += partials[p].Sine(baseHz * ratios[p], Rate) * Env.Perc(t, 0.0005f, length / (1f + p * 0.6f)) / (1f + p * 0.5f);
            hiss.Process(noise.Next());
            b.Add(i, v * 0.5f + hiss.High * Env.Perc(t, 0.0005f, 0.02f) * 0.8f);
        }
        return Finish(b, name, peak);
    }

    /// <summary>A shot: a noise blast whose brightness falls away fast, over a low boom.</summary>
    public static AudioClip Shot(string name, uint seed)
    {
        var b = new SampleBuffer(ShotSeconds);
        var noise = new Noise(seed);
        var lp = new Svf();
        var boom = new Osc();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = SampleBuffer.Time(i);
            if ((i & 7) == 0) lp.Set(Env.Sweep(t, 9000f, 400f, 0.12f), 0.7f, Rate);
            lp.Process(noise.Next());
            b.Add(i, lp.Low * Env.Perc(t, 0.0005f, 0.3f) * 1.4f
                     + boom.Sine(Env.Sweep(t, 120f, 45f, 0.05f), Rate) * Env.Perc(t, 0.001f, 0.25f));
        }
        b.Saturate(3f);
        return Finish(b, name, 0.95f);
    }

    public const float BlockSeconds = 0.2f, ShotSeconds = 0.45f;

    public static float HitSeconds(float weight) => 0.16f + 0.22f * weight;

    public static float ImpactSeconds(float weight) => 0.14f + 0.4f * weight;

    internal static AudioClip Finish(SampleBuffer b, string name, float peak)
    {
        b.RemoveDc();
        b.FadeEdges(0.0005f, 0.01f);
        b.Normalize(peak);
        return b.ToClip(name);
    }
}
