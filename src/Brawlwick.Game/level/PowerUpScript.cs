using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The power-up meter (0 to 1): filled by the player's blows, drained by time and by blows taken. Full, it tells
/// the player's driver to power up; a power-up, however it began (the full meter or the power-up key), lasts
/// while the meter holds anything and ends once it is empty.
/// </summary>
public sealed class PowerUpScript : Component
{
    public static readonly Color DayBackground = Color.Black, NightBackground = new(207, 207, 207);

    public GamePlayManager? _gamePlayManager;
    /// <summary>The "powered" info text.</summary>
    public GameObject? _powerUpInfoText;
    public Image? _powerUpBar;
    public Image? _powerUpBG;
    /// <summary>Fill lost per second.</summary>
    public float _dropValue = 0.04f;
    public bool dnLevelStarted;
    /// <summary>Tells a Day/Night day level from a night level; null outside Day/Night.</summary>
    public IDayNightProgress? dnProgress;

    float _value;

    /// <summary>The meter's fill, 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = MathUtil.Clamp01(value);
            if (_powerUpBar is not null) _powerUpBar.FillAmount = _value;
        }
    }

    public bool PowerUpInfoShown => _powerUpInfoText is { ActiveSelf: true };

    protected override void Awake() => ResetUI();

    protected override void Start()
    {
        if (GlobalVariables.dayNightMode && _powerUpBG is not null && dnProgress is not null)
            _powerUpBG.Color = dnProgress.IsDay ? DayBackground : NightBackground;
    }

    /// <summary>The info text hidden; in the duel the bar hidden and empty.</summary>
    public void ResetUI()
    {
        ShowPowerUpInfo(false);
        if (_powerUpBar is not null) _powerUpBar.FillAmount = _value;
        if (_gamePlayManager is not { multiplayer: true }) return;
        Value = 0f;
        _powerUpBar?.GameObject.SetActive(false);
    }

    public void DnLevelStarted() => dnLevelStarted = true;

    /// <summary>Hides the whole meter (the end of a Day/Night level).</summary>
    public void DisablePowerUpBar()
    {
        var meter = _powerUpBar?.Transform.Parent?.GameObject ?? _powerUpBar?.GameObject;
        meter?.SetActive(false);
    }

    public void ShowPowerUpInfo(bool show) => _powerUpInfoText?.SetActive(show);

    public void SetPowerUpBarValue(float delta)
    {
        if (_gamePlayManager is { multiplayer: true }) return;
        Value = _value + delta;
        var player = _gamePlayManager?._playerControl;
        if (player is null) return;
        if (_value >= 1f)
        {
            if (!player._poweredUp) player._powerUpCharacter = true;
        }
        else if (_value <= 0f)
        {
            EndPowerUp();
        }
    }

    protected override void Update()
    {
        if (_gamePlayManager is null or { multiplayer: true } || Clock.TimeScale == 0f) return;
        if (GlobalVariables.dayNightMode && !dnLevelStarted) return;
        if (_value > 0f) Value = MathF.Max(_value - _dropValue * Clock.DeltaTime, 0f);
        if (_value <= 0f) EndPowerUp();
    }

    void EndPowerUp()
    {
        var player = _gamePlayManager?._playerControl;
        // A power-up the key asked for has not begun until its animation starts it; ending it before would
        // leave the animation to start it again with nobody to end it.
        if (player is not { _poweredUp: true } || !player._characterControl.PowerUpRunning) return;
        player._characterControl.PowerUpEnd();
        ShowPowerUpInfo(false);
    }
}
