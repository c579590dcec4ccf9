using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brawlwick.App.Drawing;

/// <summary>
/// Draws the world's render components with its main camera: solid shapes first, then translucent ones
/// (shadows, flashes, dust) blended over them without writing depth. Only reads the components' state.
/// Needs an open window; made once and reused for every frame. It is where the world's axes become the
/// view's (<see cref="WorldAxes"/>).
/// </summary>
sealed class SceneDrawer : IDisposable
{
    public const float NearPlane = 0.1f;
    public const float FarPlane = 400f;
    static readonly RlColor NoCameraColor = new(24, 26, 32, 255);

    /// <summary>How much of the solid scene is handed to the GPU at a time (see <see cref="GeometryBatch"/>).</summary>
    const int StreamedMeshVertices = 6144;
    /// <summary>The face-culling modes of rlgl.</summary>
    const int CullFront = 0, CullBack = 1;

    readonly LitShader _shader = new();
    readonly GeometryBatch _solid;
    readonly GeometryBatch _translucent;

    public SceneDrawer()
    {
        var shapes = new ShapeLibrary();
        _solid = new GeometryBatch(shapes, StreamedMeshVertices);
        _translucent = new GeometryBatch(shapes);
    }

    public int ShapeCount => _solid.ShapeCount + _translucent.ShapeCount;
    public int VertexCount => _solid.VertexCount + _translucent.VertexCount;
    public int TriangleCount => _solid.TriangleCount + _translucent.TriangleCount;
    public int DrawCalls => _solid.DrawCalls + _translucent.DrawCalls;

    /// <summary>Clears the frame and draws the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        var registry = world.GetOrAddSystem<RenderRegistry>();
        var camera = registry.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }
        var clear = camera.ClearColor;
        Raylib.ClearBackground(new RlColor(clear.R, clear.G, clear.B, (byte)255));

        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var frustum = new ViewFrustum(camera.Position, camera.Target, camera.Up, camera.FieldOfView,
            width / MathF.Max(height, 1f), NearPlane, FarPlane, height);
        // The world's axes are left-handed (see WorldAxes): the view looks at the mirrored world from the
        // mirrored camera, so what is front-facing on screen is wound the other way round.
        var view = new Camera3D(WorldAxes.Mirror(camera.Position), WorldAxes.Mirror(camera.Target),
            WorldAxes.Mirror(camera.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(view);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(CullFront);
        _shader.SetFrame(camera.Position, registry.Lighting);
        // Solid colours replace what is behind them; leaving blending on would make the rasteriser read every
        // covered pixel back for nothing.
        Rlgl.DisableColorBlend();
        _solid.Begin(streaming: true, _shader.Material);
        _translucent.Begin();
        var renderers = registry.Renderers;
        // Newest first: the fighters and effects of a scene are made after its street and stand in front of it,
        // so drawing them first lets the depth test skip the wall behind them.
        for (int r = renderers.Count - 1; r >= 0; r--)
        {
            var items = renderers[r].Items;
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i].Color.A == 255) _solid.Add(items[i], frustum);
                else if (items[i].Color.A > 0) _translucent.Add(items[i], frustum);
            }
        }
        _solid.Draw(_shader.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        _translucent.Draw(_shader.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // The rasteriser starts on the scene while the overlays are worked out.
        GpuFlush.Now();
    }

    public void Dispose()
    {
        _solid.Dispose();
        _translucent.Dispose();
        _shader.Dispose();
    }
}
