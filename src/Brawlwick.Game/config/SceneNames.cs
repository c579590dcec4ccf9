namespace Brawlwick.Game;

/// <summary>The names scenes are registered and loaded by.</summary>
public static class SceneNames
{
    /// <summary>The practice ground, where the game opens when no scene is asked for.</summary>
    public const string Arena = "Arena";
    public const string Start = Arena;
    /// <summary>Every campaign street, Hero stage and Dark stage.</summary>
    public const string Level = "Level";

    public const string Showroom = "Showroom";
    public const string ShowroomCrowd = "ShowroomCrowd";
    public const string UiGallery = "UiGallery";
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
