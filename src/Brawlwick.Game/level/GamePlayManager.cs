using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Online;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Level;

/// <summary>
/// The level driver: builds the level at creation (layout, fighters, enemies, oranges), releases the enemies
/// wave by wave, keeps the view bounds that clamp the fighters, and decides the win and the loss. The fighters
/// see it as their <see cref="ILevel"/>, and reach the level's shared components (sound, HUD, camera, effects)
/// through its <see cref="Feedback"/>. The class is split over the GamePlayManager.*.cs files by concern; this
/// file holds what the fighters read.
/// </summary>
public sealed partial class GamePlayManager : Component, ILevel
{
    /// <summary>An online duel is running in this scene.</summary>
    public bool multiplayer;
    public bool _clampCharacterPositions;
    /// <summary>Depth bounds (world x): <see cref="_up"/> is the far side of the lane, the lower.</summary>
    public float _up = -2f;
    public float _down = 2f;
    /// <summary>Horizontal bounds (world z).</summary>
    public float _left = -8f;
    public float _right = 8f;
    public bool _gameOver;
    public bool _bossInTheScene;
    public int _currentEnemieCount;
    public LevelDesignScript? _levelDesignScript;

    public MakeNoise? _makeNoise;
    public GiveMeTheMusic? _giveMeTheMusic;
    public HUDScript? _hUDScript;
    public PowerUpScript? _powerUpScript;
    public CamFollow? _camFollow;
    public CamShake? _camShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public ColorEffectScript? _colorEffectScript;
    public MultiplayerManager? multiplayerManager;
    public PlayerControl? _playerControl;
    public PlayerControl? _opPlayerControl;
    public VibrationController? _vibrationController;

    public GamePlayManager() => Feedback = new FightFeedback(this);

    public IFightFeedback Feedback { get; }

    bool ILevel.IsDuel => multiplayer;
    MultiplayerManager? ILevel.Duel => multiplayerManager;
    bool ILevel.ClampsFighters => _clampCharacterPositions;
    float ILevel.Up => _up;
    float ILevel.Down => _down;
    float ILevel.Left => _left;
    float ILevel.Right => _right;

    /// <summary>Finds the scene's shared components that were not given.</summary>
    public void FindShared()
    {
        _makeNoise ??= Scene.FindObjectOfType<MakeNoise>();
        _giveMeTheMusic ??= Scene.FindObjectOfType<GiveMeTheMusic>();
        _hUDScript ??= Scene.FindObjectOfType<HUDScript>();
        _powerUpScript ??= Scene.FindObjectOfType<PowerUpScript>();
        _camFollow ??= Scene.FindObjectOfType<CamFollow>();
        _camShake ??= Scene.FindObjectOfType<CamShake>();
        _camSlowMotionDelay ??= Scene.FindObjectOfType<CamSlowMotionDelay>();
        _colorEffectScript ??= Scene.FindObjectOfType<ColorEffectScript>();
        multiplayerManager ??= Scene.FindObjectOfType<MultiplayerManager>();
        _levelDesignScript ??= Scene.FindObjectOfType<LevelDesignScript>();
        _vibrationController ??= Scene.FindObjectOfType<VibrationController>();
        if (_powerUpScript is not null) _powerUpScript._gamePlayManager = this;
        FindMenus();
    }

    void ILevel.EnemyDie(IEnemyDriver enemy)
    {
        if (enemy is EnemyControl e) EnemyDie(e);
    }

    void ILevel.MultiplayerPlayerDie(PlayerControl fallen) => MultiplayerPlayerDie(fallen == _opPlayerControl);

    /// <summary>The duel ended; <paramref name="win"/> is true when the opponent's fighter died.</summary>
    public void MultiplayerPlayerDie(bool win)
    {
        _gameOver = true;
        Log.Info(win ? "Duel: won." : "Duel: lost.");
    }
}
