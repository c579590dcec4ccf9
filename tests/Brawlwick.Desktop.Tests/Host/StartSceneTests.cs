/*
 * Checks which scene the launcher picks for a command line, by splitting each row on spaces,
 * parsing it and comparing the scene name.
 */
using Brawlwick.App;

namespace Brawlwick.Desktop.Tests.Host;

public sealed class StartSceneTests
{
    /// <summary>
    /// Rows with several flags fix the precedence: --scene beats --autoplay, and --headless cancels
    /// --bench but not --autoplay.
    /// </summary>
    [Theory]
    [InlineData("", "Menu")]
    [InlineData("--headless --frames 5", "Menu")]
    [InlineData("--autoplay", "Arena")]
    [InlineData("--headless --autoplay --frames 600", "Arena")]
    [InlineData("--ai-level 40 --enemies Apocal", "Arena")]
    [InlineData("--enemies City", "Arena")]
    [InlineData("--scene Showroom --autoplay", "Showroom")]
    [InlineData("--bench", "ShowroomCrowd")]
    [InlineData("--headless --bench", "Menu")]
    public void The_game_opens_on_the_menu_unless_the_flags_ask_for_a_fight_or_a_scene(string args, string scene) =>
        Assert.Equal(scene, Launcher.SceneFor(CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
}
