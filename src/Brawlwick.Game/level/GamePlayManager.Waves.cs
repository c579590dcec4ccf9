using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// Running the level: the waves released one after another, the view bounds each frame, and every enemy's
// death carried through its wave.
public sealed partial class GamePlayManager
{
    const float BossMusicDelay = 1.5f, ClampAfter = 0.5f, HeroLabelAfter = 0.75f;

    public bool _spawnSameTime;
    /// <summary>Side of the next release; flips on every release.</summary>
    public bool _spawnLeft;
    /// <summary>How far beyond the view edge released enemies appear (min, max).</summary>
    public Vector2 _randomSpawnOffset = new(3f, 5f);

    Action? _bossMusic, _unlockLeftRightCalculate, _tellHeroMode;

    /// <summary>The wave that runs, or null before set-up or in a layout without waves.</summary>
    public Wave? CurrentWave =>
        _levelDesignScript is { } l && (uint)_currentWaveInd < (uint)l._waves.Length ? l._waves[_currentWaveInd] : null;

    bool PlaysLevel => !_practiceGround && !multiplayer && _levelDesignScript is not null && _playerControl is not null;

    protected override void Start()
    {
        FindShared();
        if (!PlaysLevel) return;
        _bossMusic = BossMusic;
        _unlockLeftRightCalculate = UnlockLeftRightCalculate;
        _tellHeroMode = TellHeroMode;
        // The rig stands on the player before the first enemies are released beyond the view's edges.
        _camFollow?.Snap();
        UpdateViewBounds();
        SetWave();
        CratesOn();
        Invoke("UnlockLeftRightCalculate", _unlockLeftRightCalculate, ClampAfter);
        if (GlobalVariables._heroMode) Invoke("TellHeroMode", _tellHeroMode, HeroLabelAfter);
        if (DataFunctions.HasData(Config.PP_firstInterLevel)) firstInterlevel = DataFunctions.GetIntData(Config.PP_firstInterLevel);
    }

    protected override void Update()
    {
        if (!PlaysLevel) return;
        // Play time: real seconds while the level runs and the game is not paused.
        if (!_gameOver && Clock.TimeScale > 0f) _levelDesignScript!._timer += Clock.UnscaledDeltaTime;
        UpdateViewBounds();
    }

    /// <summary>The horizontal bounds from the camera's view edges; a special boss's screen keeps its own.</summary>
    void UpdateViewBounds()
    {
        if (_mainCamera is null || _playerControl is null || _levelDesignScript!._specialBossScene) return;
        var fighter = _playerControl._characterControl;
        var view = _mainCamera.Transform;
        var (left, right) = ViewBounds.Horizontal(view.Position, view.Rotation, _mainCamera.FieldOfView,
            ViewBounds.ReferenceAspect, fighter.Transform.Position);
        _left = left + fighter._wallCheckDist;
        _right = right - fighter._wallCheckDist;
    }

    void UnlockLeftRightCalculate() => _clampCharacterPositions = true;

    /// <summary>The stage's label on the HUD: "Dark 12" in Dark Mode, "Hero 130" otherwise.</summary>
    void TellHeroMode()
    {
        _hUDScript?.TellHeroLevel(true);
        bool dark = GlobalVariables._darkMode;
        int stage = DataFunctions.GetIntData(dark ? Config.PP_DarkMode_StageLevel : Config.PP_HeroMode_StageLevel);
        Engine.Log.Info("Level: " + (dark ? "Dark " : "Hero ") + stage.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
    }

    bool PlayerPowered => _playerControl is { } p && p._characterControl._powerUpSpeedMultiplyer != 1f;

    /// <summary>Starts the wave <see cref="_currentWaveInd"/>: its placed enemies step in where they stand, then
    /// its first wave enemies come in, or its bosses when it has no wave enemies.</summary>
    public void SetWave()
    {
        var wave = CurrentWave;
        if (wave is null) return;
        bool special = _levelDesignScript!._specialBossScene;
        if (special) PlayMusic(MusicIds.Duel);
        else if (!PlayerPowered) PlayMusic(MusicIds.Fight);

        foreach (var enemy in wave._stillEnemies)
        {
            if (special) enemy._seeDistance = SpecialBossSeeDistance;
            else if (enemy._boss && !_bossInTheScene)
            {
                ScheduleBossMusic();
                _bossInTheScene = true;
            }
            enemy.GameObject.SetActive(true);
            _activeEnemies.Add(enemy);
            Framed(enemy);
            OfferWeapon(enemy);
        }

        if (wave._waveEnemies.Count > 0)
        {
            ReleaseWaveEnemies(WaveRules.WaveStartOffset);
        }
        else if (wave._bossEnemies.Count > 0)
        {
            ReleaseBosses();
        }
        SetCameraRight(wave._endPoint);

        // A wave with no one in it would never end.
        if (wave._stillEnemies.Count == 0 && _activeEnemies.Count == 0) Advance(wave);
    }

    void ReleaseWaveEnemies((float Min, float Max) offset)
    {
        _bossInTheScene = false;
        _spawnSameTime = false;
        _randomSpawnOffset = new Vector2(offset.Min, offset.Max);
        SpawnEnemy(CurrentWave!._waveEnemies);
    }

    void ReleaseBosses()
    {
        if (!_bossInTheScene) ScheduleBossMusic();
        _bossInTheScene = true;
        _spawnSameTime = true;
        _randomSpawnOffset = new Vector2(WaveRules.BossOffset.Min, WaveRules.BossOffset.Max);
        SpawnEnemy(CurrentWave!._bossEnemies);
    }

    void ScheduleBossMusic() => Invoke("BossMusic", _bossMusic ??= BossMusic, BossMusicDelay);

    /// <summary>Releases some of <paramref name="list"/> (all of it for bosses) from beyond the view's edges.</summary>
    public void SpawnEnemy(List<EnemyControl> list)
    {
        var wave = CurrentWave;
        int n = WaveRules.ReleaseCount(wave?._maxSpawnEnemyCount ?? 0, _activeEnemies.Count, list.Count, _spawnSameTime, Random);
        for (int i = 0; i < n; i++)
        {
            int pick = Random.Range(0, list.Count);
            var enemy = list[pick];
            list.RemoveAt(pick);
            enemy.Transform.Position = ReleasePoint();
            enemy._seeDistance = ComerSeeDistance;
            enemy.GameObject.SetActive(true);
            _activeEnemies.Add(enemy);
            Framed(enemy);
            if (!enemy._boss) OfferWeapon(enemy);
        }
    }

    /// <summary>A point beyond the left or the right view edge, level with the player. The sides take turns,
    /// the first comers of a level coming from ahead of the player.</summary>
    Vector3 ReleasePoint()
    {
        float d = Random.Range(_randomSpawnOffset.X, _randomSpawnOffset.Y);
        var p = _playerControl!._characterControl.Transform.Position;
        float z = _spawnLeft ? _left - d : _right + d;
        _spawnLeft = !_spawnLeft;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>An enemy went down: its oranges fly, the progress moves, and the wave releases who comes next,
    /// moves on, or the level is won. An enemy reported twice counts once.</summary>
    public void EnemyDie(EnemyControl enemy)
    {
        Events.EnemyDied?.Invoke();
        if (!PlaysLevel)
        {
            CountDown(enemy);
            return;
        }
        if (!_activeEnemies.Remove(enemy)) return;
        Unframed(enemy);
        Engine.Log.Info(enemy.DownMessage);

        var at = enemy.Transform.Position;
        foreach (int worth in enemy._orangeCounts) SpawnOrange(at, worth);
        _currentEnemieCount = Math.Max(0, _currentEnemieCount - 1);
        _levelCompletePercent = LevelRules.CompletePercent(_currentEnemieCount, _allEnemieCount);
        _hUDScript?.ChangeLevelStatus(_levelCompletePercent);

        var wave = CurrentWave!;
        wave._stillEnemies.Remove(enemy);
        Advance(wave);
    }

    /// <summary>A fight with no level: the last of the counted enemies down ends it.</summary>
    void CountDown(EnemyControl enemy)
    {
        Engine.Log.Info(enemy.DownMessage);
        if (_currentEnemieCount <= 0) return;
        if (--_currentEnemieCount == 0 && !_gameOver)
        {
            _gameOver = true;
            Engine.Log.Info("Level: every enemy is down.");
        }
    }

    void Advance(Wave wave)
    {
        var step = WaveRules.AfterDeath(LiveCount(wave._stillEnemies), wave._waveEnemies.Count, _activeEnemies.Count,
            wave._bossEnemies.Count, _currentWaveInd + 1 < _levelDesignScript!._waves.Length);
        switch (step)
        {
            case WaveStep.ReleaseWaveEnemies:
                ReleaseWaveEnemies(WaveRules.WaveRefillOffset);
                break;
            case WaveStep.ReleaseBosses:
                ReleaseBosses();
                break;
            case WaveStep.NextWave:
                _currentWaveInd++;
                SetWave();
                break;
            case WaveStep.Won:
                LastEnemyDown();
                break;
        }
    }

    static int LiveCount(List<EnemyControl> placed)
    {
        int n = 0;
        foreach (var e in placed)
            if (e._characterControl._state != AnimStates.DEATH) n++;
        return n;
    }

    public void BossMusic()
    {
        BossEffect();
        if (!PlayerPowered) PlayMusic(MusicIds.Boss);
    }

    void PlayMusic(int id) => _giveMeTheMusic?.PlayMusic(id);
}
