using System.Numerics;
using Brawlwick.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Brawlwick.App.Drawing;

/// <summary>
/// Shapes turned into world-space triangles on the CPU and drawn in a few large dynamic meshes, so that a frame
/// of hundreds of shapes costs a handful of draw calls. Vertices carry position, normal, colour and the
/// emission (in the first texture coordinate). Meshes are made on first need and reused every frame after.
/// A streaming batch draws each mesh as soon as it is full and hands it to the GPU at once, so a software
/// rasteriser is already at work on it while the rest of the frame is still being built.
/// </summary>
sealed unsafe class GeometryBatch : IDisposable
{
    const int MaxVertices = 65535; // 16-bit indices
    /// <summary>Shapes smaller than this on screen (in pixels, across their longest half) are left out.</summary>
    const float MinPixels = 0.75f;
    /// <summary>Boxes and cylinders thinner than this on screen (in pixels) are drawn without their sides.</summary>
    const float FlatPixels = 0.75f;

    readonly ShapeLibrary _shapes;
    readonly int _vertexCapacity;
    readonly int _indexCapacity;
    readonly List<Mesh> _meshes = new();
    int _mesh = -1;
    int _drawn;
    int _vertices;
    int _indices;
    float* _pos;
    float* _nrm;
    byte* _col;
    float* _tex;
    ushort* _idx;
    RlMaterial _streamMaterial;
    bool _streaming;

    /// <param name="meshVertices">Vertices in each mesh: what a streaming batch hands over at a time.</param>
    public GeometryBatch(ShapeLibrary shapes, int meshVertices = MaxVertices)
    {
        _shapes = shapes;
        _vertexCapacity = Math.Clamp(meshVertices, 1024, MaxVertices);
        _indexCapacity = _vertexCapacity * 6;
    }

    /// <summary>Shapes added since the last <see cref="Begin"/> (for the frame statistics).</summary>
    public int ShapeCount { get; private set; }
    public int DrawCalls { get; private set; }
    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    /// <summary>Starts a frame. With <paramref name="streaming"/>, every mesh that fills up is drawn at once
    /// with <paramref name="material"/>, so GL's state must be set for it from here on.</summary>
    public void Begin(bool streaming = false, RlMaterial material = default)
    {
        _streaming = streaming;
        _streamMaterial = material;
        _drawn = 0;
        _mesh = -1;
        _vertices = _indices = 0;
        ShapeCount = 0;
        VertexCount = 0;
        TriangleCount = 0;
        DrawCalls = 0;
        NextMesh();
    }

    /// <summary>Adds a shape that may be in view, in as much detail as its size on screen needs.</summary>
    public void Add(in RenderItem item, in ViewFrustum view)
    {
        ref readonly var m = ref item.Transform;
        var r1 = new Vector3(m.M11, m.M12, m.M13);
        var r2 = new Vector3(m.M21, m.M22, m.M23);
        var r3 = new Vector3(m.M31, m.M32, m.M33);
        float sx = r1.Length(), sy = r2.Length(), sz = r3.Length();
        var centre = m.Translation;
        float bound, round;
        if (item.Kind == PrimitiveKind.Capsule)
        {
            float scale = MathF.Max(sx, MathF.Max(sy, sz));
            bound = (item.Radius + item.HalfLength) * scale;
            round = item.Radius * scale;
        }
        else
        {
            bound = 0.5f * MathF.Sqrt(sx * sx + sy * sy + sz * sz);
            round = 0.5f * MathF.Max(sx, item.Kind == PrimitiveKind.Cylinder ? sz : MathF.Max(sy, sz));
        }
        if (!view.MaySee(centre, bound)) return;
        float pixels = view.Pixels(centre, round);
        if (pixels < MinPixels && view.Pixels(centre, bound) < MinPixels) return;
        var levels = PrimitiveGeometry.LevelMinPixels;
        int level = 0;
        while (level < levels.Length - 1 && pixels < levels[level]) level++;
        var shape = item.Kind switch
        {
            PrimitiveKind.Box when Thinnest(sx, sy, sz) is var axis
                && view.PixelsAtNearest(centre, bound, axis switch { 0 => sx, 1 => sy, _ => sz }) < FlatPixels
                => _shapes.Plate(axis),
            PrimitiveKind.Cylinder when view.PixelsAtNearest(centre, bound, sy) < FlatPixels => _shapes.Disc(level),
            _ => _shapes.Get(item.Kind, level),
        };
        if (_vertices + shape.VertexCount > _vertexCapacity || _indices + shape.IndexCount > _indexCapacity)
        {
            Close();
            if (_streaming)
            {
                DrawPending(_streamMaterial);
                GpuFlush.Now();
            }
            NextMesh();
        }
        ShapeCount++;

        NormalRows(m, out var k1, out var k2, out var k3, out bool mirrored);
        bool capsule = item.Kind == PrimitiveKind.Capsule;
        float radius = item.Radius, halfLength = item.HalfLength;

        var positions = shape.Positions;
        var normals = shape.Normals;
        var sides = shape.Side;
        int count = positions.Length;
        Span<Vector3> world = stackalloc Vector3[count];
        Span<int> slot = stackalloc int[count];
        for (int i = 0; i < count; i++)
        {
            var local = positions[i];
            if (capsule) local = new Vector3(local.X * radius, local.Y * radius + halfLength * sides[i], local.Z * radius);
            world[i] = centre + local.X * r1 + local.Y * r2 + local.Z * r3;
            slot[i] = -1;
        }

        // Triangles facing away from the camera are dropped here rather than by the GPU: on a software
        // rasteriser each triangle handed over costs far more than this test. Only the corners of the triangles
        // kept are written out.
        var eye = view.Position;
        var indices = shape.Indices;
        uint color = Pack(item.Color);
        float emission = item.Emission;
        int firstIndex = _indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i];
            int b = mirrored ? indices[i + 2] : indices[i + 1];
            int c = mirrored ? indices[i + 1] : indices[i + 2];
            var pa = world[a];
            if (Vector3.Dot(Vector3.Cross(world[b] - pa, world[c] - pa), eye - pa) <= 0f) continue;
            _idx[_indices++] = Slot(slot, a, world, normals, k1, k2, k3, color, emission);
            _idx[_indices++] = Slot(slot, b, world, normals, k1, k2, k3, color, emission);
            _idx[_indices++] = Slot(slot, c, world, normals, k1, k2, k3, color, emission);
        }
        TriangleCount += (_indices - firstIndex) / 3;
    }

    /// <summary>
    /// Rows that carry a shape's normals into the world: the inverse transpose of its linear part, scaled by the
    /// size of its determinant. The scale is all a normal can do without (the shader normalises), so squashed
    /// spheres and stretched boxes shade right without inverting a matrix. <paramref name="mirrored"/> is true
    /// when the transform turns the shape inside out.
    /// </summary>
    internal static void NormalRows(in Matrix4x4 m, out Vector3 k1, out Vector3 k2, out Vector3 k3, out bool mirrored)
    {
        var r1 = new Vector3(m.M11, m.M12, m.M13);
        var r2 = new Vector3(m.M21, m.M22, m.M23);
        var r3 = new Vector3(m.M31, m.M32, m.M33);
        k1 = Vector3.Cross(r2, r3);
        k2 = Vector3.Cross(r3, r1);
        k3 = Vector3.Cross(r1, r2);
        mirrored = Vector3.Dot(r1, k1) < 0f;
        if (!mirrored) return;
        k1 = -k1;
        k2 = -k2;
        k3 = -k3;
    }

    /// <summary>The vertex written for corner <paramref name="i"/> of the shape, written on first use.</summary>
    ushort Slot(Span<int> slot, int i, Span<Vector3> world, Vector3[] normals, Vector3 k1, Vector3 k2, Vector3 k3,
        uint color, float emission)
    {
        if (slot[i] >= 0) return (ushort)slot[i];
        int v = _vertices++;
        VertexCount++;
        slot[i] = v;
        var p = world[i];
        var l = normals[i];
        var n = l.X * k1 + l.Y * k2 + l.Z * k3;
        if (n.LengthSquared() < 1e-30f) n = Vector3.UnitY; // a face of no area; any direction will do
        float* pos = _pos + v * 3, nrm = _nrm + v * 3, tex = _tex + v * 2;
        pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
        nrm[0] = n.X; nrm[1] = n.Y; nrm[2] = n.Z;
        *(uint*)(_col + v * 4) = color;
        tex[0] = emission; tex[1] = 0f;
        return (ushort)v;
    }

    static uint Pack(Engine.Rendering.Color c) =>
        BitConverter.IsLittleEndian
            ? c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24
            : (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    static int Thinnest(float x, float y, float z) => x <= y && x <= z ? 0 : y <= z ? 1 : 2;

    /// <summary>Uploads what was added and draws every mesh not drawn yet this frame with <paramref name="material"/>.</summary>
    public void Draw(RlMaterial material)
    {
        Close();
        DrawPending(material);
    }

    void DrawPending(RlMaterial material)
    {
        for (; _drawn <= _mesh; _drawn++)
        {
            var mesh = _meshes[_drawn];
            if (mesh.VertexCount == 0) continue;
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, mesh.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, mesh.VertexCount * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, mesh.VertexCount * 2 * sizeof(float), 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort), 0);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    // The used counts are kept in the list's copy of the mesh, which is what Draw uploads and hands to raylib.
    void Close()
    {
        if (_mesh < 0) return;
        var mesh = _meshes[_mesh];
        mesh.VertexCount = _vertices;
        mesh.TriangleCount = _indices / 3;
        _meshes[_mesh] = mesh;
    }

    void NextMesh()
    {
        _mesh++;
        if (_mesh == _meshes.Count) _meshes.Add(CreateMesh());
        var mesh = _meshes[_mesh];
        _pos = mesh.Vertices;
        _nrm = mesh.Normals;
        _col = mesh.Colors;
        _tex = mesh.TexCoords;
        _idx = mesh.Indices;
        _vertices = _indices = 0;
    }

    Mesh CreateMesh()
    {
        var mesh = new Mesh(_vertexCapacity, _indexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
