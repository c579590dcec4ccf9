using System.Numerics;

namespace Brawlwick.Engine.Rendering;

/// <summary>The shapes everything in the game is drawn with.</summary>
public enum PrimitiveKind
{
    /// <summary>A cube of side 1 centred on its origin.</summary>
    Box,
    /// <summary>A sphere of diameter 1 centred on its origin.</summary>
    Sphere,
    /// <summary>An upright cylinder of diameter 1 and height 1 centred on its origin.</summary>
    Cylinder,
    /// <summary>An upright capsule: a cylinder with round ends, sized by <see cref="RenderItem.Radius"/> and
    /// <see cref="RenderItem.HalfLength"/> (the half length of its straight part).</summary>
    Capsule,
    /// <summary>A square of side 1 in the xz plane facing +y.</summary>
    Plane,
}

/// <summary>
/// One shape to draw: the primitive placed in the world by <see cref="Transform"/> (which carries the size of
/// every kind but the capsule), in a colour that may glow. Translucent colours are drawn after solid ones.
/// </summary>
public struct RenderItem
{
    public PrimitiveKind Kind;
    public Matrix4x4 Transform;
    public Color Color;
    /// <summary>0 is lit by the scene's lights only; 1 shows the full colour whatever the light.</summary>
    public float Emission;
    public float Radius;
    public float HalfLength;

    public static RenderItem Shape(PrimitiveKind kind, in Matrix4x4 transform, Color color, float emission = 0f) =>
        new() { Kind = kind, Transform = transform, Color = color, Emission = emission };

    /// <summary>A capsule whose round ends are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static RenderItem CapsuleBetween(Vector3 from, Vector3 to, float radius, Color color, float emission = 0f)
    {
        var axis = to - from;
        float length = axis.Length();
        var rotation = length > 1e-5f ? RotationFromUp(axis / length) : Quaternion.Identity;
        return new RenderItem
        {
            Kind = PrimitiveKind.Capsule,
            Transform = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f),
            Color = color,
            Emission = emission,
            Radius = radius,
            HalfLength = length * 0.5f,
        };
    }

    /// <summary>The shortest rotation that turns +y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        float d = direction.Y;
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
