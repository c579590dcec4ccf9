/*
 * Plays the menu's campaign pages through MenuWorld: which districts and streets are locked, what
 * unlocks them, which page opens, and how a street starts the level. Progress is written through
 * DataFunctions before the MenuWorld is built, so the menu starts from it. Most tests then call
 * the menu's handlers directly and read its texts, locks and saved data. Districts count from 0,
 * with practice first, while streets and pages count from 1.
 */
using Brawlwick.Engine;
using Brawlwick.Engine.Storage;
using Brawlwick.Game.Classic;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>The district and street pages, their unlocks, and a street started from them.</summary>
public sealed class MenuCampaignTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;
    readonly MemoryStore _store;

    public MenuCampaignTests(StaticStateFixture state)
    {
        _state = state;
        // The fixture is shared by the whole class, but xUnit runs this constructor for every
        // test, so each one begins with an empty store, default globals and a cleared log.
        _store = state.Reset();
    }

    [Fact]
    public void A_new_player_sees_practice_open_and_the_city_locked_for_5_stars_or_1000_oranges()
    {
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseDistrictMenu();
        var practice = m.Card(0);
        Assert.False(practice.Locked);
        Assert.Equal("Practice", practice._name!.Value);
        Assert.Equal("1 / 5", practice._levelCount!.Value);
        // Fifteen is three stars for each of the five streets.
        Assert.Equal("0 / 15", practice._starCount!.Value);

        var city = m.Card(1);
        Assert.True(city.Locked);
        Assert.Equal(["Practice Map", "City Map"], new[] { practice, city }.Select(c => c._map!.Icon!.Name));
        m.Menu.DistrictBtnClicked(city);
        Assert.True(m.Menu._districtPopup!.IsOpen);
        Assert.Equal("YOU NEED  5", m.Menu._districtPopupNeed!.Value);
        Assert.Equal("from - Practice - district", m.Menu._districtPopupFrom!.Value);
        Assert.Equal("1000", m.Menu._districtPopupPrice!.Value);
        // Clicking a locked card must lead to the popup alone, without opening the street page
        // behind it.
        Assert.False(m.Menu._streetMenu!.ActiveSelf);
    }

    [Fact]
    public void Five_stars_in_practice_unlock_the_city_when_its_card_is_drawn()
    {
        // Gives 2 + 2 + 1 = 5 stars, exactly the number the city needs.
        for (int s = 1; s <= 3; s++) DataFunctions.SaveLevelStars(0, s, s == 3 ? 1 : 2);
        var m = new MenuWorld(_store);
        // Building the menu is not enough: the unlock is saved only when the district page draws
        // the card.
        Assert.False(DataFunctions.IsDistrictUnlocked(1));
        m.Menu.OpenCloseDistrictMenu();
        Assert.False(m.Card(1).Locked);
        Assert.True(DataFunctions.IsDistrictUnlocked(1));
        Assert.Equal(1, DataFunctions.GetLastUnlockedStreet(1));
        // The player had no oranges, so the stars alone opened the city and the price was not
        // taken.
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Orange_Count));
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_district_is_bought_in_its_popup_only_with_enough_oranges(int oranges, bool bought)
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, oranges);
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseDistrictMenu();
        m.Menu.DistrictBtnClicked(m.Card(1));
        // Gives the popup 0.3 s to open before its purchase is asked for.
        m.Seconds(0.3f);
        m.Menu.UnlockDistrict();
        Assert.Equal(bought, DataFunctions.IsDistrictUnlocked(1));
        // 1000 less the price of 1000 leaves 0; a refused purchase leaves the 999 untouched.
        Assert.Equal(bought ? 0 : 999, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal(bought ? "0" : "999", m.Menu._orangeCountText!.Value);
        Assert.Equal(!bought, m.Card(1).Locked);
        // Buying a district also opens its first street; 0 means that no street is open.
        Assert.Equal(bought ? 1 : 0, DataFunctions.GetLastUnlockedStreet(1));
    }

    [Theory]
    // saved district, page the district page opens on (four cards a page)
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    public void The_district_page_opens_where_the_saved_district_is(int saved, int page)
    {
        DataFunctions.SaveData(Config.PP_selected_district_ind, saved);
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseDistrictMenu();
        // With four cards a page, district 4 is the fifth card and so the first on page 2.
        Assert.Equal(page, m.Menu._districtPageInd);
        Assert.NotNull(m.Card(saved));
        // There are two pages, so Next works only on the first and Previous only on the second.
        Assert.Equal(page < 2, m.Menu._districtNextBtn!.IsInteractable);
        Assert.Equal(page > 1, m.Menu._districtPrevBtn!.IsInteractable);
    }

    [Fact]
    public void A_district_open_to_street_9_shows_streets_7_to_12_with_10_to_12_locked()
    {
        DataFunctions.UnlockDistrict(1);
        DataFunctions.UnlockStreet(1, 9);
        DataFunctions.SaveLevelStars(1, 8, 2);
        var m = new MenuWorld(_store);
        m.OpenDistrict(1);
        // Six streets fit on a page, so street 9 falls on page 2, which holds 7 to 12.
        Assert.Equal(2, m.Menu._streetPageInd);
        for (int s = 7; s <= 12; s++) Assert.Equal(s >= 10, m.Street(s).Locked);
        var stars = m.Street(8)._stars;
        // The two stars saved for street 8 fill from the left and leave the third empty.
        Assert.Equal([true, true, false], stars.Select(star => MenuWorld.Filled(m.Menu, star)));
        // Opening a district also saves it as the selected one.
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_selected_district_ind));
    }

    [Fact]
    public void A_finished_district_opens_its_streets_on_the_first_page()
    {
        DataFunctions.UnlockDistrict(1);
        DataFunctions.UnlockStreet(1, 20);
        DataFunctions.UnlockDistrict(2);
        var m = new MenuWorld(_store);
        m.OpenDistrict(1);
        // Street 20 would be on page 4 at six a page, but once the next district is open too, the
        // pages start from the first.
        Assert.Equal(1, m.Menu._streetPageInd);
        Assert.False(m.Menu._streetPrevBtn!.IsInteractable);
    }

    [Fact]
    public void A_street_button_hands_the_street_and_fighter_to_the_level_and_loads_it_after_the_fade()
    {
        var m = new MenuWorld(_store);
        m.OpenDistrict(0);
        m.Menu.StreetBtnClicked(m.Street(1));
        // The handler sets the target scene and the globals at once, while the scene itself
        // changes only after the fade.
        Assert.Equal(SceneNames.Level, m.Menu.LoadingScene);
        Assert.False(GlobalVariables._heroMode);
        Assert.Equal(0, GlobalVariables._districtInd);
        Assert.Equal(1, GlobalVariables._streetInd);
        Assert.Same(m.Menu._characters[0], GlobalVariables._player);
        Assert.Equal(m.Menu._chs[0]._id, DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID));
        // The menu is still there at 0.4 s and the level has replaced it by 0.6 s, so the fade
        // ends somewhere between.
        m.Seconds(0.4f);
        Assert.Equal(SceneNames.Menu, m.World.Scene.Name);
        m.Seconds(0.2f);
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
    }

    [Fact]
    public void A_locked_street_plays_nothing()
    {
        var m = new MenuWorld(_store);
        m.OpenDistrict(0);
        // A new player has only street 1 of practice open, so street 2 is locked.
        m.Menu.StreetBtnClicked(m.Street(2));
        Assert.Null(m.Menu.LoadingScene);
    }

    [Theory]
    [InlineData("")]
    [InlineData("7a")]
    [InlineData("99")]
    [InlineData("-1")]
    public void A_street_button_whose_text_is_no_street_plays_nothing(string text)
    {
        var m = new MenuWorld(_store);
        m.OpenDistrict(0);
        var street = m.Street(1);
        // Street 1 is open, so the refusal comes from the text and not from a lock: the handler
        // reads the street number from the label. The cases cover empty text, trailing letters, a
        // number too high and a negative one.
        street._number!.Value = text;
        m.Menu.StreetBtnClicked(street);
        Assert.Null(m.Menu.LoadingScene);
        Assert.Contains(_state.LogLines, l => l.Level == LogLevel.Warn && l.Message.Contains("no street"));
    }

    [Fact]
    public void A_scene_the_game_lacks_is_refused_and_the_menu_stays()
    {
        var m = new MenuWorld(_store);
        // Confirms the premise first, as the test would prove nothing if this scene were
        // registered.
        Assert.False(m.World.SceneManager.HasScene(SceneNames.DayNightModeMenu));
        m.Menu.PlayDayNightMode();
        m.Seconds(1f);
        Assert.Equal(SceneNames.Menu, m.World.Scene.Name);
        // LoadingScene must be empty again after the refusal, so the menu is not left waiting for
        // a load.
        Assert.Null(m.Menu.LoadingScene);
        Assert.Contains(_state.LogLines, l => l.Message.Contains("No scene \"DayNightModeMenu\""));
    }

    [Fact]
    public void The_open_map_flag_opens_the_district_page_once()
    {
        // Must be set after the constructor's Reset, which restores the globals, and before the
        // menu is built, which reads it.
        GlobalVariables._openMap = true;
        var m = new MenuWorld(_store);
        Assert.True(m.Menu._districtMenu!.ActiveSelf);
        // The menu clears the flag as it uses it, so the next menu does not open the page by
        // itself.
        Assert.False(GlobalVariables._openMap);
    }
}
