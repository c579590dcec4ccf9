using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>Base of every collider shape. The physics world keeps the concrete shapes.</summary>
public abstract class Collider : Component
{
}
