using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Level;

/// <summary>
/// The in-level HUD's values: the player's and the current enemy's health bars, the star meter, the hit
/// counter and the info text; and the pause panel with the play screen it returns to. The panels that draw the
/// values belong to the HUD's own work.
/// </summary>
public sealed class HUDScript : Component
{
    const float HitCounterMemory = 0.75f;

    public float _playerHealthFill = 1f;
    public float _enemyHealthFill = 1f;
    public string _enemyName = "";
    public GameObject? _enemy;
    /// <summary>The star meter, 0 to 3 stars' worth of fill.</summary>
    public float _starValue;
    /// <summary>The oranges (Day/Night: coins) collected in this level.</summary>
    public int _collectedCount;
    public int _hitValue;
    public int _hitSide;
    public string _infoText = "";

    /// <summary>The pause panel; a level without one cannot be paused.</summary>
    public Popup? _pausePanel;
    public GamePlayManager? _gamePlayManager;

    readonly Action _resetHits;

    public HUDScript() => _resetHits = ResetHits;

    public bool IsPaused => _pausePanel is { IsOpen: true };

    protected override void Start() => _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();

    /// <summary>Opens the pause panel and stops the game's time; nothing when it is open or the level is over.</summary>
    public void PauseMenu()
    {
        if (_pausePanel is null || IsPaused || _gamePlayManager is { _gameOver: true }) return;
        _gamePlayManager?._makeNoise?.PlayMenuSoundFX();
        _pausePanel.Open();
        Clock.TimeScale = 0f;
    }

    /// <summary>
    /// Back to the play screen from the pause panel, at full speed; nothing when it is already open. The player's
    /// fighter stays untouchable until the player's first input.
    /// </summary>
    public void HUDMenu()
    {
        if (!IsPaused) return;
        _gamePlayManager?._makeNoise?.PlayMenuSoundFX();
        _pausePanel!.Close();
        _infoText = "";
        if (_gamePlayManager?._playerControl is { } player)
        {
            player.CancelInactiveInvoke();
            player._inactive = true;
            player._waitForInput = true;
        }
        Clock.TimeScale = 1f;
    }

    public void ChangePlayerHealth(float max, float current) => _playerHealthFill = Fill(max, current);

    public void ChangeEnemyStatus(float max, float current, string name, GameObject enemy)
    {
        _enemy = enemy;
        if (!string.IsNullOrEmpty(name)) _enemyName = name;
        _enemyHealthFill = Fill(max, current);
    }

    public void ChangeStars(float delta) => _starValue = Math.Clamp(_starValue + delta, 0f, 3f);

    public void HitTextEffect(int direction)
    {
        _hitSide = direction == 1 ? 0 : 1;
        _hitValue++;
        CancelInvoke("ResetHits");
        Invoke("ResetHits", _resetHits, HitCounterMemory);
    }

    public void InfoTextEffect(string text, int direction)
    {
        _hitSide = direction == 1 ? 0 : 1;
        _infoText = text;
    }

    void ResetHits() => _hitValue = 0;

    static float Fill(float max, float current) => max > 0f ? MathUtil.Clamp01(current / max) : 0f;
}
