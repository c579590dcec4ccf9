using Brawlwick.Content.Scenes.Menu;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;

namespace Brawlwick.Content.Showcase;

/// <summary>The classic menu as a player sees it once the remote configuration shows the Dark Mode switch, with
/// the switch on: the Dark Mode fighter under its own light.</summary>
public static class MenuDarkMode
{
    public const string Name = SceneNames.MenuDarkMode;

    public static void Register(World world) => world.SceneManager.Register(Name, scene =>
    {
        Config.darkModeStatus = true;
        GlobalVariables._darkMode = true;
        MenuScene.Build(scene);
    });
}
