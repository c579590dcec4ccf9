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
/// </summary>
sealed unsafe class GeometryBatch : IDisposable
{
    const int VertexCapacity = 65535; // 16-bit indices
    const int TriangleCapacity = VertexCapacity * 2;
    /// <summary>Shapes smaller than this on screen (in pixels, across their longest half) are left out.</summary>
    const float MinPixels = 0.75f;
    /// <summary>Boxes and cylinders thinner than this on screen (in pixels) are drawn without their sides.</summary>
    const float FlatPixels = 0.75f;

    readonly ShapeLibrary _shapes;
    readonly List<Mesh> _meshes = new();
    int _mesh = -1;
    int _vertices;
    int _indices;
    float* _pos;
    float* _nrm;
    byte* _col;
    float* _tex;
    ushort* _idx;

    public GeometryBatch(ShapeLibrary shapes) => _shapes = shapes;

    /// <summary>Shapes added since the last <see cref="Begin"/> (for the frame statistics).</summary>
    public int ShapeCount { get; private set; }
    public int DrawCalls { get; private set; }
    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    public void Begin()
    {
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
        ref readonly var m0 = ref item.Transform;
        float sx = new Vector3(m0.M11, m0.M12, m0.M13).Length();
        float sy = new Vector3(m0.M21, m0.M22, m0.M23).Length();
        float sz = new Vector3(m0.M31, m0.M32, m0.M33).Length();
        var centre = m0.Translation;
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
        if (_vertices + shape.VertexCount > VertexCapacity || _indices + shape.IndexCount > TriangleCapacity * 3)
        {
            Upload();
            NextMesh();
        }
        ShapeCount++;
        VertexCount += shape.VertexCount;

        // Normals go through the inverse transpose so that squashed spheres and stretched boxes shade right.
        var m = item.Transform;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = m.GetDeterminant() < 0f;
        bool capsule = item.Kind == PrimitiveKind.Capsule;
        var lift = new Vector3(0f, item.HalfLength, 0f);
        var color = item.Color;
        float emission = item.Emission;

        int baseVertex = _vertices;
        int firstIndex = _indices;
        var positions = shape.Positions;
        var normals = shape.Normals;
        var sides = shape.Side;
        for (int i = 0; i < positions.Length; i++)
        {
            var local = capsule ? positions[i] * item.Radius + lift * sides[i] : positions[i];
            var p = Vector3.Transform(local, m);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            if (len > 1e-8f) n /= len;
            int v = _vertices++;
            _pos[v * 3] = p.X; _pos[v * 3 + 1] = p.Y; _pos[v * 3 + 2] = p.Z;
            _nrm[v * 3] = n.X; _nrm[v * 3 + 1] = n.Y; _nrm[v * 3 + 2] = n.Z;
            _col[v * 4] = color.R; _col[v * 4 + 1] = color.G; _col[v * 4 + 2] = color.B; _col[v * 4 + 3] = color.A;
            _tex[v * 2] = emission; _tex[v * 2 + 1] = 0f;
        }
        // Triangles facing away from the camera are dropped here rather than by the GPU: on a software
        // rasteriser each triangle handed over costs far more than this test.
        var eye = view.Position;
        var indices = shape.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = baseVertex + indices[i];
            int b = baseVertex + (mirrored ? indices[i + 2] : indices[i + 1]);
            int c = baseVertex + (mirrored ? indices[i + 1] : indices[i + 2]);
            var pa = new Vector3(_pos[a * 3], _pos[a * 3 + 1], _pos[a * 3 + 2]);
            var pb = new Vector3(_pos[b * 3], _pos[b * 3 + 1], _pos[b * 3 + 2]);
            var pc = new Vector3(_pos[c * 3], _pos[c * 3 + 1], _pos[c * 3 + 2]);
            if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), eye - pa) <= 0f) continue;
            _idx[_indices++] = (ushort)a;
            _idx[_indices++] = (ushort)b;
            _idx[_indices++] = (ushort)c;
        }
        TriangleCount += (_indices - firstIndex) / 3;
    }

    static int Thinnest(float x, float y, float z) => x <= y && x <= z ? 0 : y <= z ? 1 : 2;

    /// <summary>Uploads what was added and draws every mesh used this frame with <paramref name="material"/>.</summary>
    public void Draw(RlMaterial material)
    {
        Upload();
        for (int i = 0; i <= _mesh; i++)
        {
            var mesh = _meshes[i];
            if (mesh.VertexCount == 0) continue;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    // The used counts are kept in the list's copy of the mesh, which is what Draw hands to raylib.
    void Upload()
    {
        if (_mesh < 0) return;
        var mesh = _meshes[_mesh];
        if (_vertices > 0)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, _pos, _vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, _nrm, _vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, _col, _vertices * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, _tex, _vertices * 2 * sizeof(float), 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], _idx, _indices * sizeof(ushort), 0);
        }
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

    static Mesh CreateMesh()
    {
        var mesh = new Mesh(VertexCapacity, TriangleCapacity);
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
