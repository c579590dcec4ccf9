using System.Numerics;

namespace Brawlwick.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Only two kinds exist, which keeps every pair test exact and cheap: a box
/// with world-aligned faces, and a "round" shape, a vertical segment swept by a radius (a sphere is a round shape
/// whose segment has no length).
/// </summary>
internal struct Shape
{
    public Vector3 Center;
    /// <summary>Half extents of the world-aligned bounds.</summary>
    public Vector3 Half;
    public float Radius;
    /// <summary>Half length of the vertical segment of a round shape.</summary>
    public float HalfAxis;
    public bool IsBox;

    public static Shape Box(Vector3 center, Vector3 half) => new() { Center = center, Half = half, IsBox = true };

    public static Shape Round(Vector3 center, float radius, float halfAxis) => new()
    {
        Center = center,
        Radius = radius,
        HalfAxis = halfAxis,
        Half = new Vector3(radius, halfAxis + radius, radius),
    };

    public readonly Vector3 Min => Center - Half;
    public readonly Vector3 Max => Center + Half;

    /// <summary>Half of the thinnest extent: no move shorter than this can carry the shape through anything.</summary>
    public readonly float Thinnest => IsBox ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;
}

/// <summary>Exact pair and ray tests between shapes.</summary>
internal static class ShapeTests
{
    const float Tiny = 1e-6f;
    /// <summary>How far into another shape a face may already have been and still count as the way in.</summary>
    const float EntryTolerance = 1e-3f;

    public static bool BoundsOverlap(in Shape a, in Shape b)
    {
        Vector3 d = Vector3.Abs(a.Center - b.Center) - (a.Half + b.Half);
        return d.X <= 0f && d.Y <= 0f && d.Z <= 0f;
    }

    /// <summary>
    /// Signed distance from <paramref name="a"/> to <paramref name="b"/> (negative: how deep they overlap), with
    /// the normal pointing from b toward a and a point between them. <paramref name="aMoved"/> is how far a has
    /// just moved against b. When it is not zero and a box face was crossed, the pair is pushed back out through
    /// the face it came in by: a crate sliding across two ground boxes does not catch on their seam, and a fast
    /// body that got past the middle of a thin ground is not pushed out below it.
    /// </summary>
    public static float Distance(in Shape a, in Shape b, Vector3 aMoved, out Vector3 normal, out Vector3 point)
    {
        float d;
        if (a.IsBox)
        {
            if (b.IsBox) d = BoxBox(a, b, out normal, out point);
            else
            {
                d = RoundBox(b, a, out normal, out point);
                normal = -normal;
            }
        }
        else d = b.IsBox ? RoundBox(a, b, out normal, out point) : RoundRound(a, b, out normal, out point);

        if (d < 0f && aMoved != Vector3.Zero && (a.IsBox || b.IsBox) && EntryFace(a, b, aMoved, out float face, out var faceNormal))
        {
            // A round shape keeps its exact answer unless that answer would push it on through the box.
            float radius = a.IsBox ? b.IsBox ? 0f : b.Radius : a.Radius;
            bool boxes = a.IsBox && b.IsBox;
            if (boxes || -d >= radius || Vector3.Dot(normal, faceNormal) < 0f)
            {
                normal = faceNormal;
                d = face;
            }
        }
        return d;
    }

    /// <summary>The face of b that a crossed during its last move, as a distance along it and its normal.</summary>
    static bool EntryFace(in Shape a, in Shape b, Vector3 aMoved, out float distance, out Vector3 normal)
    {
        Vector3 reach = a.Half + b.Half;
        Vector3 delta = a.Center - b.Center;
        Vector3 before = delta - aMoved;
        int entry = -1;
        float best = float.PositiveInfinity, side = 0f;
        for (int i = 0; i < 3; i++)
        {
            int k = AxisOrder(i);
            if (MathF.Abs(Get(before, k)) - Get(reach, k) < -EntryTolerance) continue;
            float s = Get(before, k) >= 0f ? 1f : -1f;
            float depth = Get(reach, k) - s * Get(delta, k);
            if (depth < best)
            {
                best = depth;
                entry = k;
                side = s;
            }
        }
        distance = -best;
        normal = entry < 0 ? default : Unit(entry, side);
        return entry >= 0;
    }

    static float BoxBox(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        Vector3 delta = a.Center - b.Center;
        Vector3 sep = Vector3.Abs(delta) - (a.Half + b.Half);
        point = 0.5f * (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max));
        int axis;
        if (sep.X < 0f && sep.Y < 0f && sep.Z < 0f)
        {
            axis = LargestAxis(sep);
            normal = Unit(axis, Get(delta, axis) >= 0f ? 1f : -1f);
            return Get(sep, axis);
        }

        Vector3 apart = Vector3.Max(sep, Vector3.Zero);
        float squared = apart.LengthSquared();
        if (squared > 0f)
        {
            float distance = MathF.Sqrt(squared);
            normal = new Vector3(
                delta.X >= 0f ? apart.X : -apart.X,
                delta.Y >= 0f ? apart.Y : -apart.Y,
                delta.Z >= 0f ? apart.Z : -apart.Z) / distance;
            return distance;
        }
        axis = LargestAxis(sep);
        normal = Unit(axis, Get(delta, axis) >= 0f ? 1f : -1f);
        return 0f;
    }

    static float RoundBox(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        float y0 = a.Center.Y - a.HalfAxis, y1 = a.Center.Y + a.HalfAxis;
        Vector3 min = b.Min, max = b.Max;
        float py = y1 < min.Y ? y1 : y0 > max.Y ? y0 : 0.5f * (MathF.Max(y0, min.Y) + MathF.Min(y1, max.Y));
        var p = new Vector3(a.Center.X, py, a.Center.Z);
        Vector3 q = Vector3.Clamp(p, min, max);
        Vector3 diff = p - q;
        float squared = diff.LengthSquared();
        float r = a.Radius;
        if (squared > Tiny * Tiny)
        {
            float length = MathF.Sqrt(squared);
            normal = diff / length;
            point = q;
            return length - r;
        }

        // The axis is inside the box: leave through the nearest face, counting the whole shape.
        float best = max.Y - (y0 - r);
        normal = Vector3.UnitY;
        Consider((y1 + r) - min.Y, -Vector3.UnitY, ref best, ref normal);
        Consider(max.Z - (a.Center.Z - r), Vector3.UnitZ, ref best, ref normal);
        Consider((a.Center.Z + r) - min.Z, -Vector3.UnitZ, ref best, ref normal);
        Consider(max.X - (a.Center.X - r), Vector3.UnitX, ref best, ref normal);
        Consider((a.Center.X + r) - min.X, -Vector3.UnitX, ref best, ref normal);
        point = p;
        return -best;

        static void Consider(float depth, Vector3 n, ref float best, ref Vector3 normal)
        {
            if (depth < best) { best = depth; normal = n; }
        }
    }

    static float RoundRound(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        float a0 = a.Center.Y - a.HalfAxis, a1 = a.Center.Y + a.HalfAxis;
        float b0 = b.Center.Y - b.HalfAxis, b1 = b.Center.Y + b.HalfAxis;
        float ya, yb;
        if (a1 < b0) { ya = a1; yb = b0; }
        else if (a0 > b1) { ya = a0; yb = b1; }
        else ya = yb = 0.5f * (MathF.Max(a0, b0) + MathF.Min(a1, b1));
        var pa = new Vector3(a.Center.X, ya, a.Center.Z);
        var pb = new Vector3(b.Center.X, yb, b.Center.Z);
        Vector3 diff = pa - pb;
        float length = diff.Length();
        normal = length > Tiny ? diff / length : a.Center.Y >= b.Center.Y ? Vector3.UnitY : -Vector3.UnitY;
        point = pb + normal * b.Radius;
        return length - a.Radius - b.Radius;
    }

    // ---- rays ----

    /// <summary>Where a ray from outside first enters the shape, within <paramref name="maxDistance"/>. A ray
    /// that starts inside a shape does not hit it.</summary>
    public static bool Ray(in Shape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        s.IsBox ? RayBox(s, origin, direction, maxDistance, out distance, out normal)
                : RayRound(s, origin, direction, maxDistance, out distance, out normal);

    static bool RayBox(in Shape s, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        Vector3 min = s.Min, max = s.Max;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        normal = default;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = Get(o, axis), di = Get(d, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t0 = (lo - oi) / di, t1 = (hi - oi) / di;
            float side = -1f;
            if (t0 > t1) { (t0, t1) = (t1, t0); side = 1f; }
            if (t0 > enter) { enter = t0; normal = Unit(axis, side); }
            if (t1 < leave) leave = t1;
            if (enter > leave) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    static bool RayRound(in Shape s, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = s.Radius, y0 = s.Center.Y - s.HalfAxis, y1 = s.Center.Y + s.HalfAxis;
        var nearest = new Vector3(s.Center.X, Math.Clamp(o.Y, y0, y1), s.Center.Z);
        if (Vector3.DistanceSquared(o, nearest) <= r * r) return false;

        float best = float.PositiveInfinity;
        if (s.HalfAxis > 0f)
        {
            float ox = o.X - s.Center.X, oz = o.Z - s.Center.Z;
            float a = d.X * d.X + d.Z * d.Z;
            if (a > 1e-12f)
            {
                float b = ox * d.X + oz * d.Z;
                float c = ox * ox + oz * oz - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    float y = o.Y + t * d.Y;
                    if (t >= 0f && y >= y0 && y <= y1)
                    {
                        best = t;
                        normal = new Vector3(ox + t * d.X, 0f, oz + t * d.Z) / r;
                    }
                }
            }
        }
        SphereCap(new Vector3(s.Center.X, y0, s.Center.Z), r, o, d, ref best, ref normal);
        if (s.HalfAxis > 0f) SphereCap(new Vector3(s.Center.X, y1, s.Center.Z), r, o, d, ref best, ref normal);
        if (best > maxDistance) return false;
        distance = best;
        return true;

        static void SphereCap(Vector3 center, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 normal)
        {
            Vector3 m = o - center;
            float b = Vector3.Dot(m, d);
            float c = m.LengthSquared() - r * r;
            if (c > 0f && b > 0f) return;
            float disc = b * b - c;
            if (disc < 0f) return;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t >= best) return;
            best = t;
            normal = (o + t * d - center) / r;
        }
    }

    // ---- axis helpers (ties go to the vertical axis, then the level's horizontal z, then depth x) ----

    static int AxisOrder(int i) => i == 0 ? 1 : i == 1 ? 2 : 0;

    static int LargestAxis(Vector3 v)
    {
        if (v.Y >= v.Z && v.Y >= v.X) return 1;
        return v.Z >= v.X ? 2 : 0;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 Unit(int axis, float sign) =>
        axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
}
