using System.Numerics;

namespace Brawlwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Queries read every collider where its object is now, not where the last step left it: game code moves
    // fighters between steps and asks for hit boxes from animation events.

    static bool InMask(int layer, int layerMask) => layer >= 0 && (layerMask & (1 << layer)) != 0;

    /// <summary>Fills <paramref name="results"/> with the colliders inside the box and returns their count.
    /// Colliders touching the box count; the order is the order in which the colliders joined; a full array
    /// ends the search.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = Shape.Box(center, Vector3.Abs(halfExtents));
        int count = 0;
        for (int i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (Inside(c, box, layerMask)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Adds the colliders inside the box to <paramref name="results"/> and returns how many it added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = Shape.Box(center, Vector3.Abs(halfExtents));
        int before = results.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Inside(c, box, layerMask)) results.Add(c);
        }
        return results.Count - before;
    }

    static bool Inside(Collider c, in Shape box, int layerMask)
    {
        if (!InMask(c._layer, layerMask)) return false;
        c.BuildShape(out var shape);
        if (!ShapeTests.BoundsOverlap(shape, box)) return false;
        return shape.IsBox || ShapeTests.Distance(shape, box, Vector3.Zero, out _, out _) <= 0f;
    }

    /// <summary>The nearest collider on the mask that a ray meets within <paramref name="maxDistance"/>.
    /// A collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        Vector3 dir = direction / length;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c._layer, layerMask)) continue;
            c.BuildShape(out var shape);
            if (!ShapeTests.Ray(shape, origin, dir, best, out float distance, out var normal)) continue;
            if (found && distance >= best) continue;
            found = true;
            best = distance;
            hit = new RaycastHit { Distance = distance, Point = origin + dir * distance, Normal = normal, Collider = c };
        }
        return found;
    }
}
