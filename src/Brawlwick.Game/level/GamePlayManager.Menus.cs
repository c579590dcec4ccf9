using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

// The level's screens as the driver opens and fills them: the HUD at set-up, the game-over and level-complete
// menus when the level ends, and the enemy arrows.
public sealed partial class GamePlayManager
{
    public GamePlayMenu? _gamePlayMenu;
    public GameOverScript? _gameOverScript;
    public LevelCompletedScript? _levelCompletedScript;
    public EnemyIndicator? _enemyIndicator;
    /// <summary>An equipment reward was taken at this level's end: the gifts are not offered again.</summary>
    public bool _equipmentRewardTaken;

    void FindMenus()
    {
        _gamePlayMenu ??= Scene.FindObjectOfType<GamePlayMenu>(includeInactive: true);
        _gameOverScript ??= Scene.FindObjectOfType<GameOverScript>(includeInactive: true);
        _levelCompletedScript ??= Scene.FindObjectOfType<LevelCompletedScript>(includeInactive: true);
        _enemyIndicator ??= Scene.FindObjectOfType<EnemyIndicator>(includeInactive: true);
        if (_gamePlayMenu is not null) _gamePlayMenu._gamePlayManager = this;
        if (_gameOverScript is not null) _gameOverScript._gamePlayManager = this;
        if (_levelCompletedScript is not null) _levelCompletedScript._gamePlayManager = this;
        if (_enemyIndicator is not null) _enemyIndicator.gamePlayManager = this;
    }

    /// <summary>The HUD of a level that starts: its mode's look and difficulty, no progress, nothing collected,
    /// the player shown; the stage label waits to be told.</summary>
    public void PrepareHud()
    {
        if (_hUDScript is not { } hud) return;
        hud.AwakeProc();
        bool hero = GlobalVariables._heroMode;
        hud.ChangeLevelName(hero);
        hud.TellHeroLevel(false);
        hud.ChangeLevelStatus(0f);
        hud.ChangeCollectedOrangeText(0);
        if (_playerControl is { } player) hud.ChangePlayerNamePortrait(player._name, player.GameObject);
    }

    /// <summary>The screens of a level that is set up: the enemies' names made distinct, the arrows given every
    /// enemy of every wave, the HUD prepared.</summary>
    void PrepareMenus()
    {
        var enemies = new List<EnemyControl>(_allEnemieCount);
        foreach (var wave in _levelDesignScript!._waves)
        {
            enemies.AddRange(wave._stillEnemies);
            enemies.AddRange(wave._waveEnemies);
            enemies.AddRange(wave._bossEnemies);
        }
        // Names are drawn apart from the fight's random sequence, which a seeded level replays.
        EnemyNames.MakeDistinct(enemies, new GameRandom(_currentLevel));
        _enemyIndicator?.TakeEnemies(enemies);
        PrepareHud();
    }

    /// <summary>What the level-complete menu's video pays on top of the oranges collected.</summary>
    public int DoubledBonus() => _collectedOranges * (doubleOrangeMultiplayer - 1);

    /// <summary>The game-over menu, filled with how far the street got and whether a revive was used.</summary>
    public void ShowGameOverMenu()
    {
        _gameOverScript?.FillValues(_levelCompletePercent, _collectedOranges, _totalOranges, _secondChanceUsed, 0);
        _gamePlayMenu?.GameOverMenu();
        _powerUpScript?.ShowPowerUpInfo(false);
    }

    /// <summary>The level-complete menu: the stars from the HUD's meter, the way on, and the oranges, the
    /// total counting up from the balance before this level's oranges.</summary>
    public void ShowLevelCompletedMenu()
    {
        bool hero = GlobalVariables._heroMode;
        if (_levelCompletedScript is { } screen)
        {
            screen.SetStars(_hUDScript?.StarFill ?? 0f, hero);
            screen.CheckNextLevelExists(hero);
            screen.FillValues(_collectedOranges, 0, _totalOranges - _collectedOranges);
        }
        _gamePlayMenu?.LevelCompletedMenu();
        _levelCompletedScript?.UpdateTotalOrangeCount();
        _powerUpScript?.ShowPowerUpInfo(false);
    }
}
