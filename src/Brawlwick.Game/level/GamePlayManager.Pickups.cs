using System.Numerics;

namespace Brawlwick.Game.Level;

// The level's oranges as the driver counts them.
public sealed partial class GamePlayManager
{
    /// <summary>Oranges taken in this level.</summary>
    public int _collectedOranges;
    /// <summary>The balance during the level: oranges, or Dark Mode's coins.</summary>
    public int _totalOranges;

    /// <summary>An enemy's drop entry: with no pickups in the level it is the player's where it falls.</summary>
    public void SpawnOrange(Vector3 from, int worth)
    {
        _collectedOranges += worth;
        _totalOranges += worth;
        _hUDScript?.ChangeCollectedOrangeText(_collectedOranges);
    }
}
