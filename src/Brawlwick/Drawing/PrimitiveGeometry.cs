using System.Numerics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.App.Drawing;

/// <summary>
/// The unit shape of one primitive kind, counter-clockwise seen from outside. A capsule is a unit sphere split
/// at its equator: <see cref="Side"/> says which half each vertex belongs to, and the batch pushes the halves
/// apart by the capsule's straight length.
/// </summary>
sealed class PrimitiveGeometry
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public float[] Side { get; }
    public ushort[] Indices { get; }

    PrimitiveGeometry(List<Vector3> positions, List<Vector3> normals, List<float> side, List<ushort> indices)
    {
        Positions = positions.ToArray();
        Normals = normals.ToArray();
        Side = side.ToArray();
        Indices = indices.ToArray();
    }

    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;

    /// <summary>Levels of detail, finest first: round shapes that cover fewer pixels get fewer triangles.</summary>
    public const int Levels = 6;

    /// <summary>
    /// The smallest radius on screen, in pixels, at which each level is used. Below 8 pixels each level keeps the
    /// outline within about a pixel of the true circle; every triangle costs a software rasteriser far more than
    /// its few pixels, so small shapes get no more than that.
    /// </summary>
    public static ReadOnlySpan<float> LevelMinPixels => [36f, 16f, 8f, 5.5f, 3.2f, 0f];

    /// <summary>Slices round a cylinder at each level.</summary>
    public static ReadOnlySpan<int> CylinderSlices => [20, 12, 7, 6, 5, 4];

    /// <summary>Every kind at every level: <c>[kind * Levels + level]</c>. Flat shapes are the same at each level.</summary>
    public static PrimitiveGeometry[] CreateAll()
    {
        var all = new PrimitiveGeometry[Enum.GetValues<PrimitiveKind>().Length * Levels];
        ReadOnlySpan<(int Rings, int Slices)> sphere = [(10, 16), (6, 10), (4, 7), (3, 6), (3, 5), (2, 4)];
        ReadOnlySpan<(int Rings, int Slices)> capsule = [(8, 14), (6, 9), (4, 6), (2, 6), (2, 5), (2, 4)];
        var cylinder = CylinderSlices;
        var box = Box();
        var plane = Plane();
        for (int level = 0; level < Levels; level++)
        {
            all[(int)PrimitiveKind.Box * Levels + level] = box;
            all[(int)PrimitiveKind.Plane * Levels + level] = plane;
            all[(int)PrimitiveKind.Sphere * Levels + level] =
                LatLong(sphere[level].Rings, sphere[level].Slices, radius: 0.5f, splitAtEquator: false);
            all[(int)PrimitiveKind.Capsule * Levels + level] =
                LatLong(capsule[level].Rings, capsule[level].Slices, radius: 1f, splitAtEquator: true);
            all[(int)PrimitiveKind.Cylinder * Levels + level] = Cylinder(cylinder[level]);
        }
        return all;
    }

    /// <summary>
    /// A box without the four sides along <paramref name="axis"/> (0 x, 1 y, 2 z): all that shows of a box too thin
    /// on screen for its sides to cover a pixel.
    /// </summary>
    public static PrimitiveGeometry Plate(int axis) => Box(axis);

    /// <summary>The two ends of a cylinder of <paramref name="slices"/>, for one too flat for its side to show.</summary>
    public static PrimitiveGeometry Disc(int slices) => Cylinder(slices, withSide: false);

    sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<float> S = new();
        public readonly List<ushort> I = new();

        public int Vertex(Vector3 p, Vector3 n, float side = 0f)
        {
            P.Add(p);
            N.Add(n);
            S.Add(side);
            return P.Count - 1;
        }

        /// <summary>A quad a, b, c, d counter-clockwise seen from outside.</summary>
        public void Quad(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public void Tri(int a, int b, int c)
        {
            I.Add((ushort)a);
            I.Add((ushort)b);
            I.Add((ushort)c);
        }

        public PrimitiveGeometry Done() => new(P, N, S, I);
    }

    static PrimitiveGeometry Box(int onlyAxis = -1)
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int face = 0; face < axes.Length; face++)
        {
            if (onlyAxis >= 0 && face / 2 != onlyAxis) continue;
            var n = axes[face];
            // Two axes spanning the face, with u x v = n so the corners run counter-clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            var c = n * 0.5f;
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n);
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n);
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n);
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Done();
    }

    static PrimitiveGeometry Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        int i0 = b.Vertex(new(-0.5f, 0f, -0.5f), n);
        int i1 = b.Vertex(new(-0.5f, 0f, 0.5f), n);
        int i2 = b.Vertex(new(0.5f, 0f, 0.5f), n);
        int i3 = b.Vertex(new(0.5f, 0f, -0.5f), n);
        b.Quad(i0, i1, i2, i3);
        return b.Done();
    }

    static PrimitiveGeometry Cylinder(int slices, bool withSide = true)
    {
        var b = new Builder();
        int side = b.P.Count;
        for (int s = 0; s < slices && withSide; s++)
        {
            float a = s * MathF.Tau / slices;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.Vertex(n * 0.5f + new Vector3(0f, -0.5f, 0f), n);
            b.Vertex(n * 0.5f + new Vector3(0f, 0.5f, 0f), n);
        }
        for (int s = 0; s < slices && withSide; s++)
        {
            int i = side + s * 2, j = side + (s + 1) % slices * 2;
            b.Quad(i, i + 1, j + 1, j);
        }
        foreach (float y in stackalloc float[] { 0.5f, -0.5f })
        {
            var n = new Vector3(0f, MathF.Sign(y), 0f);
            int centre = b.Vertex(new Vector3(0f, y, 0f), n);
            int rim = b.P.Count;
            for (int s = 0; s < slices; s++)
            {
                float a = s * MathF.Tau / slices;
                b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), n);
            }
            for (int s = 0; s < slices; s++)
            {
                int next = (s + 1) % slices;
                if (y > 0) b.Tri(centre, rim + next, rim + s);
                else b.Tri(centre, rim + s, rim + next);
            }
        }
        return b.Done();
    }

    /// <summary>A latitude-longitude sphere with one vertex at each pole and no seam (nothing is textured);
    /// split, the equator ring is doubled so each half can move.</summary>
    static PrimitiveGeometry LatLong(int rings, int slices, float radius, bool splitAtEquator)
    {
        var b = new Builder();
        int top = b.Vertex(new Vector3(0f, radius, 0f), Vector3.UnitY, splitAtEquator ? 1f : 0f);
        var ringStarts = new List<int>();
        for (int r = 1; r < rings; r++)
        {
            int copies = splitAtEquator && r == rings / 2 ? 2 : 1;
            for (int c = 0; c < copies; c++)
            {
                float polar = r * MathF.PI / rings;
                float y = MathF.Cos(polar), ringRadius = MathF.Sin(polar);
                float side = !splitAtEquator ? 0f : r < rings / 2 || (r == rings / 2 && c == 0) ? 1f : -1f;
                ringStarts.Add(b.P.Count);
                for (int s = 0; s < slices; s++)
                {
                    float a = s * MathF.Tau / slices;
                    var n = new Vector3(ringRadius * MathF.Cos(a), y, ringRadius * MathF.Sin(a));
                    b.Vertex(n * radius, n, side);
                }
            }
        }
        int bottom = b.Vertex(new Vector3(0f, -radius, 0f), -Vector3.UnitY, splitAtEquator ? -1f : 0f);

        int first = ringStarts[0], last = ringStarts[^1];
        for (int s = 0; s < slices; s++)
        {
            int next = (s + 1) % slices;
            b.Tri(top, first + next, first + s);
            for (int r = 0; r < ringStarts.Count - 1; r++)
            {
                int a = ringStarts[r], c = ringStarts[r + 1];
                b.Quad(a + s, a + next, c + next, c + s);
            }
            b.Tri(last + s, last + next, bottom);
        }
        return b.Done();
    }
}

/// <summary>Every unit shape a batch draws from, made once: each kind at each level, and the flat stand-ins for
/// boxes and cylinders too thin on screen to show their sides.</summary>
sealed class ShapeLibrary
{
    readonly PrimitiveGeometry[] _shapes = PrimitiveGeometry.CreateAll();
    readonly PrimitiveGeometry[] _plates = [PrimitiveGeometry.Plate(0), PrimitiveGeometry.Plate(1), PrimitiveGeometry.Plate(2)];
    readonly PrimitiveGeometry[] _discs = new PrimitiveGeometry[PrimitiveGeometry.Levels];

    public ShapeLibrary()
    {
        for (int level = 0; level < _discs.Length; level++) _discs[level] = PrimitiveGeometry.Disc(PrimitiveGeometry.CylinderSlices[level]);
    }

    public PrimitiveGeometry Get(PrimitiveKind kind, int level) => _shapes[(int)kind * PrimitiveGeometry.Levels + level];

    /// <summary>A box with only its two faces across <paramref name="axis"/> (0 x, 1 y, 2 z).</summary>
    public PrimitiveGeometry Plate(int axis) => _plates[axis];

    public PrimitiveGeometry Disc(int level) => _discs[level];
}
