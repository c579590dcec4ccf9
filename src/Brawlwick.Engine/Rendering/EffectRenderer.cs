using System.Numerics;

namespace Brawlwick.Engine.Rendering;

/// <summary>The short effects of a fight.</summary>
public enum EffectKind
{
    /// <summary>Bright sparks flying out of a blow, over a quick flash.</summary>
    HitSpark,
    /// <summary>A pale shell that swells and fades where a blow meets a guard.</summary>
    GuardFlash,
    /// <summary>Grey puffs that roll out along the ground and rise (a landing, a fall).</summary>
    DustPuff,
    /// <summary>A soft pulsing glow (a powered-up fighter, a pickup); loops while enabled.</summary>
    Glow,
}

/// <summary>
/// A particle burst that plays from the start each time it is enabled (or <see cref="Play"/> is called) and
/// then goes quiet. Particles move in Update on the game clock; drawing only reads them. Each effect has its own
/// random sequence, so playing one never disturbs the world's seeded random.
/// </summary>
public sealed class EffectRenderer : Renderer
{
    const int MaxParticles = 24;
    const float Gravity = 9f;

    struct Particle
    {
        public Vector3 Offset, Velocity;
        public float Size, Grow;
    }

    readonly Particle[] _particles = new Particle[MaxParticles];
    readonly RenderItem[] _items = new RenderItem[MaxParticles + 1];
    uint _state;
    float _time;
    int _particleCount;

    public EffectKind Kind { get; set; } = EffectKind.HitSpark;
    public Color Color { get; set; } = new(255, 220, 120);
    /// <summary>Overall size in metres (the reach of sparks, the diameter of a flash or glow).</summary>
    public float Size { get; set; } = 0.6f;
    /// <summary>Seconds one play lasts (the period of a glow's pulse).</summary>
    public float Duration { get; set; } = 0.35f;

    public bool IsPlaying { get; private set; }
    public float Time => _time;

    /// <summary>Starts the effect again from its first moment.</summary>
    public void Play()
    {
        Reseed();
        _time = 0f;
        IsPlaying = true;
        _particleCount = Kind switch
        {
            EffectKind.HitSpark => 14,
            EffectKind.DustPuff => 8,
            _ => 0,
        };
        float speed = Size / MathF.Max(Duration, 0.05f);
        for (int i = 0; i < _particleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Offset = Vector3.Zero;
            if (Kind == EffectKind.HitSpark)
            {
                p.Velocity = RandomDirection() * speed * (1.2f + 1.4f * NextFloat()) + new Vector3(0f, speed * 0.5f, 0f);
                p.Size = Size * (0.07f + 0.06f * NextFloat());
                p.Grow = -p.Size / Duration;
            }
            else
            {
                float angle = i * (MathF.Tau / _particleCount) + NextFloat() * 0.6f;
                p.Velocity = new Vector3(MathF.Cos(angle), 0.35f + 0.3f * NextFloat(), MathF.Sin(angle)) * speed * 0.6f;
                p.Offset = new Vector3(p.Velocity.X, 0f, p.Velocity.Z) * 0.05f;
                p.Size = Size * (0.25f + 0.15f * NextFloat());
                p.Grow = Size * 0.9f / Duration;
            }
        }
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float dt = Clock.DeltaTime;
        _time += dt;
        if (Kind == EffectKind.Glow)
        {
            if (_time >= Duration) _time -= Duration;
            return;
        }
        if (_time >= Duration)
        {
            IsPlaying = false;
            return;
        }
        float gravity = Kind == EffectKind.HitSpark ? Gravity : -0.5f;
        float drag = Kind == EffectKind.HitSpark ? 0.9f : 3f;
        for (int i = 0; i < _particleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Velocity.Y -= gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - drag * dt);
            p.Offset += p.Velocity * dt;
            p.Size = MathF.Max(0f, p.Size + p.Grow * dt);
        }
    }

    public override ReadOnlySpan<RenderItem> Items
    {
        get
        {
            if (!IsPlaying) return default;
            var origin = Transform.Position;
            float t = _time / MathF.Max(Duration, 1e-3f);
            int n = 0;
            switch (Kind)
            {
                case EffectKind.HitSpark:
                {
                    float flash = Size * 0.55f * (1f - t) * (1f - t);
                    if (flash > 0.01f) _items[n++] = Ball(origin, flash, Color.Lerp(Color.White, Color, 0.3f), 1f - t);
                    for (int i = 0; i < _particleCount; i++)
                        _items[n++] = Ball(origin + _particles[i].Offset, _particles[i].Size, Color, 1f);
                    break;
                }
                case EffectKind.GuardFlash:
                    _items[n++] = Ball(origin, Size * (0.5f + 0.7f * t), Color, (1f - t) * 0.7f);
                    break;
                case EffectKind.DustPuff:
                    for (int i = 0; i < _particleCount; i++)
                        _items[n++] = Ball(origin + _particles[i].Offset, _particles[i].Size, Color, (1f - t) * 0.8f, glow: 0.2f);
                    break;
                case EffectKind.Glow:
                {
                    float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
                    _items[n++] = Ball(origin, Size * (0.8f + 0.2f * pulse), Color, 0.25f + 0.25f * pulse);
                    _items[n++] = Ball(origin, Size * 0.45f, Color.Lerp(Color, Color.White, 0.5f), 0.5f + 0.3f * pulse);
                    break;
                }
            }
            return new ReadOnlySpan<RenderItem>(_items, 0, n);
        }
    }

    static RenderItem Ball(Vector3 at, float diameter, Color color, float opacity, float glow = 1f) =>
        RenderItem.Shape(PrimitiveKind.Sphere, Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(at),
            color.WithAlpha((byte)(Math.Clamp(opacity, 0f, 1f) * color.A)), glow);

    // Mixes where the effect plays into its sequence, so two bursts in different places differ, the same
    // replay looks the same, and no shared random source is touched.
    void Reseed()
    {
        if (_state == 0)
        {
            uint h = 2166136261u;
            foreach (char c in GameObject.Name) h = (h ^ c) * 16777619u;
            _state = h | 1u;
        }
        var p = Transform.Position;
        _state ^= BitConverter.SingleToUInt32Bits(p.X) * 73856093u ^ BitConverter.SingleToUInt32Bits(p.Y) * 19349663u
                  ^ BitConverter.SingleToUInt32Bits(p.Z) * 83492791u;
        if (_state == 0) _state = 0x9E3779B9u;
    }

    uint NextUInt()
    {
        // xorshift32: small, fast and enough for the look of a burst.
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    Vector3 RandomDirection()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
