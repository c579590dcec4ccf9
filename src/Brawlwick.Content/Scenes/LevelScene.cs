using System.Numerics;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Sounds;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Content.Scenes;

/// <summary>
/// The scene every campaign street, Hero stage and Dark stage is played in: the level's shared components (sound
/// and music players, HUD values, power-up meter, haptics), the camera rig, and the level driver, made last so
/// that its set-up finds them all. The driver copies the street's layout in, with the street itself.
/// </summary>
public static class LevelScene
{
    public const string Name = SceneNames.Level;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var world = scene.World;
        // Opened with nothing chosen, it plays the first practice street.
        if (!GlobalVariables._heroMode && !GlobalVariables.dayNightMode && GlobalVariables._streetInd < 1)
        {
            GlobalVariables._districtInd = 0;
            GlobalVariables._streetInd = 1;
        }
        world.Physics().Gravity = PhysicsDefaults.Gravity;
        var input = InputSystem.Install(world);
        world.Services.Set<IControlInput>(new DeviceControls(input));

        var levelObject = scene.CreateObject("Level");
        var effects = levelObject.AddComponent<MakeNoise>();
        var music = levelObject.AddComponent<GiveMeTheMusic>();
        levelObject.AddComponent<HUDScript>();
        levelObject.AddComponent<PowerUpScript>();
        levelObject.AddComponent<VibrationController>();

        var rig = scene.CreateObject("Camera Rig");
        rig.Transform.Position = new Vector3(9.5f, 3.1f, 0f);
        var cameraObject = scene.CreateObject("Main Camera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearColor = StreetPalettes.ForDistrict(DistrictPlayed()).Sky;
        cameraObject.AddComponent<CamFollow>();
        cameraObject.AddComponent<CamShake>();
        cameraObject.AddComponent<CamSlowMotionDelay>();
        cameraObject.AddComponent<ColorEffectScript>();

        if (world.Services.Get<SoundBank>() is { } bank) SoundLists.Prepare(bank, effects, music);

        var level = levelObject.AddComponent<GamePlayManager>();
        level._playerTemplate = ArenaScene.ChosenFighter(world);
        if (!GlobalVariables._heroMode && EnemySets.Skins(world, GlobalVariables._districtInd) is { } skins)
            level._enemyRandomMaterials = skins;
        if (world.Services.Get<PlayOptions>() is { Autoplay: true }) Bot.Autoplay.Attach(scene);
        ArenaHudBuilder.Build(scene, level._hUDScript ??= levelObject.GetComponent<HUDScript>()!, levelObject.GetComponent<PowerUpScript>(), null);
        level._touchControls = scene.Find(ArenaHudBuilder.TouchCanvas);
    }

    /// <summary>The district whose street the level will play, for the sky behind it.</summary>
    static int DistrictPlayed() => GlobalVariables._heroMode
        ? HeroStages.StreetOf(Math.Max(1, DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel))).District
        : GlobalVariables._districtInd;
}
