using System.Numerics;
using Brawlwick.Content.Sounds;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// The practice ground every fight scene stands on: a street of shapes with one ground box under the whole
/// lane, the level driver with its sound and music players (fight music from the start), HUD, power-up meter
/// and haptics, a camera rig that follows the fight, and the player's controls. <see cref="SpawnPlayer"/> and
/// <see cref="SpawnEnemy"/> copy a fighter template in and set it up the way a level does.
/// </summary>
public sealed class ArenaStage
{
    /// <summary>Depth of the lane the fighters walk in (world x) and how far along the street they may go.</summary>
    public const float LaneNear = -1.8f, LaneFar = 1.6f;
    public const float StreetHalfLength = 40f;

    ArenaStage(Scene scene, GamePlayManager level, ArenaCamera camera)
    {
        Scene = scene;
        Level = level;
        Camera = camera;
    }

    public Scene Scene { get; }
    public GamePlayManager Level { get; }
    public HUDScript Hud => Level._hUDScript!;
    public ArenaCamera Camera { get; }
    public CharacterControl? Player { get; private set; }
    public List<CharacterControl> Enemies { get; } = new();

    /// <param name="bounds">Half the length of street the fighters are kept within.</param>
    public static ArenaStage Build(Scene scene, StreetPalette palette, float bounds = 9f, int seed = 3)
    {
        var world = scene.World;
        world.Physics().Gravity = PhysicsDefaults.Gravity;
        var input = InputSystem.Install(world);
        world.Services.Set<IControlInput>(new DeviceControls(input));

        StreetBuilder.Build(scene, palette, -StreetHalfLength, StreetHalfLength, seed);
        StreetBuilder.AddLighting(scene, palette);
        Ground(scene);

        var levelObject = scene.CreateObject("Level");
        var effects = levelObject.AddComponent<MakeNoise>();
        var music = levelObject.AddComponent<GiveMeTheMusic>();
        levelObject.AddComponent<HUDScript>();
        levelObject.AddComponent<PowerUpScript>();
        levelObject.AddComponent<VibrationController>();

        var rig = scene.CreateObject("Camera Rig");
        rig.Transform.Position = new Vector3(-9.5f, 3.1f, 0f);
        var follow = rig.AddComponent<ArenaCamera>();
        follow.MinZ = -StreetHalfLength + 8f;
        follow.MaxZ = StreetHalfLength - 8f;
        var cameraObject = scene.CreateObject("Main Camera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = palette.Sky;
        camera.FieldOfView = 38f;
        cameraObject.AddComponent<CamFollow>();
        cameraObject.AddComponent<CamShake>();
        cameraObject.AddComponent<CamSlowMotionDelay>();

        // The sources hang under the camera rig, so they are made once it stands.
        if (world.Services.Get<SoundBank>() is { } bank)
        {
            SoundLists.Prepare(bank, effects, music);
            music.PlayMusic(MusicIds.Fight);
        }

        // A scene wakes its objects only once it is built; the fighters spawned below need the level's
        // shared components now.
        var level = levelObject.AddComponent<GamePlayManager>();
        level.FindShared();
        level._clampCharacterPositions = true;
        level._up = LaneNear;
        level._down = LaneFar;
        level._left = -bounds;
        level._right = bounds;
        return new ArenaStage(scene, level, follow);
    }

    /// <summary>One box under the whole street, its top the walking surface at y 0.</summary>
    static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3((StreetBuilder.RoadNear + StreetBuilder.KerbX) * 0.5f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(StreetBuilder.KerbX - StreetBuilder.RoadNear, 1f, StreetHalfLength * 2f);
        box.Friction = PhysicsDefaults.GroundFriction;
    }

    /// <summary>Copies the player's fighter in at <paramref name="at"/>, sets it up and dresses it in its saved skin.</summary>
    public CharacterControl SpawnPlayer(Template template, Vector3 at)
    {
        var obj = Scene.Instantiate(template, at, Quaternion.Identity);
        var cc = obj.GetComponent<CharacterControl>()!;
        var pc = obj.GetComponent<PlayerControl>()!;
        cc._gamePlayManager = Level;
        cc._stayInStage = true;
        Level._playerControl = pc;
        pc.AwakeProc();
        pc.SetMaterial();
        cc.SetUIHealth();
        Player = cc;
        Camera.Player = cc;
        return cc;
    }

    /// <summary>Copies an enemy in at <paramref name="at"/>, facing the player, with its stats written.</summary>
    public CharacterControl SpawnEnemy(Template template, Vector3 at)
    {
        var cc = MakeEnemy(template, at);
        Enter(cc);
        return cc;
    }

    /// <summary>Copies an enemy in, set up but inactive and out of the fight, for <see cref="ReturnEnemy"/>.</summary>
    public CharacterControl BenchEnemy(Template template)
    {
        var cc = MakeEnemy(template, Vector3.Zero);
        cc.GameObject.SetActive(false);
        return cc;
    }

    /// <summary>Brings a fallen or benched enemy back at <paramref name="at"/> as a fresh one, with nothing built.</summary>
    public CharacterControl ReturnEnemy(CharacterControl cc, Vector3 at)
    {
        cc.Transform.Position = at;
        cc.GameObject.SetActive(true);
        cc.GetComponent<EnemyControl>()!.Revive();
        Enter(cc);
        return cc;
    }

    CharacterControl MakeEnemy(Template template, Vector3 at)
    {
        var obj = Scene.Instantiate(template, at, Quaternion.Identity);
        var cc = obj.GetComponent<CharacterControl>()!;
        var enemy = obj.GetComponent<EnemyControl>()!;
        cc._gamePlayManager = Level;
        enemy.AwakeProc();
        enemy.SetValues();
        cc._dontRun = false;
        return cc;
    }

    void Enter(CharacterControl cc)
    {
        Level._currentEnemieCount++;
        Enemies.Add(cc);
        Camera.Opponents.Add(cc);
    }

    /// <summary>Takes a fighter out of the fight for good (a dummy replaced, a body cleared away).</summary>
    public void Remove(CharacterControl fighter)
    {
        Leave(fighter);
        fighter.GameObject.Destroy();
    }

    /// <summary>Takes a fallen fighter out of the fight and out of sight, kept for <see cref="ReturnEnemy"/>.</summary>
    public void Bench(CharacterControl fighter)
    {
        Leave(fighter);
        fighter.GameObject.SetActive(false);
    }

    void Leave(CharacterControl fighter)
    {
        Enemies.Remove(fighter);
        Camera.Opponents.Remove(fighter);
    }
}
