using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+z), with y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public Color ClearColor { get; set; } = new(140, 180, 220);
    /// <summary>The host draws with the main camera; a scene normally has one.</summary>
    public bool IsMain { get; set; } = true;

    public Vector3 Position => Transform.Position;
    public Vector3 Target => Transform.Position + Transform.Forward;
    public Vector3 Up => Transform.Up;

    /// <summary>Points the camera from where it stands at <paramref name="target"/>, keeping y up.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Transform.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z);
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    protected internal override void OnEnable() => World.GetOrAddSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.GetOrAddSystem<RenderRegistry>().Remove(this);
}
