using System.Numerics;
using Brawlwick.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Brawlwick.App.Drawing;

/// <summary>
/// The one shader everything in the world is drawn with: vertex colours lit by a hemisphere-tinted ambient and
/// one directional light, plus emission, faded into the fog colour by distance from the camera. Vertices arrive
/// in world space, so the model matrix is always the identity.
/// </summary>
sealed class LitShader : IDisposable
{
    // Lit per vertex: the shapes are small and smooth and the light has no highlight, so it looks the same as
    // per pixel and leaves the rasteriser (software on many machines) a one-line fragment shader.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 shadedColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 base = vertexColor.rgb;
            // Sky above, bounce below: surfaces facing up take a little more of the ambient.
            vec3 ambient = ambientColor * (0.82 + 0.18 * n.y);
            float direct = max(dot(n, -lightDirection), 0.0);
            vec3 lit = base * (ambient + lightColor * direct);
            float emission = vertexTexCoord.x;
            vec3 color = mix(lit, base, clamp(emission, 0.0, 1.0)) + base * max(emission - 1.0, 0.0);
            float distance = length(viewPosition - vertexPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            shadedColor = vec4(mix(color, fogColor, fog), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 shadedColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = shadedColor * colDiffuse;
        }
        """;

    readonly int _viewPosition, _ambient, _lightDirection, _lightColor, _fogColor, _fogRange;

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0) throw new InvalidOperationException("The world shader did not compile.");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        var material = Material;
        material.Shader = shader;
        Material = material;
    }

    public RlMaterial Material { get; }

    /// <summary>Sets the light and fog of this frame; with no lighting in the scene, plain daylight and no fog.</summary>
    public void SetFrame(Vector3 cameraPosition, SceneLighting? lighting)
    {
        var shader = Material.Shader;
        Raylib.SetShaderValue(shader, _viewPosition, cameraPosition, ShaderUniformDataType.Vec3);
        if (lighting is null)
        {
            Raylib.SetShaderValue(shader, _ambient, new Vector3(0.45f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lightDirection, Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lightColor, new Vector3(0.65f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogRange, new Vector2(1e6f, 1e6f + 1f), ShaderUniformDataType.Vec2);
            return;
        }
        var dir = lighting.LightDirection;
        dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, _ambient, ToVector(lighting.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightDirection, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, ToVector(lighting.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, ToVector(lighting.FogColor), ShaderUniformDataType.Vec3);
        var range = lighting.Fog ? new Vector2(lighting.FogStart, lighting.FogEnd) : new Vector2(1e6f, 1e6f + 1f);
        Raylib.SetShaderValue(shader, _fogRange, range, ShaderUniformDataType.Vec2);
    }

    static Vector3 ToVector(Engine.Rendering.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
