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

/// <summary>A body the physics world moves at the fixed step.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public bool UseGravity { get; set; } = true;
    /// <summary>Linear drag: velocity is reduced by this fraction per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Moved only by its transform; pushes others but is not pushed.</summary>
    public bool IsKinematic { get; set; }
    public bool FreezeRotation { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
}
