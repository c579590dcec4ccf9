using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Benchmarks;

/// <summary>
/// Ten attackers against ten victims in one lane, every attacker checking its blow every frame: the overlap
/// query, the victims' reactions (damage, stars, power-up meter, effects, sounds) and the chain bookkeeping.
/// Each frame starts a fresh blow so every check strikes again.
/// </summary>
public sealed class HitBenchmark : IBenchmark
{
    public string Name => "hits";

    const int Pairs = 10;

    public void Run(BenchmarkReport report)
    {
        var world = new World(seed: 2);
        world.SceneManager.Register("Arena", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Arena");

        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 200f);
        var level = scene.CreateObject("Level");
        level.AddComponent<MakeNoise>();
        level.AddComponent<HUDScript>();
        level.AddComponent<PowerUpScript>();
        level.AddComponent<VibrationController>();
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<CamShake>();
        camera.AddComponent<CamFollow>();
        var gpm = level.AddComponent<GamePlayManager>();
        gpm._left = -100f;
        gpm._right = 100f;

        var graph = new AnimatorController("BenchFighter");
        FighterAnimation.DeclareParameters(graph);
        var layer = graph.AddLayer("Base");
        layer.AddState(FighterAnimation.Idle);
        foreach (var state in FighterAnimation.PlayedStates) layer.AddState(state);
        layer.DefaultState = FighterAnimation.Idle;
        graph.Compile();
        var clip = new AnimationClip("Stand-in", 0.5f, loop: false);
        var anims = new[] { new AnimationO(clip) };
        var reactions = new ReactionSet();
        foreach (var field in typeof(ReactionSet).GetFields()) field.SetValue(reactions, anims);
        var blow = new AttackO { Attack = new AnimationO(clip), CollSize = new Vector2(1.5f, 0.6f) };

        CharacterControl Fighter(string name, int layerIndex, float z, bool player)
        {
            var root = scene.CreateObject(name);
            root.Layer = layerIndex;
            root.Transform.Position = new Vector3(0f, 0f, z);
            PhysicsDefaults.AddCharacterBody(root);
            var model = scene.CreateObject("Model", root.Transform);
            model.AddComponent<Animator>().Controller = graph;
            model.AddComponent<AnimationEvents>();
            var cc = root.AddComponent<CharacterControl>();
            cc._idle = cc._walk = new AnimationO(clip);
            cc._reactions = reactions;
            cc._punches = new[] { new AttackSet { _comboStyle = true, _attacks = new[] { blow, blow, blow } } };
            cc._kicks = cc._punches;
            cc._gamePlayManager = gpm;
            if (player)
            {
                var pc = root.AddComponent<PlayerControl>();
                pc._health = 1e9f;
                pc.AwakeProc();
                pc._waitForInput = false;
            }
            else
            {
                var enemy = root.AddComponent<EnemyControl>();
                enemy._eskivFreq = 0;
                enemy._defenceFreq = -1;
                enemy._guardInterval = 1e9f;
                enemy._name = name;
                enemy._health = 1e9f;
                enemy.AwakeProc();
                enemy.SetValues();
            }
            return cc;
        }

        var attackers = new CharacterControl[Pairs];
        var victims = new CharacterControl[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            // Pairs 3 m apart along the lane; each blow reaches its own victim and sometimes the next pair's.
            attackers[i] = Fighter("Attacker" + i, Layers.Player, i * 3f, player: true);
            victims[i] = Fighter("Victim" + i, Layers.Enemy, i * 3f + 1f, player: false);
        }
        gpm._playerControl = attackers[0]._playerControl;
        world.Run(30);

        int struck = 0;
        void Frame()
        {
            for (int i = 0; i < Pairs; i++)
            {
                var a = attackers[i];
                a._state = AnimStates.IDLE;
                a._attackLock = false;
                a.PunchCombo();
                a.Check4Hit();
                var v = victims[i];
                if (v._state == AnimStates.HIT) struck++;
                v._state = AnimStates.IDLE;
                v._currentHealth = v._maximumHealth;
            }
        }

        var (median, p99, bytes) = Measure.Repeat(Frame, samples: 3000, warmup: 300);
        report.Figure("10 attackers x 10 victims, hit checks per frame, median", median, "ms", limit: 0.2);
        report.Figure("10 attackers x 10 victims, hit checks per frame, p99", p99, "ms");
        report.Figure("allocated per frame of hit checks", bytes, "bytes", limit: 0);
        report.Figure("victims struck per frame", struck / 3300.0, "victims", limit: Pairs, higherIsBetter: true);
    }
}
