using Brawlwick.Content.Scenes.Menu;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Game;
using Brawlwick.Game.Classic;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// The classic menu with a sample player's progress (kept in memory, so the real save is never touched), opened
/// on one of its pages: "MenuFighters", "MenuDistricts", "MenuStreets" (the City's streets), "MenuWeapons",
/// "MenuDarkMode" (the Dark Mode switch shown, as the remote configuration may, and on) and "MenuExit" (the exit
/// panel open over the fighter page, as the back key leaves it).
/// </summary>
public static class MenuPages
{
    public enum Page { Fighters, Districts, Streets, Weapons, DarkMode, Exit }

    public static void Register(World world)
    {
        world.SceneManager.Register(SceneNames.MenuFighters, scene => Build(scene, Page.Fighters));
        world.SceneManager.Register(SceneNames.MenuDistricts, scene => Build(scene, Page.Districts));
        world.SceneManager.Register(SceneNames.MenuStreets, scene => Build(scene, Page.Streets));
        world.SceneManager.Register(SceneNames.MenuWeapons, scene => Build(scene, Page.Weapons));
        world.SceneManager.Register(SceneNames.MenuDarkMode, scene => Build(scene, Page.DarkMode));
        world.SceneManager.Register(SceneNames.MenuExit, scene => Build(scene, Page.Exit));
    }

    static void Build(Scene scene, Page page)
    {
        DataFunctions.Install(SampleProgress());
        Config.darkModeStatus = page == Page.DarkMode;
        GlobalVariables._darkMode = page == Page.DarkMode;
        MenuScene.Build(scene);
        scene.CreateObject("Page Opener").AddComponent<PageOpener>().Page = page;
    }

    static MemoryStore SampleProgress()
    {
        var store = new MemoryStore();
        store.SetInt(Config.PP_Orange_Count, 2750);
        store.SetInt(Config.PP_Coin_Count, 340);
        store.SetInt(Config.PP_HeroMode_StageLevel, 7);
        store.SetInt(Config.PP_Diffuculty, 1);
        store.SetInt(Config.PP_districts_unlocks + "Practice", 1);
        store.SetInt(Config.PP_districts_current_level + "Practice", 5);
        int[] practice = [3, 3, 2, 3, 2];
        for (int s = 0; s < practice.Length; s++) store.SetInt(DataFunctions.LevelStarsKey(0, s + 1), practice[s]);
        store.SetInt(Config.PP_districts_unlocks + "City", 1);
        store.SetInt(Config.PP_districts_current_level + "City", 9);
        int[] city = [3, 2, 3, 1, 2, 3, 2, 2];
        for (int s = 0; s < city.Length; s++) store.SetInt(DataFunctions.LevelStarsKey(1, s + 1), city[s]);
        store.SetInt(Config.PP_selected_district_ind, 1);
        store.SetInt("0.ChHUC", 6);
        store.SetInt("0.ChPPUC", 3);
        store.SetInt(Config.PP_Weapon + "3", 1);
        store.SetInt("1.Wduc", 2);
        store.SetInt(Config.PP_WeaponsSpawnRateUpgradeCount, 1);
        store.SetInt(Config.PP_DarkMode_PlayerHealthLevel, 2);
        return store;
    }

    /// <summary>Opens the page on the first frame, once the menu is set up.</summary>
    sealed class PageOpener : Component
    {
        public Page Page;
        bool _done;

        protected override void Update()
        {
            if (_done || Scene.FindObjectOfType<MenuManager>() is not { } menu) return;
            _done = true;
            switch (Page)
            {
                case Page.Districts:
                    menu.OpenCloseDistrictMenu();
                    break;
                case Page.Streets:
                    menu.OpenCloseDistrictMenu();
                    foreach (var card in menu._districts)
                        if (card._districtInd == 1) menu.DistrictBtnClicked(card);
                    break;
                case Page.Weapons:
                    menu._weaponInd = 3;
                    menu.WeaponsMenu();
                    break;
                case Page.Exit:
                    menu.BackOut();
                    break;
            }
        }
    }
}
