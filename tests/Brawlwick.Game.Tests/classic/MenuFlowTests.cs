/*
 * Exercises the classic menu from its set-up to the level it starts: what it shows from saved
 * values, what its actions write, and how keys, gamepad and pointer move through its pages. A test
 * saves its values first, then builds a MenuWorld, because the set-up is what reads them; some
 * tests build a first world only to learn ids. GlobalVariables, Config and the DarkModeController
 * instance are static and shared between worlds, so the constructor resets the fixture for each
 * test case. Play actions only start a fade, so LoadingScene tells the target at once and the
 * scene itself is checked after 0.6 seconds.
 */
using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Storage;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>The menu's set-up, its play actions, Dark Mode and its light, the platform actions, and the keyboard.</summary>
public sealed class MenuFlowTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Kept beside the store for its LogLines, which the tests of the damaged difficulty and of the
    /// headless run read.
    /// </summary>
    readonly StaticStateFixture _state;
    readonly MemoryStore _store;

    public MenuFlowTests(StaticStateFixture state)
    {
        _state = state;
        _store = state.Reset();
    }

    [Theory]
    // Hero stage, Dark stage, box shown: the box reads "Hero Level", so the Hero stage decides
    [InlineData(3, 0, true)]
    [InlineData(0, 5, false)]
    [InlineData(0, 0, false)]
    public void The_hero_level_box_shows_the_hero_stage(int hero, int dark, bool shown)
    {
        // Both stages are stored before the menu is built. Hero 3 with Dark 0 shows the box, while
        // Hero 0 with Dark 5 hides it, so a Dark stage alone must not bring it up.
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, hero);
        DataFunctions.SaveData(Config.PP_DarkMode_StageLevel, dark);
        var m = new MenuWorld(_store);
        Assert.Equal(shown, m.Menu.heroLevelDataContainer!.ActiveSelf);
        if (shown) Assert.Equal("Hero Level : 3", m.Menu.heroLevelData!.Value);
    }

    [Fact]
    public void The_set_up_shows_the_saved_balances_difficulty_and_fighter()
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, 1234);
        DataFunctions.SaveData(Config.PP_Coin_Count, 56);
        DataFunctions.SaveData(Config.PP_Diffuculty, 2);
        // This first menu exists only to read the fighters' ids. The id of the fighter at index 3
        // is then saved, and the second menu has to turn that id back into index 3 and activate
        // that fighter alone.
        var ids = new MenuWorld(_store).Menu._chs.Select(c => c._id).ToArray();
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, ids[3]);
        var m = new MenuWorld(_store);
        Assert.Equal("1234", m.Menu._orangeCountText!.Value);
        Assert.Equal("56", m.Menu._coinCountText!.Value);
        Assert.Equal("Hard", m.Menu._diffucultyText!.Value);
        Assert.Equal(m.Menu._diffucultyColors[2], m.Menu._diffucultyText.Color);
        Assert.Equal(3, m.Menu._characterInd);
        Assert.Equal([3], Enumerable.Range(0, ids.Length).Where(i => m.Menu._chs[i].GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    public void A_fighter_id_no_copy_carries_leaves_the_first_selected(int id)
    {
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, id);
        Assert.Equal(0, new MenuWorld(_store).Menu._characterInd);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_damaged_saved_difficulty_shows_easy_with_a_log_line(int saved)
    {
        // The two cases lie past the end and before the start of the difficulty names. Neither may
        // be used as an index: the menu falls back to "Easy", and the warning in the log has to
        // mention the difficulty.
        DataFunctions.SaveData(Config.PP_Diffuculty, saved);
        var m = new MenuWorld(_store);
        Assert.Equal("Easy", m.Menu._diffucultyText!.Value);
        Assert.Contains(_state.LogLines, l => l.Level == LogLevel.Warn && l.Message.Contains("difficulty"));
    }

    [Theory]
    [InlineData(0, -1, "Insane")]
    [InlineData(3, 1, "Easy")]
    [InlineData(1, 1, "Hard")]
    public void The_difficulty_goes_round_and_is_saved(int from, int step, string shown)
    {
        DataFunctions.SaveData(Config.PP_Diffuculty, from);
        var m = new MenuWorld(_store);
        // The choice wraps at both ends: 0 with step -1 gives index 3, "Insane", and 3 with step 1
        // gives index 0, "Easy". The stored number is compared with the index of the name shown,
        // so the text and the save cannot drift apart.
        m.Menu.ChangeDifficulty(step);
        Assert.Equal(shown, m.Menu._diffucultyText!.Value);
        Assert.Equal(Array.IndexOf(Config.Diffuculties, shown), DataFunctions.GetIntData(Config.PP_Diffuculty));
    }

    [Fact]
    public void Hero_and_dark_mode_hand_their_fighters_over_and_never_write_the_dark_flag()
    {
        var m = new MenuWorld(_store);
        m.Menu.PlayHeroMode();
        Assert.True(GlobalVariables._heroMode);
        Assert.False(GlobalVariables._heroModeRestart);
        Assert.False(GlobalVariables._darkMode);
        Assert.Same(m.Menu._characters[0], GlobalVariables._player);
        m.Menu.PlayDarkMode(); // the fade is running: a second action does nothing
        Assert.Same(m.Menu._characters[0], GlobalVariables._player);

        // The test sets the flag itself, since the play actions only read it. _heroMode is true
        // for a dark game as well, so code that needs to tell the two apart has to look at
        // _darkMode.
        GlobalVariables._darkMode = true;
        var dark = new MenuWorld(_store);
        dark.Menu.PlayDarkMode();
        Assert.True(GlobalVariables._heroMode);
        Assert.True(GlobalVariables._darkMode);
        Assert.Same(dark.Menu.darkModeCharacter, GlobalVariables._player);
        Assert.Equal(SceneNames.Level, dark.Menu.LoadingScene);
    }

    [Fact]
    public void Day_night_is_shown_disabled_with_its_coming_label_while_the_game_has_no_menu_for_it()
    {
        var m = new MenuWorld(_store);
        Assert.True(m.Menu._dayNightBtn!.GameObject.ActiveInHierarchy);
        Assert.False(m.Menu._dayNightBtn.IsInteractable);
        Assert.True(m.Menu._dayNightComing!.ActiveInHierarchy);
        // Press is called directly, without a pointer, so the button itself has to refuse while it
        // is not interactable. No scene may start loading.
        m.Menu._dayNightBtn.Press();
        Assert.Null(m.Menu.LoadingScene);
    }

    [Fact]
    public void The_training_button_opens_the_practice_ground_with_the_fighter_shown()
    {
        // Fighter 1 is stored as bought before the set-up, so it counts as owned when it is shown.
        // The next test is the counterpart, where the same fighter is locked.
        DataFunctions.SaveData(Config.PP_Character + "1", 1);
        var m = new MenuWorld(_store);
        m.Menu.SelectCharWep(1);
        m.Menu.PlayTraining();
        m.Seconds(0.6f);
        Assert.Equal(SceneNames.Arena, m.World.Scene.Name);
        Assert.Equal(m.Menu._chs[1]._id, DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID));
    }

    [Fact]
    public void A_street_played_while_a_locked_fighter_is_shown_goes_with_the_saved_fighter()
    {
        var m = new MenuWorld(_store);
        // The argument is a step and not an index: from the first fighter, 1 shows the one at
        // index 1. Nothing is bought in this save, so that fighter can be looked at but the street
        // has to hand over the one at index 0.
        m.Menu.SelectCharWep(1);
        Assert.False(m.Menu.IsOwned(1));
        m.OpenDistrict(0);
        m.Menu.StreetBtnClicked(m.Street(1));
        Assert.Same(m.Menu._characters[0], GlobalVariables._player);
    }

    [Fact]
    public void The_reward_popup_shows_the_panel_of_its_reward_with_the_count()
    {
        var m = new MenuWorld(_store);
        m.Menu.OpenFeedbackMenu(FeedbackType.BoxingGloves, 1);
        Assert.True(m.Menu._feedbacks!.IsOpen);
        Assert.Equal([false, false, true, false], m.Menu._feedbackPanels.Select(p => p.ActiveSelf));
        // The popup is opened again without being closed, so the panel of the earlier reward has
        // to be switched off as the new one comes on. The gloves use the third panel and the
        // oranges the first.
        m.Menu.OpenFeedbackMenu(FeedbackType.orange, 75);
        Assert.Equal([true, false, false, false], m.Menu._feedbackPanels.Select(p => p.ActiveSelf));
        Assert.All(m.Menu._feedbackOrangeTexts, t => Assert.Equal("75", t.Value));
    }

    [Fact]
    public void Escape_backs_out_one_level_at_a_time()
    {
        var m = new MenuWorld(_store);
        // Stacks three levels: the weapon page, the districts over it and the streets on top. Each
        // Escape may remove only the topmost one, so the districts have to reappear before the
        // weapon page closes. The fourth press finds nothing left to close and must not leave the
        // menu scene.
        m.Menu.WeaponsMenu();
        m.OpenDistrict(0);
        Assert.True(m.Menu._streetMenu!.ActiveSelf);
        m.Tap(Key.Escape);
        Assert.False(m.Menu._streetMenu.ActiveSelf);
        Assert.True(m.Menu._districtMenu!.ActiveSelf);
        m.Tap(Key.Escape);
        Assert.False(m.Menu._districtMenu.ActiveSelf);
        Assert.True(m.Menu._weaponsMenu);
        m.Tap(Key.Escape);
        Assert.False(m.Menu._weaponsMenu);
        m.Tap(Key.Escape);
        Assert.Equal(SceneNames.Menu, m.World.Scene.Name);
    }

    [Fact]
    public void The_keyboard_reaches_the_campaign_and_a_street_and_plays_it()
    {
        var m = new MenuWorld(_store);
        Assert.Null(m.Menu._navigator!.Focused); // no ring for the pointer
        // With no ring yet, the first arrow only places it on "Campaign". The second one moves it
        // on to "Hero Mode", and Up brings it back so that Enter opens the districts.
        m.Tap(Key.Down);
        var focused = m.Menu._navigator.Focused;
        Assert.Equal("Campaign", focused!.GameObject.Name);
        Assert.True(focused.IsFocused);
        m.Tap(Key.Down);
        Assert.Equal("Hero Mode", m.Menu._navigator.Focused!.GameObject.Name);
        m.Tap(Key.Up);
        m.Tap(Key.Enter);
        Assert.True(m.Menu._districtMenu!.ActiveSelf);
        m.Tap(Key.Down);
        Assert.Equal(0, m.Menu._navigator.Focused!.GetComponent<Districts>()!._districtInd);
        m.Tap(Key.Right);
        Assert.Equal(1, m.Menu._navigator.Focused!.GetComponent<Districts>()!._districtInd);
        // Back to district 0 before Enter, so that the street page opened is the one of the first
        // district.
        m.Tap(Key.Left);
        m.Tap(Key.Enter);
        Assert.True(m.Menu._streetMenu!.ActiveSelf);
        // A page that opens from the keyboard has its ring on its first control at once.
        Assert.Equal("1", m.Menu._navigator.Focused!.GetComponent<Streets>()!._number!.Value);
        m.Tap(Key.Enter);
        // Read right after the key, while the fade still runs and the menu is still the current
        // scene.
        Assert.Equal(SceneNames.Level, m.Menu.LoadingScene);
    }

    [Fact]
    public void Arrows_on_a_gamepad_move_the_focus_and_its_start_button_backs_out()
    {
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseDistrictMenu();
        m.Input.Raw.GamepadConnected = true;
        // Each button is down for one step and up for the next, which makes it a single press. The
        // page was opened by a call and not by a key, so the arrow has to bring up the focus by
        // itself.
        m.Input.Raw.SetButton(GamepadButton.DPadRight, true);
        m.Step();
        m.Input.Raw.SetButton(GamepadButton.DPadRight, false);
        m.Step();
        Assert.NotNull(m.Menu._navigator!.Focused);
        m.Input.Raw.SetButton(GamepadButton.Start, true);
        m.Step();
        m.Input.Raw.SetButton(GamepadButton.Start, false);
        m.Step();
        Assert.False(m.Menu._districtMenu!.ActiveSelf);
    }

    [Fact]
    public void Share_puts_the_subject_and_the_store_links_on_the_sheet_and_says_so()
    {
        var m = new MenuWorld(_store);
        m.Menu.ShareGame();
        // Assert.Single also proves that one tap shares once. The text holds one store link a
        // line, in the order of Config.StoreLinks.
        var (subject, text) = Assert.Single(m.Share.Shared);
        Assert.Equal("Brawlwick", subject);
        Assert.Equal(Config.StoreLinks, text.Split('\n'));
        Assert.Equal(m.Share.DoneMessage, m.Menu._notice!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_web_pages_open_in_the_browser_or_show_their_address(bool opens)
    {
        var m = new MenuWorld(_store);
        m.Browser.Opens = opens;
        m.Menu.PrivacyURL();
        m.Menu.TermsURL();
        Assert.Equal([Config.PrivacyPolicyURL, Config.TermsURL], m.Browser.Opened);
        Assert.Equal(!opens, m.Menu._notice!.Value.Contains(Config.TermsURL));
    }

    [Fact]
    public void The_credits_page_shows_the_version_and_the_consent_choice_only_where_it_is_asked()
    {
        DataFunctions.SaveData(Config.PP_EUROPEN, 1);
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseCreditMenu();
        Assert.True(m.Menu._creditsMenu!.ActiveSelf);
        Assert.Contains(Config.ApplicationVersion, m.Menu._versionText!.Value);
        Assert.True(m.Menu._gdprToggle!.GameObject.ActiveSelf);
        Assert.True(m.Menu._gdprToggle.IsOn);
        // Changing the toggle from code has to run its handler too: switching it off stores 1
        // under PP_GDPR_ASK.
        m.Menu._gdprToggle.IsOn = false;
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_GDPR_ASK));
        m.Menu.OpenCloseCreditMenu();
        Assert.False(m.Menu._creditsMenu.ActiveSelf);
        // Changed between closing and reopening the page, so the page has to read the value at
        // each opening. A value remembered from the set-up would leave the toggle visible.
        DataFunctions.SaveData(Config.PP_EUROPEN, 0);
        m.Menu.OpenCloseCreditMenu();
        Assert.False(m.Menu._gdprToggle.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_dark_mode_switch_shows_its_fighter_and_upgrades_under_its_own_light_and_back()
    {
        // Set before the menu is built, because the set-up decides whether the Dark Mode button is
        // shown.
        Config.darkModeStatus = true;
        var m = new MenuWorld(_store);
        Assert.True(m.Menu.darkModeBtn!.ActiveSelf);
        var sun = m.World.Scene.Find(DarkModeController.DirectionalLightName)!.GetComponent<SceneLighting>()!;
        var camera = m.World.Scene.FindObjectOfType<Camera>()!;
        // The ambient and clear colours of the day, kept to prove at the end that switching back
        // restores both exactly.
        var day = (sun.Ambient, camera.ClearColor);

        m.Menu.darkModeToggle!.IsOn = true;
        Assert.True(GlobalVariables._darkMode);
        Assert.True(m.Menu.dmChs!.GameObject.ActiveSelf);
        Assert.All(m.Menu._chs, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(m.Menu.darkModeUI[0].ActiveSelf);
        Assert.False(m.Menu.normalModeUI[0].ActiveSelf);
        Assert.False(sun.Enabled);
        var light = DarkModeController.instance!.menuDarkModeLight!;
        Assert.True(light.ActiveSelf);
        Assert.Equal(DarkModeController.PlayersHolderName, light.Transform.Parent!.GameObject.Name);
        // Enabling the light object is not enough. The render registry has to hold its
        // SceneLighting as the current one, and has to get the sun's back when the mode is
        // switched off.
        Assert.Same(light.GetComponent<SceneLighting>(), m.World.GetSystem<RenderRegistry>()!.Lighting);
        Assert.NotEqual(day.ClearColor, camera.ClearColor);

        m.Menu.darkModeToggle.IsOn = false;
        Assert.True(sun.Enabled);
        Assert.False(light.ActiveSelf);
        Assert.Same(sun, m.World.GetSystem<RenderRegistry>()!.Lighting);
        Assert.Equal(day, (sun.Ambient, camera.ClearColor));
        Assert.True(m.Menu._chs[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_dark_mode_on_from_the_weapon_page_goes_to_the_fighter_page()
    {
        Config.darkModeStatus = true;
        var m = new MenuWorld(_store);
        m.Menu.WeaponsMenu();
        // Dark Mode has its own fighter and upgrades, so the weapon page may not stay open under
        // it. The camera has to leave the weapons together with the page.
        m.Menu.DarkModeSwitch(true);
        Assert.False(m.Menu._weaponsMenu);
        Assert.False(m.Menu._cameraAnimator!.ShowsWeapons);
    }

    [Fact]
    public void The_dark_mode_lights_outlive_scene_loads_as_one_controller()
    {
        var m = new MenuWorld(_store);
        var first = DarkModeController.instance;
        Assert.NotNull(first);
        m.Open();
        m.Step();
        Assert.Same(first, DarkModeController.instance);
        var controllers = new List<DarkModeController>();
        // The persistent scene is searched with inactive objects included. Destroyed controllers
        // are left out and duplicates in the list are merged, so the check counts live instances:
        // exactly one may remain after the menu is opened again.
        m.World.SceneManager.PersistentScene.FindObjectsOfType(controllers, includeInactive: true);
        Assert.Single(controllers.Distinct(), c => !c.IsDestroyed);
    }

    [Fact]
    public void A_dark_mode_level_puts_the_dark_light_on_the_players_fighter()
    {
        var m = new MenuWorld(_store);
        var controller = DarkModeController.instance!;
        var scene = m.World.Scene;
        var player = scene.CreateObject("Player");
        // Without the dark flag the call has to leave the player untouched, which the child count
        // of 0 proves. The second call, with the flag set, attaches the light.
        controller.SetDarkModeLevel(player.Transform);
        Assert.Equal(0, player.Transform.ChildCount);

        GlobalVariables._darkMode = true;
        controller.SetDarkModeLevel(player.Transform);
        var light = player.Transform.GetChild(0).GameObject;
        Assert.Equal(ResourcePaths.DarkModeLight, light.Name);
        // As a child at local position zero, the light moves with the player without any update of
        // its own.
        Assert.Equal(Vector3.Zero, light.Transform.LocalPosition);
        Assert.False(scene.Find(DarkModeController.DirectionalLightName)!.GetComponent<SceneLighting>()!.Enabled);
        Assert.Equal(controller.darkModeEnvironementColor, light.GetComponent<SceneLighting>()!.Ambient);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stage_played_from_the_menu_is_lit_by_the_dark_light_only_in_dark_mode(bool dark)
    {
        // PlayDarkMode does not write this flag, so it is set before the menu is built. In the
        // dark case the registry has to hold the light found under the player, otherwise whatever
        // lighting the level's directional light carries.
        GlobalVariables._darkMode = dark;
        var m = new MenuWorld(_store);
        if (dark) m.Menu.PlayDarkMode();
        else m.Menu.PlayHeroMode();
        m.Seconds(0.6f);
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
        var player = m.World.Scene.FindObjectOfType<GamePlayManager>()!._playerControl!;
        var sun = m.World.Scene.Find(DarkModeController.DirectionalLightName)?.GetComponent<SceneLighting>();
        var light = player.Transform.Find(ResourcePaths.DarkModeLight);
        Assert.Equal(dark, light is not null);
        Assert.Equal(dark ? light!.GameObject.GetComponent<SceneLighting>() : sun, m.World.GetSystem<RenderRegistry>()!.Lighting);
        if (dark) Assert.Equal("Shade", player._name);
    }

    [Fact]
    public void The_menu_runs_headless_for_half_a_minute_without_a_warning()
    {
        var m = new MenuWorld(_store);
        m.Menu.OpenCloseDistrictMenu();
        // Ten seconds on the districts and twenty on the weapon page make the half minute. Any log
        // line above or below Info fails the test, and the fader has to have reached full
        // transparency by then.
        m.Seconds(10f);
        m.Menu.OpenCloseDistrictMenu();
        m.Menu.WeaponsMenu();
        m.Seconds(20f);
        Assert.DoesNotContain(_state.LogLines, l => l.Level != LogLevel.Info);
        Assert.Equal(0f, m.Menu._uIfader!.Alpha);
    }

    [Fact]
    public void Menu_controls_click_purchases_and_play_spend_and_the_outside_actions_are_silent()
    {
        // Enough oranges for the health upgrade to go through, so that the spend sound is really
        // due.
        DataFunctions.SaveData(Config.PP_Orange_Count, 500);
        var m = new MenuWorld(_store);
        var sounds = m.World.Scene.FindObjectOfType<MakeNoise>()!;
        int before = sounds.PlayedCount;
        m.Menu.ChangeDifficulty(1);
        Assert.Equal(SoundIds.Menu, sounds.Recent());
        m.Menu.UpgradeHealth();
        Assert.Equal(SoundIds.Spend, sounds.Recent());
        m.Menu.SelectCharWep(1);
        Assert.Equal(SoundIds.Menu, sounds.Recent());
        int played = sounds.PlayedCount;
        m.Menu.ShareGame();
        m.Menu.PrivacyURL();
        Assert.Equal(played, sounds.PlayedCount);
        // Steps back from the locked fighter to the first one before the hero game is started.
        // This is one more menu click in the count.
        m.Menu.SelectCharWep(-1);
        m.Menu.PlayHeroMode();
        Assert.Equal(SoundIds.Spend, sounds.Recent());
        // Five sounds in all: the difficulty, the health upgrade, the two fighter steps and the
        // play action. Sharing and the privacy page add none.
        Assert.Equal(before + 5, sounds.PlayedCount);
    }

    [Fact]
    public void A_touch_on_the_campaign_button_opens_the_districts_and_a_click_on_a_card_its_streets()
    {
        var m = new MenuWorld(_store);
        m.Seconds(1.4f); // the screen cover fades from the menu before the pointer reaches it
        Touch(m, m.World.Scene.Find("Campaign")!.GetComponent<Button>()!.Rect.Rect.Center);
        Assert.True(m.Menu._districtMenu!.ActiveSelf);
        m.Step(); // laid out
        Touch(m, m.Card(0)._button!.Rect.Rect.Center, mouse: true);
        Assert.True(m.Menu._streetMenu!.ActiveSelf);
        Assert.Null(m.Menu._navigator!.Focused);
    }

    /// <summary>
    /// Presses and releases at one point, with a step for each, because a button needs to see both
    /// states. The mouse branch returns early so that a single call never sends a click and a touch
    /// together.
    /// </summary>
    static void Touch(MenuWorld m, Vector2 at, bool mouse = false)
    {
        var raw = m.Input.Raw;
        if (mouse)
        {
            raw.MousePosition = at;
            raw.MouseDown = true;
            m.Step();
            raw.MouseDown = false;
            m.Step();
            return;
        }
        raw.SetTouches([new TouchPoint(1, at, true)]);
        m.Step();
        raw.SetTouches([]);
        m.Step();
    }
}
