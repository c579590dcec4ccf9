namespace Brawlwick.Game;

/// <summary>The names scenes are registered and loaded by.</summary>
public static class SceneNames
{
    /// <summary>The classic menu, where the game opens when no scene is asked for.</summary>
    public const string Menu = "Menu";
    public const string Start = Menu;
    /// <summary>The free practice ground.</summary>
    public const string Arena = "Arena";
    /// <summary>Every campaign street, Hero stage and Dark stage.</summary>
    public const string Level = "Level";
    public const string DayNightModeMenu = "DayNightModeMenu";

    /// <summary>Scenes the menus load only when the content has them: until then their buttons are shown
    /// disabled, or the action is refused with a log line, and the menu stays.</summary>
    public static readonly string[] LoadedWhenPresent = [DayNightModeMenu];

    public const string Showroom = "Showroom";
    public const string ShowroomCrowd = "ShowroomCrowd";
    public const string UiGallery = "UiGallery";
    /// <summary>The classic menu with a sample player's progress, opened on a page, in Dark Mode or under its exit panel.</summary>
    public const string MenuFighters = "MenuFighters";
    public const string MenuDistricts = "MenuDistricts";
    public const string MenuStreets = "MenuStreets";
    public const string MenuWeapons = "MenuWeapons";
    public const string MenuDarkMode = "MenuDarkMode";
    public const string MenuExit = "MenuExit";
    public const string Roster = "Roster";
    public const string RosterEnemies = "RosterEnemies";
    /// <summary>The still poses of the clips are "Moves." followed by a style or a group of clips.</summary>
    public const string MovesPrefix = "Moves.";
    public const string PhysicsSandbox = "PhysicsSandbox";
    public const string AnimationSandbox = "AnimationSandbox";
    public const string FighterDemo = "FighterDemo";
    /// <summary>The level's screens over a practice fight, for looking at them.</summary>
    public const string MenusHud = "Menus.Hud", MenusDarkHud = "Menus.DarkHud", MenusPause = "Menus.Pause", MenusGameOver = "Menus.GameOver",
        MenusLevelComplete = "Menus.LevelComplete", MenusDistrictCleared = "Menus.DistrictCleared", MenusSponsorBreak = "Menus.SponsorBreak";
    public const string AttacksDemo = "AttacksDemo";
    public const string GrabsDemo = "GrabsDemo";
}
