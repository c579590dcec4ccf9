using Brawlwick.Engine.Storage;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>A street chosen in the menu, played to its end by the bot in the level scene, and the way back.</summary>
public sealed class MenuRoundTripTests : IClassFixture<StaticStateFixture>
{
    readonly MemoryStore _store;

    public MenuRoundTripTests(StaticStateFixture state) => _store = state.Reset();

    [Fact]
    public void Practice_street_1_from_the_menu_is_won_by_the_bot_and_the_menu_shows_the_oranges_brought_back()
    {
        var m = new MenuWorld(_store, autoplay: true);
        m.OpenDistrict(0);
        m.Menu.StreetBtnClicked(m.Street(1));
        m.Seconds(0.6f);
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
        var level = m.World.Scene.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(m.Menu._chs[0]._id, level._playerControl!._id);
        for (int i = 0; i < 60 * 120 && level.Outcome == CompleteStatus.None; i++) m.Step();
        Assert.Equal(CompleteStatus.Completed, level.Outcome);
        int oranges = DataFunctions.GetIntData(Config.PP_Orange_Count);
        Assert.True(oranges > 0);

        // The way the level's menus go back to the classic menu.
        m.World.SceneManager.LoadScene(SceneNames.Menu);
        m.Step();
        var menu = m.World.Scene.FindObjectOfType<Brawlwick.Game.Classic.MenuManager>()!;
        Assert.Equal(oranges.ToString(), menu._orangeCountText!.Value);
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_selected_district_ind));
    }
}
