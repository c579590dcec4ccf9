using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

/// <summary>Sits beside each effects source and says which sound id was last started on it; -1 once the
/// source has fallen silent.</summary>
public sealed class AudioTag : Component
{
    public int _clipId = -1;
}
