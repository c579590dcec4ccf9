using Brawlwick.Content.Sounds;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Services;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The classic menu, where the game opens: the chosen fighter idling on a lit stage in a city street, the weapon
/// stand beside it, the menu's screens over them and the exit panel over all. The menu's controller is made
/// first, but its set-up runs once the scene is built, so it finds the sound players, the stage, every screen
/// and the exit panel.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    public static void Register(World world)
    {
        MenuStage.RegisterLights(world);
        world.SceneManager.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        var world = scene.World;
        InputSystem.Install(world);
        var stage = MenuStage.Build(scene);

        var audio = scene.CreateObject("Audio");
        var effects = audio.AddComponent<MakeNoise>();
        var music = audio.AddComponent<GiveMeTheMusic>();
        if (world.Services.Get<SoundBank>() is { } bank) SoundLists.Prepare(bank, effects, music, sourceCount: 1);

        AddLightController(scene);

        var menu = scene.CreateObject("Menu").AddComponent<MenuManager>();
        menu._cameraAnimator = stage.Camera;
        menu._characters = world.Resources.Load<Template[]>(ResourcePaths.ClassicFighters) ?? [];
        menu.darkModeCharacter = world.Resources.Load<Template>(ResourcePaths.DarkModeFighter);
        menu._playersHolder = stage.PlayersHolder;
        menu._weaponSets = ShopWeapons.Table();
        menu._weaponsHolder = stage.WeaponsHolder;
        MenuScreens.Build(scene, menu);
        menu._exitGameScr = ExitPanelBuilder.Build(scene);
    }

    /// <summary>The Dark Mode lighting controller, which outlives the scene (a scene that opens with one already
    /// made keeps that one).</summary>
    public static void AddLightController(Scene scene)
    {
        var lights = scene.CreateObject("Dark Mode Controller").AddComponent<DarkModeController>();
        lights.normalModeEnvironementColor = MenuStage.Palette.Ambient;
        lights.normalModeMenuFogColor = MenuStage.Palette.Fog;
        lights.normalModeMenuCamColor = MenuStage.Palette.Sky;
        lights.darkModeEnvironementColor = new Engine.Rendering.Color(48, 40, 76);
    }
}
