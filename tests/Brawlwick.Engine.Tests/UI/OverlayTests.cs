/*
 * Checks the fader, the popup and inactive branches by feeding a UITestWorld raw mouse and key
 * state and reading back clicks, focus and draw calls. Each test builds its own world, so nothing
 * carries over between them. Time moves only when a frame is run: Step runs the number asked for
 * and Mouse runs one, so a click, pressed then released, costs two frames. Those frames count
 * towards the fades and popup animations being timed.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class OverlayTests
{
    /// <summary>
    /// The centre of the default 1920x1080 window, so whatever is placed at Anchor.Center with no
    /// offset, or stretched over the canvas, lies under it.
    /// </summary>
    static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void The_fader_runs_on_real_time_through_a_pause_and_stops_the_pointer_while_it_shows()
    {
        var ui = new UITestWorld();
        var button = UIFactory.Button(ui.Root, "Menu", "Menu");
        button.Rect.Place(Anchor.Center, Vector2.Zero, new(300, 100));
        int clicks = 0;
        button.Click += () => clicks++;
        var fader = UIFactory.Fader(ui.Canvas);
        int finished = 0;
        fader.Finished += () => finished++;

        // Scaled time stands still from here on, so any progress of the fader must come from real
        // time.
        ui.World.Clock.TimeScale = 0f;
        fader.FadeIn(duration: 1f, delay: 0.3f);
        ui.Step(12); // 0.2 s: still in the delay
        Assert.Equal(1f, fader.Alpha);
        // The click's two frames bring the total to 14, about 0.23 s, which is still inside the
        // 0.3 s delay.
        ui.Mouse(Middle, true);
        ui.Mouse(Middle, false);
        Assert.Equal(0, clicks);

        // 12 + 2 + 70 = 84 frames make 1.4 s, beyond the 0.3 s delay plus the 1 s fade.
        ui.Step(70); // past 1.3 s
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(1, finished);
        ui.Mouse(Middle, true);
        ui.Mouse(Middle, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_popup_answers_only_once_open_and_hides_itself_after_closing()
    {
        var ui = new UITestWorld();
        var below = UIFactory.Button(ui.Root, "Below", "Below");
        // Fills the whole canvas, so a press the popup lets through would be counted here.
        below.Rect.Stretch();
        int belowClicks = 0;
        below.Click += () => belowClicks++;
        var popup = UIFactory.Popup(ui.Root, "Revive", "Revive?", "", new(800, 400));
        var yes = UIFactory.Button(popup.Panel!.Transform, "Yes", "Yes");
        yes.Rect.Place(Anchor.Center, Vector2.Zero, new(300, 100));
        int yesClicks = 0;
        yes.Click += () => yesClicks++;
        Assert.False(popup.GameObject.ActiveSelf);

        popup.Open();
        ui.Mouse(Middle, true);  // still growing: the press is taken by the popup but not answered
        ui.Mouse(Middle, false);
        Assert.Equal(0, yesClicks);
        Assert.Equal(0, belowClicks);

        // A quarter of a second, enough for the popup to reach full scale and begin to answer.
        ui.Step(15);
        Assert.Equal(1f, popup.Panel.Scale, 0.001f);
        ui.Mouse(Middle, true);
        ui.Mouse(Middle, false);
        Assert.Equal(1, yesClicks);

        popup.Close();
        ui.Step(15);
        Assert.False(popup.GameObject.ActiveSelf);
        ui.Mouse(Middle, true);
        ui.Mouse(Middle, false);
        // The one click is the one just made: neither the press during the opening nor the one on
        // Yes leaked through to this button.
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void An_open_popup_is_worked_by_the_arrows_through_its_buttons_enter_or_space_presses()
    {
        var ui = new UITestWorld();
        var popup = UIFactory.Popup(ui.Root, "Pause", "Paused", "", new(800, 500));
        var pressed = new List<string>();
        foreach (var name in new[] { "Resume", "Restart", "Quit" })
            UIFactory.Button(popup.Panel!.Transform, name, name).Click += () => pressed.Add(name);
        // Runs one frame with the key down and one with it up, so that the next Tap of the same
        // key is a new press and not a key still held.
        void Tap(Key key)
        {
            ui.Input.Raw.SetKey(key, true);
            ui.Step();
            ui.Input.Raw.SetKey(key, false);
            ui.Step();
        }

        popup.Open();
        Tap(Key.Enter); // still growing: nothing to press yet
        Assert.Empty(pressed);
        ui.Step(15);
        Assert.Equal("Resume", popup.Focused?.GameObject.Name);
        Assert.True(popup.Focused!.IsHighlighted);
        // One ring, in the style's accent colour, around the focused button only.
        var ring = Assert.Single(ui.Draw().Of(RecordingPainter.Kind.StrokeRect), c => c.Color == UIStyle.Default.Accent);
        var resume = popup.Focused.Rect.Rect;
        Assert.True(ring.Rect.X < resume.X && ring.Rect.Right > resume.Right);

        // Focus goes Resume, Restart, Quit, Resume, then Up wraps it back to Quit.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down); // past the last: back to the first
        Tap(Key.Up);   // before the first: the last
        Assert.Equal("Quit", popup.Focused?.GameObject.Name);
        // Up goes from Quit to Restart and Right returns to Quit; the Left below leaves Restart
        // focused for Enter.
        Tap(Key.Up);
        Tap(Key.Right); // a row of buttons: right and left go as down and up
        Assert.Equal("Quit", popup.Focused?.GameObject.Name);
        Tap(Key.Left);
        Tap(Key.Enter);
        Assert.Equal(["Restart"], pressed);

        // Only the key-down frame is run before the check, so the button must answer on the press
        // and not on the release.
        ui.Input.Raw.SetKey(Key.Space, true);
        ui.Step();
        Assert.Equal(["Restart", "Restart"], pressed);
        Assert.False(ui.Input.GetKey(Key.Space)); // the button had it
        ui.Input.Raw.SetKey(Key.Space, false);

        // Held in a local because closing clears popup.Focused, and the button itself must also be
        // seen to lose its focus.
        var restart = popup.Focused!;
        popup.Close();
        Assert.Null(popup.Focused);
        Assert.False(restart.IsFocused);

        // A button that does not answer is passed over.
        ui.Step(15);
        // Changed while the popup is closed, so the next opening has to leave Restart out in both
        // directions.
        restart.Interactable = false;
        popup.Open();
        ui.Step(15);
        Assert.Equal("Resume", popup.Focused?.GameObject.Name);
        Tap(Key.Down);
        Assert.Equal("Quit", popup.Focused?.GameObject.Name);
        Tap(Key.Up);
        Assert.Equal("Resume", popup.Focused?.GameObject.Name);
    }

    [Fact]
    public void An_inactive_branch_is_neither_drawn_nor_hit()
    {
        var ui = new UITestWorld();
        var panel = UIFactory.Image(ui.Root, "Panel", Color.White);
        panel.Rect.Stretch();
        // Shares the stretched image's object, so the click at Middle would land on it if the
        // object were active.
        var button = panel.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.Click += () => clicks++;
        panel.GameObject.SetActive(false);
        ui.Mouse(Middle, true);
        ui.Mouse(Middle, false);
        Assert.Equal(0, clicks);
        Assert.Empty(ui.Draw().Calls);
    }

    [Fact]
    public void The_keys_reach_a_button_shown_after_the_popup_opened_and_leave_one_that_is_hidden()
    {
        var ui = new UITestWorld();
        var popup = UIFactory.Popup(ui.Root, "Result", "Cleared", "", new(800, 500));
        var watch = UIFactory.Button(popup.Panel!.Transform, "Watch", "Watch");
        var next = UIFactory.Button(popup.Panel.Transform, "Next", "Next");
        // Hidden before the popup opens, so Watch is the only button that can take the first
        // focus.
        next.GameObject.SetActive(false);
        void Tap(Key key)
        {
            ui.Input.Raw.SetKey(key, true);
            ui.Step();
            ui.Input.Raw.SetKey(key, false);
            ui.Step();
        }

        popup.Open();
        ui.Step(15);
        Assert.Same(watch, popup.Focused);
        next.GameObject.SetActive(true); // the way on, shown a moment later
        Tap(Key.Down);
        Assert.Same(next, popup.Focused);
        Tap(Key.Up);
        watch.GameObject.SetActive(false); // spent
        // Up had put the focus back on Watch; one frame after Watch is hidden, the focus must have
        // moved to Next without a key press.
        ui.Step();
        Assert.Same(next, popup.Focused);
    }
}
