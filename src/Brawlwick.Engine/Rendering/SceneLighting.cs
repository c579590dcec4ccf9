using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Rendering;

/// <summary>The light of a scene: an ambient colour, one directional light and distance fog.</summary>
public sealed class SceneLighting : Component
{
    public Color Ambient { get; set; } = new(110, 115, 130);
    /// <summary>The direction the light travels (from the sun toward the ground); need not be unit length.</summary>
    public Vector3 LightDirection { get; set; } = new(0.4f, -1f, 0.3f);
    public Color LightColor { get; set; } = new(255, 244, 225);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(150, 180, 210);
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;

    protected internal override void OnEnable() => World.GetOrAddSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.GetOrAddSystem<RenderRegistry>().Remove(this);
}
