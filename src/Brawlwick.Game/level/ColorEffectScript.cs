using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>The full-screen colour vignette of the power-up and the special-boss levels. For now it only
/// knows which look is on; drawing it belongs to the screen effects' own work.</summary>
public sealed class ColorEffectScript : Component
{
    public bool _specialBossScene;
    public bool _powerUpShown;

    public void PowerUpEffect() => _powerUpShown = true;

    public void DisableEffect() => _powerUpShown = false;
}
