using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>A level layout. The fighters read only whether it is a special-boss level.</summary>
public sealed class LevelDesignScript : Component
{
    public bool _specialBossScene;
}
