using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>Which full-screen colour look is on: the power-up's, and whether the scene is a special-boss
/// level. Nothing draws it yet.</summary>
public sealed class ColorEffectScript : Component
{
    public bool _specialBossScene;
    public bool _powerUpShown;

    public void PowerUpEffect() => _powerUpShown = true;

    public void DisableEffect() => _powerUpShown = false;
}
