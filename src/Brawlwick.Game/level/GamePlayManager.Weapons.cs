using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// The weapons of the level that fighters may take.
public sealed partial class GamePlayManager
{
    /// <summary>Weapons fighters may take once they are free; a held weapon stays in it until it is thrown.</summary>
    public readonly List<Weapons> _availableWeapons = new();
}
