/*
 * Sends raw keyboard, gamepad and mouse input to a MenuWorld and judges the exit panel by its
 * IsOpen flag, the clock's time scale and the application's quit request. An open panel goes with
 * a time scale of 0 and a closed one with 1, so the tests check the two as a pair. The constructor
 * resets the store for each test case, and each test then builds its own world over it. The
 * 15-step waits let a panel or page settle before the navigator or the next input is tried.
 */
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Storage;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>The exit panel over the classic menu: the back key reaches it only from the top of the menu, and
/// never inside a level.</summary>
public sealed class MenuExitTests : IClassFixture<StaticStateFixture>
{
    readonly MemoryStore _store;

    public MenuExitTests(StaticStateFixture state) => _store = state.Reset();

    static ExitGameScr Exit(MenuWorld m) => m.Menu._exitGameScr!;

    /// <summary>
    /// Holds the button for one step and releases it for another, so that a second call with the
    /// same button is a new press and not one long hold.
    /// </summary>
    static void Press(MenuWorld m, GamepadButton button)
    {
        m.Input.Raw.GamepadConnected = true;
        m.Input.Raw.SetButton(button, true);
        m.Step();
        m.Input.Raw.SetButton(button, false);
        m.Step();
    }

    [Theory]
    [InlineData(null)]
    [InlineData(GamepadButton.Back)]
    [InlineData(GamepadButton.Start)]
    public void The_back_key_at_the_top_of_the_menu_opens_the_exit_panel_and_closes_it_again(GamepadButton? button)
    {
        var m = new MenuWorld(_store);
        // A null button stands for the Escape key, so the same checks cover the keyboard and both
        // gamepad buttons.
        void Back()
        {
            if (button is { } b) Press(m, b);
            else m.Tap(Key.Escape);
        }

        var sounds = m.World.Scene.FindObjectOfType<MakeNoise>()!;
        int played = sounds.PlayedCount;
        Back();
        Assert.Equal((true, 0f), (Exit(m).IsOpen, m.World.Clock.TimeScale));
        Assert.Equal(SceneNames.Menu, m.World.Scene.Name);
        Assert.Equal((played + 1, SoundIds.Menu), (sounds.PlayedCount, sounds.Recent()));
        // The world is still stepped while the time scale is 0, and within these steps the
        // navigator's root has to move to the panel's own menu. After the second press it has to
        // return to the main screen, or the keys would go on steering a closed panel.
        m.Step(15); // popped in
        Assert.Same(Exit(m)._menu!.Transform, m.Menu._navigator!.Root);
        Back();
        Assert.Equal((false, 1f), (Exit(m).IsOpen, m.World.Clock.TimeScale));
        m.Step(15);
        Assert.Same(m.Menu._mainScreen, m.Menu._navigator.Root);
        Assert.False(m.App.QuitRequested);
    }

    [Theory]
    [InlineData("Enter", false, true)] // "Stay" has the ring first
    [InlineData("Right Enter", true, true)]
    [InlineData("click Stay", false, true)]
    [InlineData("click Exit", true, true)]
    [InlineData("click Campaign", false, false)] // behind the panel: the panel takes the click
    public void The_panel_stays_or_ends_the_game_by_its_ring_or_its_buttons(string how, bool quits, bool answered)
    {
        var m = new MenuWorld(_store);
        m.Seconds(1.4f); // the screen cover has faded from the menu
        m.Tap(Key.Escape);
        m.Step(15);
        if (how.StartsWith("click ", StringComparison.Ordinal))
        {
            string name = how[6..];
            // "Campaign" belongs to the menu behind, so it is looked up in the whole scene. The
            // other names are searched under the panel's menu only, which keeps them from matching
            // a menu object of the same name.
            var at = name == "Campaign" ? m.World.Scene.Find(name)!.Transform : Exit(m)._menu!.Transform.FindDeep(name)!;
            var button = at.GameObject.GetComponent<Engine.UI.Button>()!;
            m.Input.Raw.MousePosition = button.Rect.Rect.Center;
            m.Input.Raw.MouseDown = true;
            m.Step();
            m.Input.Raw.MouseDown = false;
            m.Step();
        }
        else
            foreach (var key in how.Split(' ')) m.Tap(Enum.Parse<Key>(key));
        Assert.Equal(quits, m.App.QuitRequested);
        // Only "Stay" closes the panel: answered and not quitting gives (false, 1). "Exit"
        // requests the quit and leaves the panel open at time scale 0, and the click on "Campaign"
        // leaves it open because nothing answered.
        bool closed = answered && !quits;
        Assert.Equal((!closed, closed ? 1f : 0f), (Exit(m).IsOpen, m.World.Clock.TimeScale));
        Assert.False(m.Menu._districtMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("reward popup")]
    [InlineData("district popup")]
    [InlineData("credits")]
    [InlineData("streets")]
    [InlineData("districts")]
    [InlineData("weapons")]
    public void The_back_key_in_a_popup_or_a_page_backs_out_of_it_instead(string open)
    {
        // Pairs the action that opens a page with a probe that tells whether it is showing.
        // District 1 leads to the popup here, while district 0 leads to its streets.
        var m = new MenuWorld(_store);
        (Action show, Func<bool> shown) = open switch
        {
            "reward popup" => (() => m.Menu.OpenFeedbackMenu(FeedbackType.orange, 75), () => m.Menu._feedbacks!.IsOpen),
            "district popup" => (() => m.OpenDistrict(1), () => m.Menu._districtPopup!.IsOpen),
            "credits" => (m.Menu.OpenCloseCreditMenu, () => m.Menu._creditsMenu!.ActiveSelf),
            "streets" => (() => m.OpenDistrict(0), () => m.Menu._streetMenu!.ActiveSelf),
            "districts" => (m.Menu.OpenCloseDistrictMenu, () => m.Menu._districtMenu!.ActiveSelf),
            _ => ((Action)m.Menu.WeaponsMenu, (Func<bool>)(() => m.Menu._weaponsMenu)),
        };
        show();
        m.Step(15);
        Assert.True(shown());
        m.Tap(Key.Escape);
        Assert.False(shown());
        Assert.Equal((false, 1f), (Exit(m).IsOpen, m.World.Clock.TimeScale));
    }

    [Fact]
    public void A_play_action_fading_out_to_its_level_is_not_held_by_the_exit_panel()
    {
        var m = new MenuWorld(_store);
        m.Menu.PlayHeroMode();
        // The key arrives while the fade to the level is running. An open panel would set the time
        // scale to 0, so it has to stay shut and the level has to be there 0.6 seconds later.
        m.Tap(Key.Escape);
        Assert.False(Exit(m).IsOpen);
        m.Seconds(0.6f);
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
    }

    [Fact]
    public void The_back_key_in_a_level_pauses_it_and_no_exit_panel_answers()
    {
        var m = new MenuWorld(_store);
        m.OpenDistrict(0);
        m.Menu.StreetBtnClicked(m.Street(1));
        m.Seconds(0.6f);
        Assert.Equal(SceneNames.Level, m.World.Scene.Name);
        m.Seconds(1f);
        var menus = m.World.Scene.FindObjectOfType<GamePlayMenu>()!;
        m.Tap(Key.Escape);
        Assert.True(menus.IsOpen(GamePlayMenu.PausePanel));
        // Inactive objects are searched too, so a panel that was merely hidden in the level would
        // also fail the test.
        Assert.Null(m.World.Scene.FindObjectOfType<ExitGameScr>(includeInactive: true));
        m.Tap(Key.Escape);
        Assert.False(menus.IsOpen(GamePlayMenu.PausePanel));
        Assert.False(m.App.QuitRequested);
    }
}
