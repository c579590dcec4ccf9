/*
 * Plays the first practice street headless and checks the level's panels, HUD and end screens
 * through what is open, what is shown and what is saved. A test ends the level with Lose, or by
 * setting the level's flags and calling ShowLevelCompletedMenu, then presses a button or asks for
 * a rewarded video. RecordingAdService holds that request until the test plays the video to its
 * end or closes it early. Time moves when the test runs or steps the stage, so delayed effects
 * need a run before they can be asserted. Progress lives in static GlobalVariables and saved data,
 * which tests set up before the call that reads them.
 */
using Brawlwick.Engine.Services;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelMenuTests : IClassFixture<StaticStateFixture>
{
    readonly MenuStage _stage;

    public LevelMenuTests(StaticStateFixture state)
    {
        // xUnit builds a new instance of the class for each test but shares the fixture, so static
        // state is cleared here. The reset has to come before the stage, whose constructor reads
        // _heroMode and loads the level from the static district and street.
        state.Reset();
        _stage = new MenuStage();
    }

    [Fact]
    public void Exactly_one_panel_or_the_play_screen_with_its_controls_is_open_at_a_time()
    {
        var menu = _stage.Menu;
        (Action Open, int Panel)[] steps =
        [
            (menu.PauseMenu, GamePlayMenu.PausePanel),
            (menu.HUDMenu, GamePlayMenu.PlayScreen),
            (menu.GameOverMenu, GamePlayMenu.GameOverPanel),
            (menu.LevelCompletedMenu, GamePlayMenu.LevelCompletePanel),
            (menu.HUDMenu, GamePlayMenu.PlayScreen),
        ];
        // The level starts on the play screen with the touch controls, which count as a panel of
        // their own; hence two open here and one for the other menus.
        Assert.Equal(2, menu.OpenPanelCount());
        foreach (var (open, panel) in steps)
        {
            open();
            _stage.Run(0.3f);
            Assert.True(menu.IsOpen(panel));
            Assert.Equal(panel == GamePlayMenu.PlayScreen ? 2 : 1, menu.OpenPanelCount());
            if (panel == GamePlayMenu.PlayScreen) Assert.True(menu.IsOpen(GamePlayMenu.TouchControls));
        }
    }

    [Fact]
    public void Pausing_after_the_level_ended_does_nothing()
    {
        // The flag is set by hand and no end screen is opened, so the play screen still showing
        // and a time scale of 1 prove that the pause was refused.
        _stage.Level._gameOver = true;
        _stage.Menu.PauseMenu();
        Assert.False(_stage.Menu.IsOpen(GamePlayMenu.PausePanel));
        Assert.True(_stage.Menu.IsOpen(GamePlayMenu.PlayScreen));
        Assert.Equal(1f, _stage.World.Clock.TimeScale);
    }

    [Fact]
    public void The_video_revive_is_offered_until_the_first_revive_and_the_orange_revive_always()
    {
        var screen = _stage.GameOver;
        // The first Button found under the screen is taken to be the orange revive, so a button
        // placed ahead of it would be pressed instead. The screen has not opened yet, hence
        // includeInactive.
        var orangeRevive = screen.GetComponentInChildren<Button>(includeInactive: true)!;
        _stage.Lose();
        Assert.True(MenuStage.Shown(screen._watchVideoBtn));
        Assert.True(orangeRevive.IsActiveAndEnabled);

        orangeRevive.Press();
        Assert.True(_stage.Level._secondChanceUsed);
        Assert.True(_stage.Menu.IsOpen(GamePlayMenu.PlayScreen));

        _stage.Lose();
        Assert.False(MenuStage.Shown(screen._watchVideoBtn));
        Assert.True(orangeRevive.IsActiveAndEnabled);
    }

    [Fact]
    public void A_watched_revive_video_stands_the_player_up_a_fifth_of_a_second_after_it_ends()
    {
        _stage.Lose();
        _stage.Menu.WatchVideoToRevive();
        Assert.Equal(new AdRequest(AdRequestKind.Rewarded, "Revive", "Rew_GO_Revive"), Assert.Single(_stage.Ads.Requests));

        _stage.Ads.WatchToEnd();
        // The revive is due 0.2 s after the video: at 0.15 s the level must still be lost, and at
        // 0.25 s the player must be up.
        _stage.Run(0.15f);
        Assert.True(_stage.Level._gameOver);
        _stage.Run(0.1f);
        Assert.False(_stage.Level._gameOver);
        Assert.True(_stage.Menu.IsOpen(GamePlayMenu.PlayScreen));
    }

    [Fact]
    public void A_revive_video_closed_early_pays_nothing()
    {
        _stage.Lose();
        _stage.Menu.WatchVideoToRevive();
        _stage.Ads.CloseEarly();
        // One second is well past the 0.2 s revive delay, so a revive wrongly queued by the closed
        // video would show up.
        _stage.Run(1f);
        Assert.True(_stage.Level._gameOver);
        Assert.True(_stage.Menu.IsOpen(GamePlayMenu.GameOverPanel));
    }

    [Fact]
    public void The_gifts_stand_on_both_end_screens_until_one_equipment_reward_is_taken()
    {
        _stage.Lose();
        Assert.All(_stage.GameOver._giftVideoBtns, b => Assert.True(b.ActiveSelf));

        _stage.Menu.WatchVideoToHelmet();
        Assert.Equal(("Helmet", "Rew_LevelEnd_Item"), (_stage.Ads.Requests[^1].Callback, _stage.Ads.Requests[^1].Placement));
        _stage.Ads.WatchToEnd();
        _stage.Run(0.3f);

        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Helmet));
        Assert.True(_stage.Menu.FeedbackOpen);
        Assert.True(MenuStage.Shown(_stage.Menu._feedBackTypes[GamePlayMenu.HelmetWon]));
        Assert.All(_stage.GameOver._giftVideoBtns, b => Assert.False(b.ActiveSelf));
        // The same lost level is now shown as completed, to prove that a gift taken on the
        // game-over screen also clears the gifts from the other end screen.
        _stage.Level._levelCompleted = true;
        _stage.Level.ShowLevelCompletedMenu();
        Assert.All(_stage.LevelComplete._giftVideoBtns, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_hit_run_counts_on_while_hits_come_within_three_quarters_of_a_second()
    {
        // The argument picks the text: 1 writes to _hitText[0] and -1 to _hitText[1]. The count is
        // shared by both, so a hit for the other side straight after "1 HIT" reads "2 HIT". A gap
        // of 0.5 s keeps the run going, while 1 s starts it again at 1.
        var hud = _stage.Hud;
        var text = hud._hitText[0]!;
        hud.HitTextEffect(1);
        Assert.Equal("1 HIT", text.Value);
        _stage.Run(0.5f);
        hud.HitTextEffect(1);
        Assert.Equal("2 HIT", text.Value);
        _stage.Run(1f);
        hud.HitTextEffect(1);
        Assert.Equal("1 HIT", text.Value);
        hud.HitTextEffect(-1);
        Assert.Equal("2 HIT", hud._hitText[1]!.Value);
    }

    [Fact]
    public void A_won_hero_stage_restarted_is_the_same_stage_one_difficulty_higher()
    {
        // Hero mode and its saved progress must be in place before a stage loads, so this test
        // builds its own instead of using _stage, which loaded as a campaign street.
        GlobalVariables._heroMode = true;
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 5);
        DataFunctions.SaveData(Config.PP_HeroMode_DiffucultyLevel, 3);
        var stage = new MenuStage();
        var street = (GlobalVariables._heroModeDistrictInd, GlobalVariables._heroModeStreetInd);
        Assert.Equal(HeroStages.LevelOf(3), stage.Level._currentLevel);

        // Winning raises both saved numbers, stage 5 to 6 and difficulty 3 to 4. Restarting takes
        // back the stage but keeps the difficulty, giving 5 and 4.
        stage.Level.LevelCompLeted();
        Assert.Equal((6, 4), (DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel), DataFunctions.GetIntData(Config.PP_HeroMode_DiffucultyLevel)));
        Assert.Equal("Street Cleared", stage.LevelComplete._header!.Value);

        stage.Menu.RestartLevel();
        Assert.Equal((5, 4), (DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel), DataFunctions.GetIntData(Config.PP_HeroMode_DiffucultyLevel)));
        Assert.True(GlobalVariables._heroModeRestart);
        // The restart needs frames to load the new level; stage.Level then finds the new manager,
        // which must have the same street and the level for difficulty 4.
        stage.Run(0.5f);
        Assert.Equal(street, (GlobalVariables._heroModeDistrictInd, GlobalVariables._heroModeStreetInd));
        Assert.Equal(HeroStages.LevelOf(4), stage.Level._currentLevel);
    }

    /// <summary>
    /// For 40 stars, 16 streets get two and 7 get one, making 39 before the last street adds its
    /// own; for 45 it is 21 and 2, making 44. Forty is too few to open district 2, so the next
    /// street stays at 24 of district 1; with 45 it becomes street 1 of district 2.
    /// </summary>
    [Theory]
    [InlineData(40, false, 1)]
    [InlineData(45, true, 2)]
    public void The_last_street_of_the_city_clears_the_district_and_opens_the_town_with_enough_stars(int stars, bool opens, int nextDistrict)
    {
        // The other 23 streets hold all but the one star the last street earns with an empty meter.
        for (int s = 1; s <= 23; s++) DataFunctions.SaveLevelStars(1, s, s <= stars - 24 ? 2 : 1);
        GlobalVariables._districtInd = 1;
        GlobalVariables._streetInd = 24;
        _stage.Level._gameOver = _stage.Level._levelCompleted = true;
        _stage.Level.ShowLevelCompletedMenu();

        var screen = _stage.LevelComplete;
        Assert.Equal(stars, DataFunctions.GetDistrictStars(1));
        Assert.Equal("District Cleared", screen._header!.Value);
        Assert.Equal(opens, DataFunctions.IsDistrictUnlocked(2));
        Assert.Equal((nextDistrict, opens ? 1 : 24), (GlobalVariables._nextDistrictInd, GlobalVariables._nextStreetInd));
        // The navigation buttons appear after this delay, and the extra 0.1 s steps past the
        // moment itself.
        _stage.Run(LevelCompletedScript.NavigationDelay + 0.1f);
        Assert.Equal(!opens, MenuStage.Shown(screen.NextDistrictBtn));
        Assert.Equal(opens, MenuStage.Shown(screen.NextLevelBtn));
        Assert.True(_stage.Menu.FeedbackOpen);
        Assert.Same(_stage.Menu._districtMaps[1], _stage.Menu._clearedDistrictMap!.Icon);
    }

    [Fact]
    public void The_total_counts_up_to_the_balance_and_in_a_dark_stage_to_the_coins()
    {
        GlobalVariables._heroMode = GlobalVariables._darkMode = true;
        // The 9000 oranges are there to be ignored: in dark mode the total must run from 500 - 40
        // = 460 up to the 500 coins.
        DataFunctions.SaveData(Config.PP_Orange_Count, 9000);
        DataFunctions.SaveData(Config.PP_Coin_Count, 500);
        var level = _stage.Level;
        level._collectedOranges = 40;
        level._totalOranges = 500;
        level._gameOver = level._levelCompleted = true;
        level.ShowLevelCompletedMenu();
        var screen = _stage.LevelComplete;
        Assert.Equal(460, screen.ShownTotal);
        _stage.Run(0.35f);
        Assert.InRange(screen.ShownTotal, 461, 499);
        _stage.Run(1.5f);
        Assert.Equal(500, screen.ShownTotal);
    }

    /// <summary>
    /// The 30 collected oranges are already part of the 330, so a multiplier adds times - 1 shares:
    /// with 3 the balance becomes 330 + 60 = 390. The multiplier may be 2, 3 or 5, so the expected
    /// sums are computed from the one on the screen.
    /// </summary>
    [Fact]
    public void A_doubled_reward_pays_the_multiplier_once_and_says_so()
    {
        var level = _stage.Level;
        level._collectedOranges = 30;
        level._totalOranges = 330;
        level._gameOver = level._levelCompleted = true;
        level.ShowLevelCompletedMenu();
        int times = _stage.LevelComplete._doubleOrangeMultiplayer;
        Assert.Contains(times, new[] { 2, 3, 5 });

        _stage.Menu.WatchVideoToDoubleOrange();
        _stage.Ads.WatchToEnd();
        _stage.Run(0.25f);
        Assert.Equal(330, _stage.LevelComplete.ShownTotal);
        _stage.Run(2f);
        Assert.Equal(330 + 30 * (times - 1), DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal(330 + 30 * (times - 1), _stage.LevelComplete.ShownTotal);
        Assert.False(MenuStage.Shown(_stage.LevelComplete._watchVideoBtn));
        Assert.True(MenuStage.Shown(_stage.Menu._feedBackTypes[GamePlayMenu.OrangesMultiplied]));
    }

    [Fact]
    public void The_keyboard_works_the_end_screens_down_to_the_buttons_that_come_later()
    {
        var input = _stage.World.Services.Get<Engine.Input.InputSystem>()!;
        void Tap(Engine.Input.Key key)
        {
            // Press and release get a frame each, so that repeated taps of one key register as
            // separate presses.
            input.Raw.SetKey(key, true);
            _stage.World.Step(MenuStage.Frame);
            input.Raw.SetKey(key, false);
            _stage.World.Step(MenuStage.Frame);
        }
        _stage.Lose();
        Tap(Engine.Input.Key.Down);
        Tap(Engine.Input.Key.Enter);
        Assert.Equal("Revive", Assert.Single(_stage.Ads.Requests).Callback);
        _stage.Ads.CloseEarly();

        // The way out joins the screen after this delay, so moving down earlier could not reach
        // it.
        _stage.Run(GameOverScript.NavigationDelay);
        for (int i = 0; i < 4; i++) Tap(Engine.Input.Key.Down); // past the three gifts to the way out
        var popup = _stage.GameOver.GetComponent<Popup>()!;
        Assert.Equal("Restart", popup.Focused?.GameObject.Name);
    }

    [Fact]
    public void Equipment_won_at_a_levels_end_is_worn_for_exactly_the_next_level()
    {
        _stage.Lose();
        _stage.Menu.WatchVideoToHelmet();
        _stage.Ads.WatchToEnd();
        _stage.Run(0.3f);
        var lost = _stage.Level;

        _stage.Menu.RestartLevel();
        _stage.Run(0.5f);
        // Level looks the manager up in the current scene, so a different object proves that the
        // restart loaded a new level. The first restart uses up the helmet, and the second must
        // start without it.
        Assert.NotSame(lost, _stage.Level);
        Assert.Equal(1, _stage.Level._playerControl!._helmetV);

        _stage.Menu.RestartLevel();
        _stage.Run(0.5f);
        Assert.Equal(0, _stage.Level._playerControl!._helmetV);
    }
}
