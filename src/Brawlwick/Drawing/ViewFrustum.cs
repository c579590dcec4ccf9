using System.Numerics;

namespace Brawlwick.App.Drawing;

/// <summary>What a camera sees this frame: the six planes of its view volume and how many pixels a metre
/// covers at one metre's distance, for culling and for choosing a level of detail.</summary>
readonly struct ViewFrustum
{
    readonly Plane _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(Vector3 position, Vector3 target, Vector3 up, float fieldOfViewDegrees, float aspect,
        float near, float far, float screenHeight)
    {
        Position = position;
        float fov = fieldOfViewDegrees * (MathF.PI / 180f);
        PixelsPerUnitAtOneMetre = screenHeight * 0.5f / MathF.Tan(fov * 0.5f);
        var m = Matrix4x4.CreateLookAt(position, target, up) * Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
        // Planes of a row-vector view-projection matrix: the fourth column plus or minus each of the others.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(c3 + c0);
        _right = Normalized(c3 - c0);
        _bottom = Normalized(c3 + c1);
        _top = Normalized(c3 - c1);
        _near = Normalized(c2);
        _far = Normalized(c3 - c2);
    }

    public Vector3 Position { get; }
    public float PixelsPerUnitAtOneMetre { get; }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool MaySee(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius
        && Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius
        && Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    /// <summary>Roughly how many pixels a length at <paramref name="centre"/> covers on screen.</summary>
    public float Pixels(Vector3 centre, float length) =>
        length * PixelsPerUnitAtOneMetre / MathF.Max(Vector3.Distance(centre, Position), 0.1f);

    /// <summary>Roughly how many pixels a length covers at the nearest point of a sphere round
    /// <paramref name="centre"/> (so a long shape is judged by its near end).</summary>
    public float PixelsAtNearest(Vector3 centre, float radius, float length) =>
        length * PixelsPerUnitAtOneMetre / MathF.Max(Vector3.Distance(centre, Position) - radius, 0.1f);

    static float Distance(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
