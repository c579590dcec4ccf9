using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

/// <summary>How loose objects (weapons, breakables, pickups) are pushed, where a flying one strikes, and the layer
/// rule that keeps weapons and pickups from shoving fighters about: a held weapon sits inside its holder's body.</summary>
public static class ItemPhysics
{
    /// <summary>Spin of a thrown or bounced weapon, and of a breakable object, per unit of push.</summary>
    public const float WeaponSpin = -20f;
    public const float BreakableSpin = -40f;

    /// <summary>Half depth (world x) of a flying object's hit box.</summary>
    public const float FlightHalfDepth = 1.5f;

    /// <summary>The scale of every push: the physics step × <see cref="Config.FORCE_MULTIPLYER"/>.</summary>
    public static float PushScale(World world) => world.Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER;

    /// <summary>Stops the body, then pushes it once by (0, force.y, force.x × direction) and spins it about its own
    /// vertical axis by <paramref name="spin"/> × direction, both scaled by <see cref="PushScale"/>.</summary>
    public static void Push(Rigidbody body, Vector2 force, float direction, float spin)
    {
        float s = PushScale(body.World);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, force.Y * s, force.X * direction * s));
        body.AddRelativeTorque(new Vector3(0f, spin * s * direction, 0f));
    }

    /// <summary>Stops the body and freezes it (kinematic), or lets it fall again.</summary>
    public static void Freeze(Rigidbody body, bool frozen)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = frozen;
    }

    /// <summary>The colliders on <paramref name="mask"/> in the box around a flying object: 1.5 deep, ±collSize.y
    /// high and collSize.x wide, centred on it. The span is <paramref name="buffer"/>'s.</summary>
    public static ReadOnlySpan<Collider> HitBox(World world, Vector3 position, Vector2 collSize, int mask, Collider[] buffer)
    {
        var half = new Vector3(FlightHalfDepth, MathF.Abs(collSize.Y), MathF.Abs(collSize.X) * 0.5f);
        int count = world.Physics().OverlapBox(position, half, mask, buffer);
        return new ReadOnlySpan<Collider>(buffer, 0, Math.Min(count, buffer.Length));
    }

    /// <summary>Takes a body and its collider out of the physics, or puts them back. A loose object lying still
    /// (or held in a hand) needs no physics until it is launched again, and a street may hold many of them.</summary>
    public static void SetAwake(Rigidbody? body, Collider? collider, bool awake)
    {
        if (body is not null && body.Enabled != awake) body.Enabled = awake;
        if (collider is not null && collider.Enabled != awake) collider.Enabled = awake;
    }

    /// <summary>True the first time a flight meets <paramref name="collider"/>, which is then remembered.</summary>
    public static bool FirstStrike(List<Collider> hitBefore, Collider collider)
    {
        if (hitBefore.Contains(collider)) return false;
        hitBefore.Add(collider);
        return true;
    }

    /// <summary>Weapons and pickups pass through fighters and one another; they still land on the street and
    /// rest on crates.</summary>
    public static void IgnoreFighters(World world)
    {
        var physics = world.Physics();
        if (!physics.GetLayerCollision(Layers.Item, Layers.Player)) return;
        physics.SetLayerCollision(Layers.Item, Layers.Player, false);
        physics.SetLayerCollision(Layers.Item, Layers.Enemy, false);
        physics.SetLayerCollision(Layers.Item, Layers.Item, false);
    }
}

/// <summary>Counts the frames a loose object has lain still: once it has for <see cref="Frames"/> frames in a row
/// it has come to rest (a single slow frame at the top of a hop does not count).</summary>
public struct Stillness
{
    public const int Frames = 6;
    const float SlowSquared = 0.05f * 0.05f;

    int _still;

    public bool Settled(Rigidbody body)
    {
        if (body.Velocity.LengthSquared() > SlowSquared || body.AngularVelocity.LengthSquared() > SlowSquared)
        {
            _still = 0;
            return false;
        }
        return ++_still >= Frames;
    }

    public void Reset() => _still = 0;
}

/// <summary>
/// The invisible walls at the view's edges for a loose weapon or pickup, as the fighters have them. One moving
/// near the view (within <see cref="Reach"/> of it on the frame before) is held between the edges and stops dead
/// along the street at a wall; one lying still out of the physics stays where it lies when the view moves on, and
/// one far beyond the view is not pulled into it.
/// </summary>
public struct ViewWalls
{
    /// <summary>How far past the view's edges an item still meets the walls: a hand at the edge reaches beyond it.</summary>
    public const float Reach = 2f;

    bool _near;

    /// <summary>Where along the street the item at <paramref name="z"/> may be this frame.</summary>
    public float Hold(float z, Rigidbody? body, ILevel level)
    {
        if (!level.ClampsFighters || level.IsDuel)
        {
            _near = false;
            return z;
        }
        float held = z;
        if (_near && body is { Enabled: true, IsKinematic: false })
        {
            held = MathUtil.ClampSafe(z, level.Left, level.Right);
            if (held != z) body.Velocity = body.Velocity with { Z = 0f };
        }
        _near = held >= level.Left - Reach && held <= level.Right + Reach;
        return held;
    }
}
