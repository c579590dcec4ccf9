using System.Numerics;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.Storage;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// The level's screens over a practice fight in the city, each opened a moment after the scene starts, for
/// looking at them: the HUD mid-fight (stars, hits, an info text), in a Dark stage too, the pause, the game over with both revives,
/// a street cleared with three stars, the city's last street with its "District Cleared" map, and the
/// sponsor break. Their saved data live in memory only.
/// </summary>
public static class LevelMenusShowcase
{
    static readonly Vector3[] Posts = [new(0.5f, 0f, 0.1f), new(-0.6f, 0f, 1.6f), new(0.2f, 0f, 3.2f)];

    public static void Register(World world)
    {
        foreach (var name in (string[])[SceneNames.MenusHud, SceneNames.MenusDarkHud, SceneNames.MenusPause, SceneNames.MenusGameOver,
                     SceneNames.MenusLevelComplete, SceneNames.MenusDistrictCleared, SceneNames.MenusSponsorBreak])
            world.SceneManager.Register(name, scene => Build(scene, name));
    }

    static void Build(Scene scene, string name)
    {
        DataFunctions.Install(new MemoryStore());
        DataFunctions.SaveData(Config.PP_Orange_Count, 340);
        DataFunctions.SaveData(Config.PP_Diffuculty, 1);
        bool dark = name == SceneNames.MenusDarkHud;
        GlobalVariables._heroMode = dark;
        GlobalVariables._darkMode = dark;
        DataFunctions.SaveData(Config.PP_DarkMode_StageLevel, 12);
        GlobalVariables._districtInd = 1;
        GlobalVariables._streetInd = 3;
        var world = scene.World;
        var stage = ArenaStage.Build(scene, StreetPalettes.City);
        stage.SpawnPlayer(ArenaScene.ChosenFighter(world), new Vector3(0f, 0f, -1.2f));
        var pool = ArenaScene.EnemyPool(world, "City");
        for (int i = 0; i < Posts.Length; i++) stage.SpawnEnemy(pool[i % pool.Length], Posts[i])._stayInStage = true;
        var screens = LevelHudBuilder.Build(scene, stage.Level);
        screens.Hints._hint?.GameObject.SetActive(false);
        screens.Hints._hint = null;
        var show = scene.CreateObject("Showcase").AddComponent<MenuShowcase>();
        show.Screen = name;
        show.Level = stage.Level;
        show.Screens = screens;
        show.FirstEnemy = stage.Enemies[0].GameObject;
    }
}

/// <summary>Opens the showcased screen with a level's worth of values.</summary>
public sealed class MenuShowcase : Component
{
    const float OpenAfter = 0.2f, HudAfter = 1.6f;

    public string Screen = "";
    public GamePlayManager Level = null!;
    public LevelScreens Screens = null!;
    public GameObject FirstEnemy = null!;
    bool _opened;

    protected override void Update()
    {
        // The HUD's texts are caught while they stand; the panels once they have settled.
        if (_opened || Clock.Time < (Screen is SceneNames.MenusHud or SceneNames.MenusDarkHud ? HudAfter : OpenAfter)) return;
        _opened = true;
        var level = Level;
        var hud = Screens.Hud;
        level._collectedOranges = 36;
        level._totalOranges = 376;
        DataFunctions.SaveData(Config.PP_Orange_Count, 376);
        level._levelCompletePercent = 40f;
        hud.ChangeCollectedOrangeText(36);
        hud.ChangeLevelStatus(40f);
        switch (Screen)
        {
            case SceneNames.MenusHud:
            case SceneNames.MenusDarkHud:
                hud.TellHeroLevel(GlobalVariables._heroMode);
                hud.ChangeStars(0.62f);
                hud.ChangeEnemyStatus(10f, 4f, "Brian", FirstEnemy);
                hud.HitTextEffect(1);
                hud.HitTextEffect(1);
                hud.HitTextEffect(1);
                hud.InfoTextEffect("Knockdown!!", -1);
                level._powerUpScript?.SetPowerUpBarValue(0.45f);
                break;
            case SceneNames.MenusPause:
                Screens.Menu.PauseMenu();
                break;
            case SceneNames.MenusGameOver:
            case SceneNames.MenusSponsorBreak:
                level._gameOver = true;
                level.ShowGameOverMenu();
                if (Screen == SceneNames.MenusSponsorBreak) Screens.Menu.WatchVideoToRevive();
                break;
            case SceneNames.MenusDistrictCleared:
                GlobalVariables._streetInd = Config.districtlevelCounts[1];
                for (int s = 1; s < GlobalVariables._streetInd; s++) DataFunctions.SaveLevelStars(1, s, 2);
                goto case SceneNames.MenusLevelComplete;
            case SceneNames.MenusLevelComplete:
                level._gameOver = true;
                level._levelCompleted = true;
                hud.ChangeStars(0.86f);
                level.ShowLevelCompletedMenu();
                break;
        }
    }
}
