using System.Numerics;

namespace Brawlwick.Game.Level;

/// <summary>
/// Where the camera's left and right view planes pass the player's fighter along the street (world z). Each
/// plane holds the camera and the view's vertical edge; the bound is the z of the plane's point closest to the
/// fighter. Left is the smaller z whichever way the camera's own axes are drawn.
/// </summary>
public static class ViewBounds
{
    /// <summary>The width over height the bounds assume: the game's reference screen.</summary>
    public const float ReferenceAspect = 16f / 9f;

    public static (float Left, float Right) Horizontal(Vector3 camera, Quaternion rotation, float verticalFovDegrees,
        float aspect, Vector3 fighter)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        float half = MathF.Atan(MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f) * aspect);
        float cos = MathF.Cos(half), sin = MathF.Sin(half);
        float a = Closest(camera, side * cos + forward * sin, fighter).Z;
        float b = Closest(camera, -side * cos + forward * sin, fighter).Z;
        return a < b ? (a, b) : (b, a);
    }

    static Vector3 Closest(Vector3 onPlane, Vector3 normal, Vector3 point) =>
        point - Vector3.Dot(point - onPlane, normal) * normal;
}
