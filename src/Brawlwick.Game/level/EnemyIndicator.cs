using System.Collections;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>
/// The arrows at the screen's edges that point at enemies out of view: an enemy of the level more than
/// <see cref="detectionDistance"/> along the street beyond the camera lights the arrow of its side. The level
/// hands over its enemies once they are made (they leave the layout's lists as they come in), and the check
/// runs again from every enemy's death until neither side has anyone or the level is over.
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

    Routine? _check;
    WaitForSeconds? _wait, _firstWait;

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

    /// <summary>An enemy died: the check starts over.</summary>
    public void EnemyDied() => Restart();

    void Restart()
    {
        StopRoutine(_check);
        _check = StartRoutine(CheckRoutine());
    }

    IEnumerator CheckRoutine()
    {
        yield return _firstWait ??= new WaitForSeconds(FirstCheckDelay);
        while (true)
        {
            Detect();
            if (!(enemyOnLeft || enemyOnRight) || gamePlayManager is { _gameOver: true })
            {
                Show(false, false);
                yield break;
            }
            yield return _wait ??= new WaitForSeconds(detectInterval);
        }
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
                if (enemy._characterControl is { } cc && cc._state == Fighters.AnimStates.DEATH) continue;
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
