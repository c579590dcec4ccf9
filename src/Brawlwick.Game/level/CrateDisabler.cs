using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>Marks an authored crate that has no place in a Day/Night level: there it takes itself out at start.</summary>
public sealed class CrateDisabler : Component
{
    protected override void Start()
    {
        if (GlobalVariables.dayNightMode) GameObject.SetActive(false);
    }
}
