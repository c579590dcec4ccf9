using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>The power-up meter (0 to 1): filled by the player's blows, drained by time and by blows taken.
/// Full, it tells the player's driver to power up; empty, it ends a running power-up.</summary>
public sealed class PowerUpScript : Component
{
    public GamePlayManager? _gamePlayManager;
    public float _powerUpBar;
    public float _dropValue = 0.04f;
    public bool _powerUpInfoShown;

    public void SetPowerUpBarValue(float delta)
    {
        if (_gamePlayManager is { multiplayer: true }) return;
        _powerUpBar = MathUtil.Clamp01(_powerUpBar + delta);
        var player = _gamePlayManager?._playerControl;
        if (player is null) return;
        if (_powerUpBar >= 1f)
        {
            if (!player._poweredUp) player._powerUpCharacter = true;
        }
        else if (_powerUpBar <= 0f)
        {
            EndPowerUp();
        }
    }

    public void ShowPowerUpInfo(bool show) => _powerUpInfoShown = show;

    protected override void Update()
    {
        if (_gamePlayManager is null or { multiplayer: true } || _powerUpBar <= 0f || Clock.TimeScale == 0f) return;
        _powerUpBar = MathF.Max(_powerUpBar - _dropValue * Clock.DeltaTime, 0f);
        if (_powerUpBar <= 0f) EndPowerUp();
    }

    void EndPowerUp()
    {
        var player = _gamePlayManager?._playerControl;
        if (player is not { _poweredUp: true }) return;
        player._characterControl.PowerUpEnd();
        ShowPowerUpInfo(false);
    }
}
