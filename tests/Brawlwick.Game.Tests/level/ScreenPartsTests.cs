/*
 * Checks the smaller parts around a fight: sponsor breaks and their rewards, enemy arrows, the
 * power-up meter, the exit panel, the level labels and the pointer hand. Sponsor tests share
 * SponsorStage, fight tests use FighterStage, and the others build a world or menu stage of their
 * own. Much of the checking concerns time, so frames are run to just before and just after an
 * expected change. Static state is reset before each case because modes and saved data live
 * outside the world.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Services;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Level;

public sealed class ScreenPartsTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    public ScreenPartsTests(StaticStateFixture state) => state.Reset();

    /// <summary>
    /// Stands in for the screen that asked for a reward. It notes unscaled time, so the delay can
    /// still be measured while the game's time scale is 0.
    /// </summary>
    sealed class Receiver : Component, IAdCallbackReceiver
    {
        public readonly List<(string Name, float At)> Heard = new();
        public void AdCallback(string name) => Heard.Add((name, Clock.UnscaledTime));
    }

    /// <summary>
    /// The sponsor break comes from the services that GameContent.Install sets up, so the cast
    /// holds only while that installs a SponsorBreak as the IAdService. The receiver lives in the
    /// Empty scene and goes when that scene is loaded again.
    /// </summary>
    static (World World, SponsorBreak Break, Receiver Target) SponsorStage()
    {
        var world = new World(2);
        GameContent.Install(world);
        world.SceneManager.Register("Empty", _ => { });
        world.SceneManager.LoadSceneNow("Empty");
        var target = world.Scene.CreateObject("Menu").AddComponent<Receiver>();
        world.Run(2, Frame);
        return (world, (SponsorBreak)world.Services.Get<IAdService>()!, target);
    }

    [Fact]
    public void A_sponsor_break_waited_out_pays_its_reward_a_fifth_of_a_second_after_its_end()
    {
        var (world, sponsor, target) = SponsorStage();
        float start = world.Clock.UnscaledTime;
        sponsor.ShowRewardedAd(target.GameObject, "Revive", "Rew_GO_Revive");
        Assert.True(sponsor.IsShowing);
        Assert.False(sponsor.IsRewardedVideoReady);
        world.Clock.TimeScale = 0f; // a stopped game still gets its reward
        // This stops 0.1 s after the break ends, inside the callback delay: the break is closed
        // but the reward has not arrived. The 12 frames run later add 0.2 s and pass the delay.
        world.Run((int)((SponsorBreak.BreakTime + 0.1f) / Frame), Frame);
        Assert.False(sponsor.IsShowing);
        Assert.Empty(target.Heard);
        world.Run(12, Frame);
        var (name, at) = Assert.Single(target.Heard);
        Assert.Equal("Revive", name);
        // Callbacks come only on frame steps, so the time may miss the exact sum by a frame before
        // or two after.
        Assert.InRange(at - start, SponsorBreak.BreakTime + AdService.CallbackDelay - Frame, SponsorBreak.BreakTime + AdService.CallbackDelay + 2 * Frame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sponsor_break_closed_early_by_its_button_or_the_back_key_forfeits_the_reward(bool backKey)
    {
        var (world, sponsor, target) = SponsorStage();
        var input = InputSystem.Install(world);
        sponsor.ShowRewardedAd(target.GameObject, "DoubleOrange", "Rew_Success_Double");
        world.Run(60, Frame);
        if (backKey)
        {
            // The key has to be down during a step to be noticed, and is let go afterwards so that
            // it counts as one press.
            input.Raw.SetKey(Key.Escape, true);
            world.Step(Frame);
            input.Raw.SetKey(Key.Escape, false);
        }
        else sponsor._closeButton!.Press();
        // With the second already run, a whole BreakTime more goes beyond the moment at which an
        // unbroken showing would have paid.
        world.Run((int)(SponsorBreak.BreakTime / Frame), Frame);
        Assert.False(sponsor.IsShowing);
        Assert.Empty(target.Heard);
        Assert.True(sponsor.IsRewardedVideoReady);
    }

    [Fact]
    public void A_reward_whose_screen_is_gone_is_dropped_with_a_line()
    {
        var state = new StaticStateFixture();
        var (world, sponsor, target) = SponsorStage();
        sponsor.ShowRewardedAd(target.GameObject, "Revive", "Rew_GO_Revive");
        // Two frames past the end, the break is over but the reward still waits out its delay.
        // Loading the scene now removes the receiver in between, and 20 more frames let the delay
        // run out.
        world.Run((int)(SponsorBreak.BreakTime / Frame) + 2, Frame);
        world.SceneManager.LoadSceneNow("Empty");
        world.Run(20, Frame);
        Assert.Empty(target.Heard);
        Assert.Contains(state.LogLines, l => l.Message == AdService.CannotFindCallbackObject);
    }

    /// <summary>
    /// The sign of z picks the side: 7 lights the right arrow and −7 the left. At 5 both stay dark,
    /// so the limit lies between 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(7f, false, true)]
    [InlineData(-7f, true, false)]
    [InlineData(5f, false, false)]   // within the detection distance: on screen
    public void An_enemy_out_of_view_lights_the_arrow_of_its_side(float z, bool left, bool right)
    {
        var stage = new FighterStage();
        var camera = stage.Scene.CreateObject("Cam").AddComponent<Camera>();
        var enemy = stage.Enemy(z: z);
        var far = stage.Enemy(z: -30f);
        // At z −30 this enemy would light the left arrow if inactive enemies counted, which the
        // first and third rows would catch.
        far.GameObject.SetActive(false); // not yet come in
        var indicator = stage.Scene.CreateObject("Arrows").AddComponent<EnemyIndicator>();
        indicator.leftIndicator = stage.Scene.CreateObject("Left");
        indicator.rightIndicator = stage.Scene.CreateObject("Right");
        indicator.mainCam = camera;
        indicator.TakeEnemies([enemy.GetComponent<EnemyControl>()!, far.GetComponent<EnemyControl>()!]);
        stage.Run(1.1f);
        Assert.Equal((left, right), (indicator.leftIndicator.ActiveSelf, indicator.rightIndicator.ActiveSelf));
    }

    /// <summary>
    /// A meter of 0.04 carries the power-up past 0.5 s but not to 1.2 s, and an empty one ends it
    /// within 0.05 s. The control's flag and PowerUpRunning must change together.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.5f, true)]
    [InlineData(0.04f, 1.2f, false)]
    [InlineData(0f, 0.05f, false)]
    public void A_power_up_lasts_while_the_meter_holds_however_it_began(float meter, float after, bool powered)
    {
        var stage = new FighterStage();
        var player = stage.Player();
        stage.Settle();
        player._playerControl!._poweredUp = true; // as the power-up key does
        player.PowerUpStart();
        stage.PowerUp.Value = meter;
        stage.Run(after);
        Assert.Equal(powered, player._playerControl._poweredUp);
        Assert.Equal(powered, player.PowerUpRunning);
    }

    /// <summary>
    /// Closing restores a stop but not a slowdown: 0 comes back as 0, while 0.2 comes back as 1.
    /// Restoring 0.2 would leave the game slow with nothing left to end it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f)]  // slow motion ran out while the panel was open
    [InlineData(0f, 0f)]    // the game was paused
    [InlineData(1f, 1f)]
    public void The_exit_panel_gives_the_game_its_time_back(float scale, float after)
    {
        var world = new World(1);
        world.SceneManager.Register("Menu", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Menu");
        var exit = scene.CreateObject("Exit").AddComponent<ExitGameScr>();
        exit._menu = scene.CreateObject("Panel");
        world.Run(2, Frame);
        world.Clock.TimeScale = scale;
        exit.OpenCloseMenu();
        Assert.Equal((true, 0f), (exit.IsOpen, world.Clock.TimeScale));
        exit.OpenCloseMenu();
        Assert.Equal((false, after), (exit.IsOpen, world.Clock.TimeScale));
    }

    [Fact]
    public void The_back_key_opens_and_closes_a_menu_scenes_exit_panel_whose_button_ends_the_game()
    {
        var world = new World(1);
        var app = new AppLifetime();
        world.Services.Set(app);
        var input = InputSystem.Install(world);
        world.SceneManager.Register("Menu", scene => Brawlwick.Content.Ui.ExitPanelBuilder.Build(scene));
        world.SceneManager.LoadSceneNow("Menu");
        world.Run(2, Frame);
        var exit = world.Scene.FindObjectOfType<ExitGameScr>()!;
        // One press and release, then 20 frames to settle before the next. The panel sets the time
        // scale to 0, so the second press also shows that the key is still heard in a stopped
        // game.
        void Back()
        {
            input.Raw.SetKey(Key.Escape, true);
            world.Step(Frame);
            input.Raw.SetKey(Key.Escape, false);
            world.Run(20, Frame);
        }

        Back();
        Assert.Equal((true, 0f), (exit.IsOpen, world.Clock.TimeScale));
        Back();
        Assert.Equal((false, 1f), (exit.IsOpen, world.Clock.TimeScale));
        exit.ExitGame();
        Assert.True(app.QuitRequested);
    }

    /// <summary>
    /// Dark mode wins when both flags are set, as the last row shows: the label reads Dark 4, not
    /// Hero 7. The difficulty is 2 throughout but is written out only for a plain street.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, "Hard", false, "")]
    [InlineData(true, false, 2, "", true, "Hero 7")]
    [InlineData(true, true, 2, "", true, "Dark 4")]
    public void The_labels_show_the_difficulty_of_a_street_and_the_stage_of_a_hero_or_dark_run(bool hero, bool dark, int difficulty,
        string difficultyLabel, bool stageShown, string stageLabel)
    {
        // Modes and saved levels are set before the stage is built and PrepareHud runs, so the HUD
        // finds them in place.
        GlobalVariables._heroMode = hero;
        GlobalVariables._darkMode = dark;
        DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 7);
        DataFunctions.SaveData(Config.PP_DarkMode_StageLevel, 4);
        var stage = new MenuStage(recordAds: false);
        var hud = stage.Hud;
        stage.Level.PrepareHud();
        // The stage label starts hidden in all modes; TellHeroLevel is what reveals it.
        Assert.False(hud._heroModeLevel!.GameObject.ActiveSelf);
        hud.TellHeroLevel(hero);
        Assert.Equal(difficultyLabel, hud._levelDiffucultyText[0].Value);
        Assert.Equal(stageShown, hud._heroModeLevel!.GameObject.ActiveSelf);
        if (stageShown) Assert.Equal(stageLabel, hud._heroModeLevel.Value);
        Assert.Equal((!dark, dark), (hud.orangeUI!.ActiveSelf, hud.coinUI!.ActiveSelf));
        hud.ChangeCollectedOrangeText(12);
        // The count goes to whichever counter is on show: coins in dark mode, oranges otherwise.
        Assert.Equal("12", (dark ? hud._collectedCoinText : hud._collectedOrangeText)!.Value);
    }

    [Fact]
    public void The_pointer_hand_blinks_after_its_delay_with_a_tick_each_cycle_until_switched_off()
    {
        var stage = new FighterStage();
        var hand = stage.Scene.CreateObject("Hand").AddComponent<HandPointer>();
        hand.sprite = hand.GameObject.AddComponent<Engine.UI.Image>();
        hand._gamePlayManager = stage.Level;
        stage.Run(0.1f);
        int ticks = stage.Noise.PlayedCount;
        hand.ActivateHandPointer();
        // The hand is still hidden at 1.9 s and visible at 2.1 s, which puts its delay near 2 s.
        // The first tick falls there and the second one cycle of 1.25 s later, hence two by 3.35
        // s.
        stage.Run(1.9f);
        Assert.False(hand.sprite.Enabled);
        stage.Run(0.2f);
        Assert.True(hand.sprite.Enabled);
        stage.Run(1.25f); // one cycle lasts 1 / 0.8 s
        Assert.Equal((ticks + 2, SoundIds.Pointer), (stage.Noise.PlayedCount, stage.Noise.Recent()));
        hand.DeActivateHandPointer();
        // 1.3 s is longer than a cycle, so a blink that had not been stopped would have ticked
        // again.
        stage.Run(1.3f);
        Assert.False(hand.sprite.Enabled);
        Assert.Equal(ticks + 2, stage.Noise.PlayedCount);
    }
}
