using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider takes part in the physics of its world while it is active and
/// enabled: it joins in OnEnable and leaves in OnDisable. It moves with the nearest <see cref="Rigidbody"/> on
/// its object or a parent; a collider with none is static (ground, walls). Its layer is its own object's.
/// Shapes never turn with their object: boxes keep world-aligned faces and capsules stay upright, and the centre
/// is the object's world position plus <c>Center</c> scaled by the object's scale.
/// </summary>
public abstract class Collider : Component
{
    internal PhysicsWorld? _physics;
    internal int _id;
    internal int _layer;
    internal Action<GameObject>? _onLayerChanged;

    // Filled by the physics world at every step.
    internal Shape _shape;
    internal Vector3 _offset;       // shape centre minus the body position
    internal Rigidbody? _mover;     // the dynamic body that carries it this step
    internal Rigidbody? _kinematic; // the kinematic body that carries it this step
    internal Vector3 _sweepMin, _sweepMax;

    /// <summary>0 slides freely, 1 grips; a pair uses the mean of its two colliders.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 stops dead, 1 bounces back at full speed; a pair uses the mean of its two colliders.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider moves with (on its object or a parent), or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>The world-aligned box the collider fills now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            BuildShape(out var shape);
            return (shape.Min, shape.Max);
        }
    }

    internal void OnLayerChanged(GameObject obj) => _layer = (uint)obj.Layer < 32 ? obj.Layer : -1;

    internal void BuildShape(out Shape shape)
    {
        var t = Transform;
        Vector3 scale = t.Parent is null ? Vector3.Abs(t.LocalScale) : WorldScale(t.LocalToWorld);
        BuildShape(t.Position, scale, out shape);
    }

    private protected abstract void BuildShape(Vector3 position, Vector3 scale, out Shape shape);

    static Vector3 WorldScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    protected internal sealed override void OnEnable() => World.Physics().Add(this);

    protected internal sealed override void OnDisable() => _physics?.Remove(this);

    protected internal sealed override void OnDestroy() => _physics?.Remove(this);
}
