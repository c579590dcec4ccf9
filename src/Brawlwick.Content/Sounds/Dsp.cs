namespace Brawlwick.Content.Sounds;

/// <summary>White noise from a 32-bit xorshift: the same seed gives the same hiss on every machine.</summary>
internal struct Noise
{
    uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state * (1f / 2147483648f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => Next() * 0.5f + 0.5f;
}

/// <summary>A phase-accumulating oscillator. Saw and pulse are band-limited with polyBLEP so high notes do
/// not fold back into whistles.</summary>
internal struct Osc
{
    public float Phase;

    public float Sine(float hz, float rate)
    {
        float v = MathF.Sin(Phase * MathF.Tau);
        Advance(hz / rate);
        return v;
    }

    public float Triangle(float hz, float rate)
    {
        float v = 1f - 4f * MathF.Abs(Phase - 0.5f);
        Advance(hz / rate);
        return v;
    }

    public float Saw(float hz, float rate)
    {
        float dt = hz / rate;
        float v = 2f * Phase - 1f - PolyBlep(Phase, dt);
        Advance(dt);
        return v;
    }

    public float Pulse(float hz, float rate, float width)
    {
        float dt = hz / rate;
        float v = Phase < width ? 1f : -1f;
        v += PolyBlep(Phase, dt);
        float shifted = Phase + 1f - width;
        v -= PolyBlep(shifted >= 1f ? shifted - 1f : shifted, dt);
        Advance(dt);
        return v;
    }

    void Advance(float dt)
    {
        Phase += dt;
        if (Phase >= 1f) Phase -= MathF.Floor(Phase);
    }

    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>
/// A state-variable filter (trapezoidal form), stable under fast cutoff sweeps. Set the cutoff, then feed a
/// sample and read the low, band and high outputs.
/// </summary>
internal struct Svf
{
    float _ic1, _ic2, _a1, _a2, _a3, _k;
    public float Low, Band, High;

    /// <param name="q">0.5 is soft, 0.707 flat, higher rings at the cutoff.</param>
    public void Set(float cutoffHz, float q, float rate)
    {
        float fc = Math.Clamp(cutoffHz, 10f, rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return v2;
    }
}

/// <summary>Shapes of loudness and pitch over time, all in seconds.</summary>
internal static class Env
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall that loses about 60 dB
    /// over <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-6.9f * (t - attack) / decay);
    }

    /// <summary>Attack, decay to sustain, hold while the gate is open, then release.</summary>
    public static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level = t < attack ? t / attack
            : sustain + (1f - sustain) * MathF.Exp(-5f * (t - attack) / MathF.Max(decay, 1e-4f));
        if (t <= gate) return level;
        float atGate = gate < attack ? gate / attack
            : sustain + (1f - sustain) * MathF.Exp(-5f * (gate - attack) / MathF.Max(decay, 1e-4f));
        return atGate * MathF.Exp(-6.9f * (t - gate) / MathF.Max(release, 1e-4f));
    }

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/>, most of it done
    /// within <paramref name="time"/>.</summary>
    public static float Sweep(float t, float from, float to, float time) =>
        to + (from - to) * MathF.Exp(-4.6f * MathF.Max(t, 0f) / time);

    /// <summary>A rational stand-in for tanh (exact at 0, reaches ±1 at ±3), several times cheaper.</summary>
    public static float SoftClip(float x)
    {
        if (x <= -3f) return -1f;
        if (x >= 3f) return 1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 is A 440).</summary>
    public static float NoteHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}

/// <summary>
/// An attack-decay-sustain-release envelope run sample by sample: a linear attack, then exponential moves made
/// by one multiplication a sample. It follows the same curves as <see cref="Env.Adsr"/>, for the notes of the
/// music, where the per-sample exponentials of that form would make start-up slow.
/// </summary>
internal struct Adsr
{
    readonly int _attack, _gate;
    readonly float _sustain, _decay, _release;
    int _frame;
    float _level;

    public Adsr(int gateFrames, float attack, float decay, float sustain, float release, float rate)
    {
        _gate = gateFrames;
        _attack = Math.Max(1, (int)(attack * rate));
        _sustain = sustain;
        _decay = MathF.Exp(-5f / (MathF.Max(decay, 1e-4f) * rate));
        _release = MathF.Exp(-6.9f / (MathF.Max(release, 1e-4f) * rate));
        _frame = 0;
        _level = 0f;
    }

    public float Next()
    {
        // The attack always completes, so a gate of zero makes a plucked note: attack, then release.
        if (_frame < _attack) _level = (_frame + 1) / (float)_attack;
        else if (_frame >= _gate) _level *= _release;
        else _level = _sustain + (_level - _sustain) * _decay;
        _frame++;
        return _level;
    }
}

/// <summary>A sine of fixed frequency made by turning a unit vector a fixed angle each sample: four
/// multiplications in place of a sine call. Renormalised now and then so rounding does not grow it.</summary>
internal struct Phasor
{
    float _re, _im;
    readonly float _cos, _sin;
    int _count;

    public Phasor(float hz, float rate, float phase = 0f)
    {
        float step = MathF.Tau * hz / rate;
        _cos = MathF.Cos(step);
        _sin = MathF.Sin(step);
        _re = MathF.Cos(phase * MathF.Tau);
        _im = MathF.Sin(phase * MathF.Tau);
        _count = 0;
    }

    public float Next()
    {
        float v = _im;
        float re = _re * _cos - _im * _sin;
        _im = _re * _sin + _im * _cos;
        _re = re;
        if (++_count == 1024)
        {
            _count = 0;
            float norm = 1f / MathF.Sqrt(_re * _re + _im * _im);
            _re *= norm;
            _im *= norm;
        }
        return v;
    }
}
