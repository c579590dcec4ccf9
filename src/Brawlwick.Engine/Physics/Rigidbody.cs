using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>Change of velocity = force × fixed step / mass.</summary>
    Force,
    /// <summary>Change of velocity = impulse / mass.</summary>
    Impulse,
    /// <summary>Change of velocity = the value, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Change of velocity = acceleration × fixed step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>
/// A body the physics world moves at the fixed step, with the colliders on its object and its children.
/// At every step the body starts from where its transform is, so game code may also move the transform
/// directly between steps (walking, animation displacement); the step writes the result back.
/// A push changes the velocity at once, by the rule of its <see cref="ForceMode"/>; gravity and drag act during
/// the step.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Fastest spin a body reaches, in radians per second, unless its own limit says otherwise.</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    const float MinimumMass = 1e-4f;

    float _mass = 1f;
    internal Vector3 _velocity;
    internal Vector3 _angularVelocity;
    Vector3? _inertia;

    internal PhysicsWorld? _physics;
    // Filled by the physics world at every step.
    internal Vector3 _position;
    internal Vector3 _startPosition;
    internal float _thinnest;
    internal int _firstPair, _pairCount;
    internal readonly List<Collider> _colliders = new(2);

    /// <summary>Kilograms; never zero or below.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > MinimumMass ? value : MinimumMass;
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = Finite(value);
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = Finite(value);
    }

    public bool UseGravity { get; set; } = true;
    /// <summary>Linear drag: velocity is reduced by this fraction per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Placed only by its transform, never by forces or gravity; it pushes bodies out of its way but is
    /// not pushed, and lends them none of its own movement.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>The body never turns (a fighter stays upright); torques do nothing.</summary>
    public bool FreezeRotation { get; set; }
    public float MaxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    /// <summary>Resistance to turning about the body's own axes. Unless set, it follows from the mass and the
    /// first collider on the object or its children (a unit sphere when there is none).</summary>
    public Vector3 InertiaTensor
    {
        get => _inertia ?? ComputeInertia();
        set => _inertia = Vector3.Max(Finite(value), new Vector3(MinimumMass));
    }

    public void ResetInertiaTensor() => _inertia = null;

    /// <summary>Where the physics has the body: its transform's world position.</summary>
    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        _velocity += Finite(force) * Scale(mode) / (mode is ForceMode.Force or ForceMode.Impulse ? _mass : 1f);
    }

    /// <summary>Adds spin about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || FreezeRotation) return;
        torque = Finite(torque) * Scale(mode);
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            // Divide by the inertia about the body's own axes.
            var rotation = Transform.Rotation;
            var local = Vector3.Transform(torque, Quaternion.Conjugate(rotation)) / InertiaTensor;
            torque = Vector3.Transform(local, rotation);
        }
        _angularVelocity = ClampSpin(_angularVelocity + torque);
    }

    /// <summary>Adds spin about the body's own axes (a weapon turning about its own vertical axis).</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    float Scale(ForceMode mode) => mode is ForceMode.Force or ForceMode.Acceleration ? Clock.FixedDeltaTime : 1f;

    internal Vector3 ClampSpin(Vector3 spin)
    {
        float max = MathF.Max(0f, MaxAngularVelocity);
        float squared = spin.LengthSquared();
        return squared > max * max ? spin * (max / MathF.Sqrt(squared)) : spin;
    }

    Vector3 ComputeInertia()
    {
        var collider = GameObject.GetComponentInChildren<Collider>(includeInactive: true);
        if (collider is null) return new Vector3(0.4f * _mass * 0.25f);
        collider.BuildShape(out var shape);
        Vector3 size = shape.Half * 2f;
        float m = _mass;
        Vector3 inertia;
        if (shape.IsBox)
            inertia = m / 12f * new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z,
                size.X * size.X + size.Y * size.Y);
        else if (shape.HalfAxis == 0f)
            inertia = new Vector3(0.4f * m * shape.Radius * shape.Radius);
        else
        {
            // A capsule taken as an upright cylinder of its full height.
            float r = shape.Radius, h = size.Y;
            float across = m * (3f * r * r + h * h) / 12f;
            inertia = new Vector3(across, 0.5f * m * r * r, across);
        }
        return Vector3.Max(inertia, new Vector3(MinimumMass));
    }

    static Vector3 Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    protected internal override void OnEnable() => World.Physics().Add(this);

    protected internal override void OnDisable() => _physics?.Remove(this);

    protected internal override void OnDestroy() => _physics?.Remove(this);
}
