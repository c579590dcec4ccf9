using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>A level layout.</summary>
public sealed class LevelDesignScript : Component
{
    public int _level = 1;
    public bool _specialBossScene;
    /// <summary>Percent chance, every 5 s, that a crate falls into the level; 0 means none ever.</summary>
    public int _dropPercent;
}
