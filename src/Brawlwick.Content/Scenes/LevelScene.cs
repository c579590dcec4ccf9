using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes;

/// <summary>
/// The scene every campaign street, Hero stage and Dark stage is played in: the fight scene's parts, the HUD
/// and the level driver, made last so that its set-up finds them all. The driver copies the street's layout
/// in, with the street itself; a Hero stage dresses its enemies from the set it loads, a street from its
/// district's set given here.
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
        // The Dark Mode light switch hears the level start; a stage started without the menu makes it here.
        if (DarkModeController.instance is null) Menu.MenuScene.AddLightController(scene);
        var levelObject = FightSceneParts.Build(scene, StreetPalettes.ForDistrict(DistrictPlayed()).Sky).Level;

        var level = levelObject.AddComponent<GamePlayManager>();
        // A Dark stage is Shade's, whether the menu chose it or the command line did.
        level._playerTemplate = GlobalVariables._heroMode && GlobalVariables._darkMode
            && world.Resources.Load<Template>(ResourcePaths.DarkModeFighter) is { } shade
            ? shade
            : ArenaScene.ChosenFighter(world);
        if (!GlobalVariables._heroMode && EnemySets.Skins(world, GlobalVariables._districtInd) is { } skins)
            level._enemyRandomMaterials = skins;
        if (world.Services.Get<PlayOptions>() is { Autoplay: true } play) Bot.Autoplay.Attach(scene, play.BotSkill);
        level._touchControls = LevelHudBuilder.Build(scene, level).TouchControls;
    }

    /// <summary>The district whose street the level will play, for the sky behind it.</summary>
    static int DistrictPlayed() => GlobalVariables._heroMode
        ? HeroStages.StreetOf(Math.Max(1, DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel))).District
        : GlobalVariables._districtInd;
}
