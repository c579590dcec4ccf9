using System.Numerics;

namespace Brawlwick.Engine.Physics;

/// <summary>Where a ray met a collider: distance from the ray's origin, the point, the surface normal there.</summary>
public struct RaycastHit
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
    public Collider Collider;
}
