/*
 * Builds a small level in code, without the game's content, so that a benchmark can drive fighters
 * directly. The constructor loads an empty scene and fills it with ground, level object and
 * camera, then prepares the graph, reactions and attack chains that every later call to Fighter
 * hands out. Level._playerControl is left to the caller: GrabBenchmark takes it from its first
 * grabber once the fighters exist.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Benchmarks;

/// <summary>A street with a level driver, HUD, sounds, camera and haptics, and plain fighters on it: player-side
/// fighters on the layer "Player", enemies on "Enemy", one shared graph and stand-in clips.</summary>
sealed class FighterArena
{
    readonly AnimatorController _graph;
    readonly AnimationClip _clip = new("Stand-in", 0.5f, loop: false);
    readonly ReactionSet _reactions = new();
    readonly AttackSet[] _chains;

    public FighterArena(int seed)
    {
        World = new World(seed);
        World.SceneManager.Register("Arena", _ => { });
        Scene = World.SceneManager.LoadSceneNow("Arena");
        World.Physics().Gravity = PhysicsDefaults.Gravity;

        var ground = Scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which
        // Fighter places its roots.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 200f);
        var level = Scene.CreateObject("Level");
        level.AddComponent<MakeNoise>();
        level.AddComponent<HUDScript>();
        level.AddComponent<PowerUpScript>();
        level.AddComponent<VibrationController>();
        var camera = Scene.CreateObject("Main Camera");
        camera.AddComponent<CamShake>();
        camera.AddComponent<CamFollow>();
        Level = level.AddComponent<GamePlayManager>();
        Level._left = -100f;
        Level._right = 100f;

        _graph = new AnimatorController("BenchFighter");
        FighterAnimation.DeclareParameters(_graph);
        var layer = _graph.AddLayer("Base");
        layer.AddState(FighterAnimation.Idle);
        foreach (var state in FighterAnimation.PlayedStates) layer.AddState(state);
        layer.DefaultState = FighterAnimation.Idle;
        _graph.Compile();
        var anims = new[] { new AnimationO(_clip) };
        // Reflection fills each public field with the same one-clip array, so a new reaction slot
        // is covered without a change here. A public field of another type would make SetValue
        // throw.
        foreach (var field in typeof(ReactionSet).GetFields()) field.SetValue(_reactions, anims);
        var blow = new AttackO { Attack = new AnimationO(_clip), CollSize = new Vector2(1.5f, 0.6f) };
        _chains = new[] { new AttackSet { _comboStyle = true, _attacks = new[] { blow, blow, blow } } };
    }

    public World World { get; }
    public Scene Scene { get; }
    public GamePlayManager Level { get; }

    public CharacterControl Fighter(string name, float z, bool player)
    {
        var root = Scene.CreateObject(name);
        root.Layer = player ? Layers.Player : Layers.Enemy;
        root.Transform.Position = new Vector3(0f, 0f, z);
        PhysicsDefaults.AddCharacterBody(root);
        var model = Scene.CreateObject("Model", root.Transform);
        model.AddComponent<Animator>().Controller = _graph;
        model.AddComponent<AnimationEvents>();
        var cc = root.AddComponent<CharacterControl>();
        cc._idle = cc._walk = new AnimationO(_clip);
        // Reactions and chains are shared by reference between the arena's fighters, and punches
        // and kicks are one array. Changing their contents through one fighter changes them for
        // the others too.
        cc._reactions = _reactions;
        cc._punches = cc._kicks = _chains;
        cc._gamePlayManager = Level;
        if (player)
        {
            var pc = root.AddComponent<PlayerControl>();
            pc._health = 1e9f;
            // AwakeProc is called by hand, after the health has been set; the enemy branch keeps
            // the same order and then calls SetValues.
            pc.AwakeProc();
            pc._waitForInput = false;
        }
        else
        {
            var enemy = root.AddComponent<EnemyControl>();
            enemy._eskivFreq = 0;
            enemy._defenceFreq = -1;
            enemy._seeDistance = 0f;
            enemy._name = name;
            enemy._health = 1e9f;
            enemy.AwakeProc();
            enemy.SetValues();
        }
        return cc;
    }
}
