using System.Numerics;

namespace Brawlwick.Engine.Physics;

/// <summary>A world-aligned box of <see cref="Size"/> around the object's position + <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override void BuildShape(Vector3 position, Vector3 scale, out Shape shape) =>
        shape = Shape.Box(position + Center * scale, Vector3.Abs(Size * scale) * 0.5f);
}

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    private protected override void BuildShape(Vector3 position, Vector3 scale, out Shape shape) =>
        shape = Shape.Round(position + Center * scale, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 0f);
}

/// <summary>A vertical capsule: <see cref="Height"/> from bottom to top, including both caps. A height below
/// twice the radius makes it a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    private protected override void BuildShape(Vector3 position, Vector3 scale, out Shape shape)
    {
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        float halfAxis = MathF.Max(0f, MathF.Abs(Height) * scale.Y * 0.5f - radius);
        shape = Shape.Round(position + Center * scale, radius, halfAxis);
    }
}
