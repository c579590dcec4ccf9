using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Rendering;

/// <summary>
/// A component that is drawn. While it is active and enabled it is listed in the world's
/// <see cref="RenderRegistry"/>; the host reads <see cref="Items"/> once per drawn frame. Reading must not
/// change game state: whatever moves over time is advanced in Update.
/// </summary>
public abstract class Renderer : Component
{
    internal int _registryIndex = -1;

    /// <summary>Shapes of this frame, in world space. Valid until the next read.</summary>
    public abstract ReadOnlySpan<RenderItem> Items { get; }

    protected internal override void OnEnable() => World.GetOrAddSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.GetOrAddSystem<RenderRegistry>().Remove(this);
}
