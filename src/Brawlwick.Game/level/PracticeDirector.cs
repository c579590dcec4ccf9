using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>Keeps three opponents on the practice ground and stands a beaten player back up.</summary>
/// <remarks>A fallen enemy is benched and the one benched longest comes back in its place, revived rather than
/// built again: practice goes on for hours, and a fight must not allocate. One spare is kept on the bench from
/// the start, so the looks keep changing.</remarks>
public sealed class PracticeDirector : Component
{
    const float ReplaceAfter = 3.5f;
    const float ReviveAfter = 3f;
    /// <summary>AI level of the sparring partners: they guard and dodge about one blow in four.</summary>
    public const int PracticeLevel = 10;

    public FightStage Stage = null!;
    public Template[] Pool = [];
    /// <summary>When given, the enemies fight for real at this AI level instead of sparring.</summary>
    public int? FightLevel;

    CharacterControl?[] _posts = new CharacterControl?[3];
    Vector3[] _postPositions = new Vector3[3];
    float[] _downFor = new float[3];
    readonly Queue<CharacterControl> _bench = new();
    float _playerDownFor;
    int _next;

    /// <summary>Fighters waiting off the ground for their turn.</summary>
    public int BenchCount => _bench.Count;

    protected override void Start()
    {
        if (_bench.Count == 0 && Pool.Length > 0) _bench.Enqueue(Stage.BenchEnemy(Pool[_next++ % Pool.Length]));
    }

    public void Spawn(int post, Vector3 at)
    {
        if (post >= _posts.Length)
        {
            Array.Resize(ref _posts, post + 1);
            Array.Resize(ref _postPositions, post + 1);
            Array.Resize(ref _downFor, post + 1);
        }
        _postPositions[post] = at;
        _downFor[post] = 0f;
        Stage.Level._gameOver = false;
        var enemy = _bench.Count > 0
            ? Stage.ReturnEnemy(_bench.Dequeue(), at)
            : Stage.SpawnEnemy(Pool[_next++ % Pool.Length], at);
        // Knocked back past the player's bounds, a practice opponent could never be reached again.
        enemy._stayInStage = true;
        Train(enemy);
        _posts[post] = enemy;
    }

    /// <summary>A sparring partner at the practice level: it comes up, guards, dodges, counters and breaks free,
    /// but never starts a blow of its own. With a fight level it fights for real at that level.</summary>
    void Train(CharacterControl enemy)
    {
        enemy.GetComponent<EnemyControl>()!._sparring = FightLevel is null;
        if (enemy.GetComponent<EnemyLeveler>() is not { } leveler) return;
        leveler._level = FightLevel ?? PracticeLevel;
        leveler.Leveler();
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        for (int i = 0; i < _posts.Length; i++)
        {
            var enemy = _posts[i];
            if (enemy is null || enemy._state != AnimStates.DEATH) continue;
            _downFor[i] += dt;
            if (_downFor[i] < ReplaceAfter) continue;
            Stage.Bench(enemy);
            _bench.Enqueue(enemy);
            // Come back where the player is not standing.
            var at = _postPositions[i];
            if (Stage.Player is { } p && MathF.Abs(p.Transform.Position.Z - at.Z) < 1.5f) at.Z += 3f;
            Spawn(i, at);
        }

        var player = Stage.Player;
        if (player is null || player._state != AnimStates.DEATH)
        {
            _playerDownFor = 0f;
            return;
        }
        _playerDownFor += dt;
        if (_playerDownFor < ReviveAfter) return;
        _playerDownFor = 0f;
        Stage.Level._gameOver = false;
        player._playerControl!.Reset();
        player._playerControl.MakeInaktive(1.5f);
    }
}
