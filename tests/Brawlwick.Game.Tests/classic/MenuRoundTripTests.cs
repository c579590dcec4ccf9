/*
 * Plays two streets from the menu to their end with the bot and returns, to show that the results
 * of the level reach the menu through the save. PlayToTheEnd checks the running street and hands
 * back its finished screen, whose buttons lead to the next street or to the menu. WaitFor bounds
 * each wait, so a stalled game fails instead of hanging.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>Streets chosen in the menu, played to their end by the bot in the level scene, and the way back.</summary>
public sealed class MenuRoundTripTests : IClassFixture<StaticStateFixture>
{
    readonly MemoryStore _store;

    public MenuRoundTripTests(StaticStateFixture state) => _store = state.Reset();

    [Fact]
    public void Practice_street_1_won_by_the_bot_leads_to_street_2_and_back_to_the_menu_with_its_stars_and_oranges()
    {
        var m = new MenuWorld(_store, autoplay: true);
        m.OpenDistrict(0);
        m.Menu.StreetBtnClicked(m.Street(1));
        m.Seconds(0.6f);
        var first = PlayToTheEnd(m, street: 1);
        Assert.Equal(2, DataFunctions.GetLastUnlockedStreet(0));
        int stars1 = DataFunctions.GetLevelStars(0, 1);
        Assert.InRange(stars1, 1, 3);

        Press(first.NextLevelBtn!);
        // The scene name is the same for both streets, so the change is recognised by a
        // GamePlayManager other than the first one.
        WaitFor(m, () => m.World.Scene.FindObjectOfType<GamePlayManager>() is { } level && level != first._gamePlayManager);
        Assert.Equal(2, GlobalVariables._streetInd);
        var second = PlayToTheEnd(m, street: 2);
        int stars2 = DataFunctions.GetLevelStars(0, 2);
        int oranges = DataFunctions.GetIntData(Config.PP_Orange_Count);
        Assert.True(oranges > 0);

        Press(second._navigationBtns[0]); // "Menu"
        WaitFor(m, () => m.World.Scene.Name == SceneNames.Menu);
        m.Step();
        var menu = m.World.Scene.FindObjectOfType<MenuManager>()!;
        Assert.Equal(oranges.ToString(), menu._orangeCountText!.Value);
        menu.OpenCloseDistrictMenu();
        var practice = menu._districts[0];
        // Five streets at three stars each give the 15. Two wins have opened the third street,
        // hence "3 / 5", and the fourth has to stay locked.
        Assert.Equal((stars1 + stars2) + " / 15", practice._starCount!.Value);
        Assert.Equal("3 / 5", practice._levelCount!.Value);
        menu.DistrictBtnClicked(practice);
        for (int s = 1; s <= 3; s++)
        {
            var button = menu._streets[s - 1];
            int stars = s == 1 ? stars1 : s == 2 ? stars2 : 0;
            Assert.Equal(stars, button._stars.Count(star => MenuWorld.Filled(menu, star)));
            Assert.False(button.Locked);
        }
        Assert.True(menu._streets[3].Locked);
    }

    /// <summary>Runs the street until its level-complete screen shows the way on.</summary>
    static LevelCompletedScript PlayToTheEnd(MenuWorld m, int street)
    {
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
        var level = m.World.Scene.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(street, GlobalVariables._streetInd);
        WaitFor(m, () => level.Outcome != CompleteStatus.None, seconds: 120f);
        Assert.Equal(CompleteStatus.Completed, level.Outcome);
        var screen = m.World.Scene.FindObjectOfType<LevelCompletedScript>(includeInactive: true)!;
        // The outcome is known before the screen has to show its buttons, so they get a wait of
        // their own; pressing needs them active.
        WaitFor(m, () => screen.NextLevelBtn is { ActiveInHierarchy: true } && screen._navigationBtns[0].ActiveInHierarchy);
        return screen;
    }

    static void Press(GameObject button) => button.GetComponent<Button>()!.Press();

    static void WaitFor(MenuWorld m, Func<bool> done, float seconds = 10f)
    {
        // Counts 60 steps a second: the default 10 seconds allow 600 steps and 120 seconds allow
        // 7200. The loop stops early on success, and the assertion catches a timeout.
        for (int i = 0; i < seconds * 60 && !done(); i++) m.Step();
        Assert.True(done());
    }
}
