/*
 * Synthesises the music's drums and pitched notes from oscillators, filtered noise and envelopes.
 * A drum method fills and returns a whole array of samples, while the pitched methods only set up
 * a NoteVoice with its frequency, length and envelopes. Render then picks the loop for the voice's
 * kind, writes the next stretch and moves the frame count on. Oscillators, filter and envelopes
 * keep their state between calls, so a voice's stretches have to be rendered in order, without
 * gaps.
 */
using System.Runtime.CompilerServices;

namespace Brawlwick.Content.Sounds;

internal enum BassStyle { Saw, Drive, Sub }
internal enum LeadStyle { Square, Saw, Soft }
internal enum StabStyle { Saw, Keys, Power }

/// <summary>
/// The band, at full velocity. A drum hit is rendered whole, from its start to the end of its tail, once per
/// song, and placed wherever it sounds; a note is a <see cref="NoteVoice"/> that plays as the music does. Gates
/// are in frames.
/// </summary>
internal static class Instruments
{
    const float Rate = SampleBuffer.Rate;

    /// <summary>
    /// The cast drops any fraction of a frame, so a length is never rounded up.
    /// </summary>
    static int Frames(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// AggressiveOptimization has the method fully optimised on its first call, which matters for a
    /// long loop that is called rarely.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick()
    {
        var body = new Osc();
        // A fixed seed makes every rendering of the drum identical.
        var noise = new Noise(1u);
        int n = Frames(0.42f);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = SampleBuffer.Time(i);
            // The pitch drop gives the punch: it starts at 170 Hz and after 0.055 s is 47 + 123 *
            // 0.01, about 48 Hz. The noise is a click that is gone within some 5 ms.
            float v = body.Sine(Env.Sweep(t, 170f, 47f, 0.055f), Rate) * Env.Perc(t, 0.001f, 0.4f)
                      + noise.Next() * Env.Perc(t, 0.0002f, 0.005f) * 0.35f;
            // Overdrives the sum and keeps it within ±1: v = 1 becomes 1.6 and comes out near
            // 0.95.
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
            // The noise decays over 0.22 s against 0.09 s for the tone, so the end of the hit is
            // nearly all rattle.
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
            // Three strokes 11 ms apart. Perc returns 0 for negative time, so each stroke is
            // silent until its own start; the first two die in about 12 ms and the third carries
            // the tail.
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
        // The extra fifth lets the tail fade out before the array ends: at 1.2 times the decay the
        // envelope is near exp(-8.28), about 0.00025.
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
            // The pitch starts at 1.6 times the note and settles on it: a 100 Hz tom begins at 160
            // Hz and is within 1 Hz after 0.04 s.
            b[i] = body.Sine(Env.Sweep(t, hz * 1.6f, hz, 0.04f), Rate) * Env.Perc(t, 0.001f, 0.3f);
        }
        return b;
    }

    /// <summary>
    /// The length runs 0.08 s past the gate, twice the release time, so the level has dropped to
    /// about a millionth when the voice ends. The filter is left unset here because RenderBass sets
    /// it on frame 0.
    /// </summary>
    public static NoteVoice Bass(int gate, int note, BassStyle style) =>
        new(NoteVoice.Kind.Bass, (byte)style, Env.NoteHz(note), gate + Frames(0.08f))
        {
            Envelope = new Adsr(gate, 0.003f, 0.18f, 0.7f, 0.04f, Rate),
        };

    /// <summary>Note <paramref name="index"/> of a chord of <paramref name="count"/> notes struck together
    /// (each note sounds on a voice of its own; together they make the chord).</summary>
    public static NoteVoice Stab(int gate, int note, int index, int count, StabStyle style)
    {
        float release = style == StabStyle.Keys ? 0.35f : 0.09f;
        float hz = Env.NoteHz(note);
        // Scale keeps chords of different sizes about equally loud: four notes get 0.5 each. The
        // count must be above zero. The phasors and Bell are filled for every style, but only Keys
        // reads them.
        var voice = new NoteVoice(NoteVoice.Kind.Stab, (byte)style, hz, gate + Frames(release * 1.5f))
        {
            Scale = 1f / MathF.Sqrt(count),
            Tine = new Phasor(hz, Rate, 0.13f * index),
            Overtone = new Phasor(hz * 4.01f, Rate),
            Tremolo = new Phasor(4.5f, Rate),
            Envelope = style == StabStyle.Keys
                ? new Adsr(gate, 0.004f, 0.9f, 0.35f, release, Rate)
                : new Adsr(gate, 0.004f, 0.25f, 0.55f, release, Rate),
            Bell = new Adsr(0, 0.001f, 0f, 0f, 0.25f, Rate),
        };
        // Staggers the saw starts so that the notes of a chord do not all jump together. The
        // offset stays below one full cycle up to index 7 (0.91).
        voice.A.Phase = 0.13f * index;
        return voice;
    }

    public static NoteVoice Lead(int gate, int note, LeadStyle style)
    {
        var voice = new NoteVoice(NoteVoice.Kind.Lead, (byte)style, Env.NoteHz(note), gate + Frames(0.15f))
        {
            Envelope = new Adsr(gate, 0.006f, 0.12f, 0.75f, 0.1f, Rate),
        };
        // RenderLead never sets the filter, so this call is essential: with its coefficients at
        // zero an Svf outputs silence.
        voice.Filter.Set(style == LeadStyle.Soft ? 2500f : 4200f, 0.8f, Rate);
        return voice;
    }

    /// <summary>A short plucked note for arpeggios.</summary>
    public static NoteVoice Pluck(int note) =>
        new(NoteVoice.Kind.Pluck, 0, Env.NoteHz(note), Frames(0.22f))
        {
            Envelope = new Adsr(0, 0.001f, 0f, 0f, 0.2f, Rate),
        };
}

/// <summary>
/// One note of the band's pitched instruments, played a stretch at a time: its oscillators, filter and
/// envelopes and how far it has got, so a song's notes can be made as the music plays instead of held. A copy
/// goes on from where the original was. Made by <see cref="Instruments"/>.
/// </summary>
internal struct NoteVoice
{
    internal enum Kind : byte { Bass, Stab, Lead, Pluck }

    const float Rate = SampleBuffer.Rate;

    readonly Kind _kind;
    /// <summary>
    /// A BassStyle, StabStyle or LeadStyle as a number; _kind decides which one it is cast back to.
    /// </summary>
    readonly byte _style;
    readonly float _hz;
    readonly int _length;
    /// <summary>
    /// Frames rendered so far, which is also the note's own clock for sweeps and vibrato.
    /// </summary>
    int _frame;
    /// <summary>
    /// Running state, so these fields cannot be readonly: calls would then advance a temporary
    /// copy. D serves as a low or main tone in the bass but as the vibrato in the lead.
    /// </summary>
    internal Osc A, C, D;
    internal Svf Filter;
    internal Adsr Envelope, Bell;
    internal Phasor Tine, Overtone, Tremolo;
    /// <summary>
    /// Applied by RenderStab only.
    /// </summary>
    internal float Scale;

    internal NoteVoice(Kind kind, byte style, float hz, int length)
    {
        _kind = kind;
        _style = style;
        _hz = hz;
        _length = length;
        Scale = 1f;
    }

    /// <summary>Frames of the note, its tail included.</summary>
    public readonly int Length => _length;

    /// <summary>
    /// Render does not check this, so the caller has to cut its span to fit; at 0 the note is over.
    /// </summary>
    public readonly int Remaining => _length - _frame;

    /// <summary>Writes the note's next <paramref name="into"/>.Length frames (no more than remain).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> into)
    {
        switch (_kind)
        {
            case Kind.Bass: RenderBass(into); break;
            case Kind.Stab: RenderStab(into); break;
            case Kind.Lead: RenderLead(into); break;
            default: RenderPluck(into); break;
        }
        // Comes after the loops because they read _frame as their starting point: stretches of 100
        // and 50 frames start at 0 and 100.
        _frame += into.Length;
    }

    void RenderBass(Span<float> into)
    {
        var style = (BassStyle)_style;
        float hz = _hz;
        // j indexes the span and i the note, so the result does not depend on how the note is cut
        // into stretches.
        for (int j = 0, i = _frame; j < into.Length; j++, i++)
        {
            float t = SampleBuffer.Time(i);
            float x;
            switch (style)
            {
                case BassStyle.Sub:
                    if ((i & 15) == 0) Filter.Set(900f, 0.7f, Rate);
                    x = D.Sine(hz, Rate) + A.Triangle(hz * 2f, Rate) * 0.25f;
                    break;
                case BassStyle.Drive:
                    // Recomputes the costly coefficients on every eighth frame only. Testing i
                    // rather than j makes sure that frame 0 sets the filter before its first use.
                    if ((i & 7) == 0) Filter.Set(Env.Sweep(t, 3200f, 600f, 0.12f), 1.1f, Rate);
                    // The slight detune makes the two upper tones beat: at 110 Hz they run at 110
                    // and 110.55 Hz, over a sine an octave below.
                    x = A.Saw(hz, Rate) + C.Pulse(hz * 1.005f, Rate, 0.4f) * 0.6f + D.Sine(hz * 0.5f, Rate) * 0.5f;
                    break;
                default:
                    if ((i & 7) == 0) Filter.Set(Env.Sweep(t, 2400f, 320f, 0.14f), 1.3f, Rate);
                    x = A.Saw(hz, Rate) + C.Saw(hz * 1.004f, Rate) * 0.7f + D.Pulse(hz * 0.5f, Rate, 0.5f) * 0.45f;
                    break;
            }
            float v = Filter.Process(x);
            // Clipping before the envelope keeps the distortion equally strong as the note fades;
            // v = 1 gives about 0.6.
            if (style == BassStyle.Drive) v = Env.SoftClip(v * 2.5f) * 0.6f;
            into[j] = v * Envelope.Next();
        }
    }

    void RenderStab(Span<float> into)
    {
        var style = (StabStyle)_style;
        float hz = _hz;
        for (int j = 0, i = _frame; j < into.Length; j++, i++)
        {
            float t = SampleBuffer.Time(i);
            float v;
            if (style == StabStyle.Keys)
            {
                // An electric piano of sorts: a sine with a bell-like overtone that dies first.
                v = Tine.Next() + Overtone.Next() * 0.22f * Bell.Next();
                // The tremolo swings the level between 0.7 and 1.
                v *= (0.85f + 0.15f * Tremolo.Next()) * Envelope.Next();
            }
            else
            {
                if ((i & 7) == 0) Filter.Set(Env.Sweep(t, style == StabStyle.Power ? 3000f : 4200f, 900f, 0.22f), 0.9f, Rate);
                v = Filter.Process(A.Saw(hz * 0.997f, Rate) + C.Saw(hz * 1.006f, Rate));
                if (style == StabStyle.Power) v = Env.SoftClip(v * 2f) * 0.55f;
                v *= Envelope.Next();
            }
            into[j] = v * Scale;
        }
    }

    void RenderLead(Span<float> into)
    {
        var style = (LeadStyle)_style;
        float hz = _hz;
        for (int j = 0, i = _frame; j < into.Length; j++, i++)
        {
            float t = SampleBuffer.Time(i);
            // Vibrato creeps in on held notes only, as a player would.
            float depth = 0.005f * Math.Clamp((t - 0.14f) * 4f, 0f, 1f);
            // Depth is 0 until 0.14 s and full from 0.39 s, where a 440 Hz note sways by 2.2 Hz
            // either way. D advances from the first frame, even while the depth is 0.
            float f = hz * (1f + depth * D.Sine(5.6f, Rate));
            float x = style switch
            {
                LeadStyle.Square => A.Pulse(f, Rate, 0.32f) + C.Pulse(f * 1.003f, Rate, 0.5f) * 0.4f,
                LeadStyle.Saw => A.Saw(f, Rate) + C.Saw(f * 1.005f, Rate) * 0.8f,
                _ => A.Triangle(f, Rate) + C.Sine(f * 2f, Rate) * 0.2f,
            };
            into[j] = Filter.Process(x) * Envelope.Next();
        }
    }

    void RenderPluck(Span<float> into)
    {
        float hz = _hz;
        for (int j = 0, i = _frame; j < into.Length; j++, i++)
        {
            float t = SampleBuffer.Time(i);
            // The closing filter dulls the note as it fades, from 6000 Hz to about 750 Hz after
            // 0.09 s.
            if ((i & 7) == 0) Filter.Set(Env.Sweep(t, 6000f, 700f, 0.09f), 1.2f, Rate);
            into[j] = Filter.Process(A.Pulse(hz, Rate, 0.5f)) * Envelope.Next();
        }
    }
}
