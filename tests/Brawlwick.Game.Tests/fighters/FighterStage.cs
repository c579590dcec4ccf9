using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Fighters;

/// <summary>
/// A street with a level driver, HUD, sound player, camera and haptics, and builders for fighters whose graph
/// declares every name the controller drives. Clips are plain stand-ins: the tests drive hooks and events by hand.
/// </summary>
sealed class FighterStage
{
    public const float Frame = 1f / 60f;

    public FighterStage(int seed = 1)
    {
        World = new World(seed);
        World.SceneManager.Register("Arena", _ => { });
        Scene = World.SceneManager.LoadSceneNow("Arena");
        World.Physics().Gravity = PhysicsDefaults.Gravity;
        World.Services.Set<IControlInput>(Controls);

        var ground = Scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 60f);

        var level = Scene.CreateObject("Level");
        Noise = level.AddComponent<MakeNoise>();
        Hud = level.AddComponent<HUDScript>();
        PowerUp = level.AddComponent<PowerUpScript>();
        Vibration = level.AddComponent<VibrationController>();
        var camera = Scene.CreateObject("Main Camera");
        Shake = camera.AddComponent<CamShake>();
        camera.AddComponent<CamFollow>();
        camera.AddComponent<CamSlowMotionDelay>();
        Level = level.AddComponent<GamePlayManager>();
        Level._left = -25f;
        Level._right = 25f;
    }

    public World World { get; }
    public Scene Scene { get; }
    public FakeControls Controls { get; } = new();
    public GamePlayManager Level { get; }
    public MakeNoise Noise { get; }
    public HUDScript Hud { get; }
    public PowerUpScript PowerUp { get; }
    public VibrationController Vibration { get; }
    public CamShake Shake { get; }

    public static readonly AnimatorController Graph = BuildGraph();

    static AnimatorController BuildGraph()
    {
        var g = new AnimatorController("TestFighter");
        FighterAnimation.DeclareParameters(g);
        var layer = g.AddLayer("Base");
        var idle = layer.AddState(FighterAnimation.Idle);
        idle.SpeedParameter = FighterAnimation.IdleSpeed;
        idle.MirrorParameter = FighterAnimation.IdleMirror;
        layer.AddState(FighterAnimation.Walk);
        layer.DefaultState = FighterAnimation.Idle;
        foreach (var state in FighterAnimation.PlayedStates)
        {
            var s = layer.AddState(state);
            s.SpeedParameter = state + "Speed";
            s.MirrorParameter = state + "Mirror";
            layer.AddAnyStateTransition(state).AddCondition(state, AnimatorConditionMode.If);
        }
        g.Compile();
        return g;
    }

    static readonly AnimationClip Clip = new("Stand-in", 0.6f, loop: false);

    public static AnimationO Anim() => new(Clip);

    public static AnimationO[] Anims() => new[] { Anim() };

    public static ReactionSet Reactions()
    {
        var r = new ReactionSet();
        foreach (var field in typeof(ReactionSet).GetFields()) field.SetValue(r, Anims());
        return r;
    }

    /// <summary>Reactions whose every list holds one clip named after the list, so a test can tell which played.</summary>
    public static ReactionSet NamedReactions()
    {
        var r = new ReactionSet();
        foreach (var field in typeof(ReactionSet).GetFields())
            field.SetValue(r, new[] { new AnimationO(new AnimationClip(field.Name, 0.6f, loop: false)) });
        return r;
    }

    /// <summary>The clip last put in the override slot <paramref name="slot"/> of the fighter's animator.</summary>
    public static string? PlayedIn(CharacterControl cc, string slot) =>
        cc.GetComponentInChildren<Animator>()!.GetOverride(slot)?.Name;

    public static AttackO Blow(AtackType type = AtackType.FaceAttack, float reach = 1.2f, bool knockDown = false,
        bool powered = false, AtackStyle style = AtackStyle.NormalAttack) => new()
    {
        Attack = Anim(), _attackType = type, CollSize = new Vector2(reach, 0.5f), _knockDown = knockDown,
        _poweredAttack = powered, _attackStyle = style,
    };

    public static AttackSet Chain(int blows, float reach = 1.2f)
    {
        var set = new AttackSet { _comboStyle = true, _attacks = new AttackO[blows] };
        for (int i = 0; i < blows; i++) set._attacks[i] = Blow(reach: reach);
        return set;
    }

    CharacterControl Body(string name, int layer, float z)
    {
        var root = Scene.CreateObject(name);
        root.Layer = layer;
        root.Transform.Position = new Vector3(0f, 0f, z);
        PhysicsDefaults.AddCharacterBody(root);
        var model = Scene.CreateObject("Model", root.Transform);
        model.AddComponent<Animator>().Controller = Graph;
        model.AddComponent<AnimationEvents>();
        var cc = root.AddComponent<CharacterControl>();
        cc._idle = Anim();
        cc._walk = Anim();
        cc._reactions = Reactions();
        cc._punches = new[] { Chain(3), Chain(3) };
        cc._kicks = new[] { Chain(3) };
        cc._standUpTime = 1f;
        cc._gamePlayManager = Level;
        return cc;
    }

    /// <summary>The player's fighter, set up as the level driver does and ready to fight.</summary>
    public CharacterControl Player(float z = 0f)
    {
        var cc = Body("Player", Layers.Player, z);
        var pc = cc.GameObject.AddComponent<PlayerControl>();
        pc.AwakeProc();
        pc._waitForInput = false;
        Level._playerControl = pc;
        return cc;
    }

    /// <summary>An enemy facing the player, with a stand-in driver that never raises its guard by itself.</summary>
    public CharacterControl Enemy(float z = 1f, int dodge = 0, int defence = -1, string name = "Enemy")
    {
        var cc = Body(name, Layers.Enemy, z);
        var enemy = cc.GameObject.AddComponent<EnemyControl>();
        enemy._eskivFreq = dodge;
        enemy._defenceFreq = defence;
        enemy._seeDistance = 0f; // it never engages: it stands where it is put
        enemy._name = name;
        enemy.AwakeProc();
        enemy.SetValues();
        cc._dontRun = false;
        return cc;
    }

    /// <summary>The duel opponent's copy: a player driver driven from the network, on the opposing side.</summary>
    public CharacterControl DuelCopy(float z = 1f)
    {
        var cc = Body("Copy", Layers.Enemy, z);
        var pc = cc.GameObject.AddComponent<PlayerControl>();
        pc.mOpp = true;
        pc.AwakeProc();
        pc._waitForInput = false;
        cc._direction = -1;
        cc._localCurrentHealth = cc._currentHealth;
        Level._opPlayerControl = pc;
        return cc;
    }

    /// <summary>A fighter with no driver at all, as the duel's stand-ins are built.</summary>
    public CharacterControl Driverless(float z, int layer = Layers.Enemy)
    {
        var cc = Body("Driverless", layer, z);
        cc.AwakeProc();
        cc._maximumHealth = cc._currentHealth = 10f;
        return cc;
    }

    public BreakableObj Crate(float z)
    {
        var obj = Scene.CreateObject("Crate");
        obj.Layer = Layers.DestroyableObject;
        obj.Transform.Position = new Vector3(0f, 0.4f, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        return obj.AddComponent<BreakableObj>();
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        World.Run(frames, Frame);
    }

    /// <summary>Lets physics settle the fighters onto the street.</summary>
    public void Settle() => Run(0.2f);
}
