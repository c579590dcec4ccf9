using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>A fighter's head and shoulders in the HUD, as its look and the skin it wears now show it.</summary>
public interface IFighterPortrait
{
    void Show(GameObject fighter);
}
