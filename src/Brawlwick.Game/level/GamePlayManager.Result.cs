using System.Runtime.CompilerServices;
using Brawlwick.Engine;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// How the level ends: won when the last enemy of the last wave is down, lost when the player's fighter is;
// the first of the two to happen stands. A loss can be undone by a revive; a win cannot.
public sealed partial class GamePlayManager
{
    const float WinSlowMotion = 1.5f, WinControlsOff = 3f, WinMenu = 4f, LossControlsOff = 0.5f, LossMenu = 2f;

    // The level events are static, as their listeners expect, but each world has its own subscribers: two
    // levels played side by side (the bot on many threads, tests) never hear each other.
    sealed class LevelEventHandlers
    {
        public Action<LevelStartEventArgs>? Started;
        public Action<LevelEndedEventArgs>? Ended;
        public Action<LevelRevivedEventArgs>? Revived;
        public Action? OrangeEarned, DoubleReward, EnemyDied;
    }

    static readonly ConditionalWeakTable<GameState, LevelEventHandlers> s_events = new();

    static LevelEventHandlers Events
    {
        get
        {
            var state = GameState.Current;
            if (s_events.TryGetValue(state, out var handlers)) return handlers;
            handlers = new LevelEventHandlers();
            s_events.AddOrUpdate(state, handlers);
            return handlers;
        }
    }

    /// <summary>Raised once the level is set up.</summary>
    public static event Action<LevelStartEventArgs>? OnLevelStarted
    {
        add => Events.Started += value;
        remove => Events.Started -= value;
    }

    /// <summary>Raised at game over and at level complete.</summary>
    public static event Action<LevelEndedEventArgs>? OnLevelEnded
    {
        add => Events.Ended += value;
        remove => Events.Ended -= value;
    }

    public static event Action<LevelRevivedEventArgs>? OnLevelRevived
    {
        add => Events.Revived += value;
        remove => Events.Revived -= value;
    }

    /// <summary>Raised at game over and level complete of a Hero stage (not Dark Mode).</summary>
    public static event Action? OnLevelOrangeEarned
    {
        add => Events.OrangeEarned += value;
        remove => Events.OrangeEarned -= value;
    }

    /// <summary>Raised when the level's oranges are multiplied, except in Dark Mode.</summary>
    public static event Action? OnOrangeEarnedFromDoubleReward
    {
        add => Events.DoubleReward += value;
        remove => Events.DoubleReward -= value;
    }

    /// <summary>Raised first thing on every enemy death.</summary>
    public static event Action? OnEnemyDied
    {
        add => Events.EnemyDied += value;
        remove => Events.EnemyDied -= value;
    }

    /// <summary>The multiplier of the level-complete menu's doubled reward (2, 3 or 5).</summary>
    public int doubleOrangeMultiplayer = 2;

    /// <summary>The player's fighter is down and not revived.</summary>
    bool _playerDown;
    /// <summary>The last enemy went down while the player's fighter was: a revive wins the level at once.</summary>
    bool _wonWhileDown;
    bool _won;
    Action? _levelCompLeted, _gameOverCall, _disableTouchControls;

    /// <summary>How the level ended, or <see cref="CompleteStatus.None"/> while it runs.</summary>
    public CompleteStatus Outcome { get; private set; }


    void LastEnemyDown()
    {
        if (_playerDown)
        {
            _wonWhileDown = true;
            return;
        }
        Win();
    }

    void Win()
    {
        _won = true;
        _gameOver = true;
        ResetCamera();
        _camSlowMotionDelay?.StartSlowMotionDelay(WinSlowMotion);
        Invoke("DisableTouchControls", _disableTouchControls ??= DisableTouchControls, WinControlsOff);
        Invoke("LevelCompLeted", _levelCompLeted ??= LevelCompLeted, WinMenu);
    }

    void DisableTouchControls() => _touchControls?.SetActive(false);

    /// <summary>The player's fighter died outside the duel: game over in 2 s, unless the level is already won.</summary>
    public void PlayerDie()
    {
        if (_won || _playerDown) return;
        _gameOver = true;
        Log.Info("Level: the player's fighter is down.");
        // A fight stage with no level stands its player up again by itself.
        if (!PlaysLevel) return;
        _playerDown = true;
        ResetCamera();
        Invoke("DisableTouchControls", _disableTouchControls ??= DisableTouchControls, LossControlsOff);
        Invoke("GameOver", _gameOverCall ??= GameOver, LossMenu);
    }

    public void GameOver()
    {
        Outcome = CompleteStatus.Failed;
        SaveBalance();
        Events.Ended?.Invoke(_identity.Ended(CompleteStatus.Failed, _levelDesignScript!.Timer, _collectedOranges));
        if (GlobalVariables._heroMode && !GlobalVariables._darkMode) Events.OrangeEarned?.Invoke();
        Log.Info("Level: game over.");
        EndOfLevel();
        ShowGameOverMenu();
    }

    public void LevelCompLeted()
    {
        Outcome = CompleteStatus.Completed;
        SaveBalance();
        Events.Ended?.Invoke(_identity.Ended(CompleteStatus.Completed, _levelDesignScript!.Timer, _collectedOranges));
        if (GlobalVariables._heroMode && !GlobalVariables._darkMode) Events.OrangeEarned?.Invoke();
        _levelCompleted = true;
        Log.Info("Level: complete.");
        EndOfLevel();
        ShowLevelCompletedMenu();
    }

    void EndOfLevel()
    {
        _colorEffectScript?.DisableEffect();
        PlayMusic(MusicIds.End);
        CratesOff();
    }

    void SaveBalance() => DataFunctions.SaveData(LevelRules.BalanceKey(GlobalVariables._darkMode), _totalOranges);

    /// <summary>The revive bought with oranges: half the level's oranges, the balance floored at 0.</summary>
    public void ReviveForOranges()
    {
        _totalOranges = LevelRules.BalanceAfterRevive(_totalOranges, _levelOrangeCount);
        SaveBalance();
        RevivePlayer();
    }

    /// <summary>Stands the player's fighter up again and the level runs on; a level whose last enemy fell
    /// meanwhile is won at once.</summary>
    public void RevivePlayer()
    {
        if (!_playerDown || _won) return;
        CancelInvoke("GameOver");
        CancelInvoke("DisableTouchControls");
        _touchControls?.SetActive(true);
        _playerDown = false;
        _gameOver = false;
        _secondChanceUsed = true;
        Outcome = CompleteStatus.None;
        _playerControl!.Reset();
        _playerControl._inactive = false;
        Events.Revived?.Invoke(_identity.Revived());
        CratesOn();
        if (_levelDesignScript!._specialBossScene) PlayMusic(MusicIds.Duel);
        else if (_bossInTheScene)
        {
            BossEffect();
            PlayMusic(MusicIds.Boss);
        }
        else
        {
            ResetCamera();
            PlayMusic(MusicIds.Fight);
        }
        if (_wonWhileDown) Win();
    }

    /// <summary>The level-complete menu's rewarded video: the level's oranges count
    /// <see cref="doubleOrangeMultiplayer"/> times.</summary>
    public void DoubleOranges()
    {
        int bonus = _collectedOranges * (doubleOrangeMultiplayer - 1);
        _totalOranges += bonus;
        SaveBalance();
        if (!GlobalVariables._darkMode) Events.DoubleReward?.Invoke();
    }
}
