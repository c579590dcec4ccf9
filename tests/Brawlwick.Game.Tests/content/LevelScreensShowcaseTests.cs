/*
 * Loads each menu showcase scene by name, runs it for a while and checks that the menu stands over
 * a fight with exactly three enemies. The log lines gathered by the fixture are read at the end,
 * so the constructor must reset them before each case.
 */
using Brawlwick.Content;
using Brawlwick.Content.Showcase;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class LevelScreensShowcaseTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;

    public LevelScreensShowcaseTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    [Theory]
    [InlineData(SceneNames.MenusHud)]
    [InlineData(SceneNames.MenusDarkHud)]
    [InlineData(SceneNames.MenusPause)]
    [InlineData(SceneNames.MenusGameOver)]
    [InlineData(SceneNames.MenusLevelComplete)]
    [InlineData(SceneNames.MenusDistrictCleared)]
    [InlineData(SceneNames.MenusSponsorBreak)]
    public void A_screen_opens_over_a_fight_of_three_city_enemies(string scene)
    {
        var world = new World(5);
        GameContent.Install(world);
        world.SceneManager.LoadSceneNow(scene);
        // 180 frames, three seconds of play, give late failures time to reach the log.
        world.Run(180, 1f / 60f);
        var fighters = new List<CharacterControl>();
        world.Scene.FindObjectsOfType(fighters);
        Assert.Equal(3, fighters.Count(f => f._characterType == CharacterType.Enemy));
        Assert.NotNull(world.Scene.FindObjectOfType<MenuShowcase>());
        // A single warning or error fails the case.
        Assert.DoesNotContain(_state.LogLines, l => l.Level != Brawlwick.Engine.LogLevel.Info);
    }
}
