using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// The arrows at the screen's edges that point at enemies out of view: an enemy of the level more than
/// <see cref="detectionDistance"/> along the street beyond the camera lights the arrow of its side. The level
/// hands over its enemies once they are made (they leave the layout's lists as they come in). A second after the
/// start, and after every enemy's death, the check runs every <see cref="detectInterval"/> until neither side has
/// anyone or the level is over.
/// </summary>
public sealed class EnemyIndicator : Component
{
    const float FirstCheckDelay = 1f;

    public GamePlayManager? gamePlayManager;
    public readonly List<EnemyControl> levelEnemies = new();
    public GameObject? leftIndicator, rightIndicator;
    public float detectInterval = 0.5f;
    public float detectionDistance = 6f;
    public Camera? mainCam;
    public bool enemyOnRight, enemyOnLeft;

    // The check runs on a timer of its own rather than a routine: it starts again at every death, and a fresh
    // routine each time would allocate mid-fight.
    bool _checking;
    float _nextCheck;

    /// <summary>Takes the level's enemies, every wave's, placed, wave and boss, in order.</summary>
    public void TakeEnemies(IEnumerable<EnemyControl> enemies)
    {
        levelEnemies.Clear();
        levelEnemies.AddRange(enemies);
    }

    protected override void Start()
    {
        gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        mainCam ??= Scene.FindObjectOfType<Camera>();
        Show(false, false);
        Restart();
    }

    Action? _enemyDied;

    protected override void OnEnable() => GamePlayManager.OnEnemyDied += _enemyDied ??= EnemyDied;

    protected override void OnDisable()
    {
        if (_enemyDied is not null) GamePlayManager.OnEnemyDied -= _enemyDied;
    }

    /// <summary>An enemy died: the check starts over, a second from now.</summary>
    public void EnemyDied() => Restart();

    void Restart()
    {
        _checking = true;
        _nextCheck = Clock.Time + FirstCheckDelay;
    }

    protected override void Update()
    {
        if (!_checking || Clock.Time < _nextCheck) return;
        Detect();
        if (!(enemyOnLeft || enemyOnRight) || gamePlayManager is { _gameOver: true })
        {
            Show(false, false);
            _checking = false;
            return;
        }
        _nextCheck = Clock.Time + detectInterval;
    }

    /// <summary>Looks at where the active enemies stand against the camera and lights the arrows.</summary>
    public void Detect()
    {
        bool right = false, left = false;
        if (mainCam is not null)
        {
            float z = mainCam.Transform.Position.Z;
            foreach (var enemy in levelEnemies)
            {
                if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy) continue;
                if (enemy._characterControl is { } cc && cc._state == AnimStates.DEATH) continue;
                float ez = enemy.Transform.Position.Z;
                if (ez > z + detectionDistance) right = true;
                else if (ez < z - detectionDistance) left = true;
            }
        }
        Show(left, right);
    }

    void Show(bool left, bool right)
    {
        enemyOnLeft = left;
        enemyOnRight = right;
        if (leftIndicator is not null && leftIndicator.ActiveSelf != left) leftIndicator.SetActive(left);
        if (rightIndicator is not null && rightIndicator.ActiveSelf != right) rightIndicator.SetActive(right);
    }
}
