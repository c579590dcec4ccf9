/*
 * Tests keyboard navigation over controls, using a keypad of buttons whose neighbours are easy to
 * name. Keypad builds the world and the navigator, Tap sends one key press, and the tests then
 * read which button holds the ring. Pointer use hides the ring and the first key brings it back
 * without moving it, so tests spend one tap on that. The last test covers the pulse animation,
 * which needs no navigator.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class FocusNavigatorTests
{
    // A keypad of buttons:   1 2 3
    //                        4 5 6
    //                          0      (a disabled button between 5 and 0 is skipped)
    static (UITestWorld Ui, FocusNavigator Nav, Dictionary<string, Button> Buttons) Keypad()
    {
        var ui = new UITestWorld();
        var nav = ui.Canvas.GameObject.AddComponent<FocusNavigator>();
        nav.Root = ui.Root;
        var buttons = new Dictionary<string, Button>();
        void Add(string name, float x, float y, bool enabled = true)
        {
            var b = UIFactory.Button(ui.Root, name, name);
            b.Rect.Place(Anchor.Center, new Vector2(x, y), new Vector2(160, 100));
            b.Interactable = enabled;
            buttons[name] = b;
        }
        // Offsets are from the canvas centre and y grows downward, so -200 is the top row.
        Add("1", -250, -200); Add("2", 0, -200); Add("3", 250, -200);
        Add("4", -250, 0); Add("5", 0, 0); Add("6", 250, 0);
        Add("off", 0, 150, enabled: false);
        Add("0", 0, 300);
        ui.Step();
        return (ui, nav, buttons);
    }

    /// <summary>
    /// Takes two frames, down then up, so that the same key tapped again, as in "RR", arrives as a
    /// new press.
    /// </summary>
    static void Tap(UITestWorld ui, Key key)
    {
        ui.Input.Raw.SetKey(key, true);
        ui.Step();
        ui.Input.Raw.SetKey(key, false);
        ui.Step();
    }

    [Theory]
    // keys pressed after the ring appears on "1", the button ringed
    [InlineData("", "1")]
    [InlineData("R", "2")]
    [InlineData("RR", "3")]
    [InlineData("RRR", "3")] // nothing further right: it stays
    [InlineData("D", "4")]
    [InlineData("RD", "5")]
    [InlineData("RDD", "0")] // the disabled button between is passed over
    [InlineData("RRDD", "0")] // the nearest below, though not straight below
    [InlineData("RDDU", "5")]
    [InlineData("DRRUL", "2")]
    public void The_arrows_move_the_ring_to_the_nearest_control_that_way(string keys, string ringed)
    {
        var (ui, nav, buttons) = Keypad();
        Assert.Null(nav.Focused); // the pointer was the last device: no ring
        Tap(ui, Key.Down); // the first key shows the ring on the first control
        Assert.Same(buttons["1"], nav.Focused);
        foreach (char k in keys)
            Tap(ui, k switch { 'R' => Key.Right, 'L' => Key.Left, 'U' => Key.Up, _ => Key.Down });
        Assert.Same(buttons[ringed], nav.Focused);
        // The old button must lose its flag as the ring moves on, so one button in the whole
        // keypad is marked.
        Assert.Single(buttons.Values, b => b.IsFocused);
    }

    [Fact]
    public void Enter_presses_the_ringed_control_escape_backs_out_and_a_click_takes_the_ring_away()
    {
        var (ui, nav, buttons) = Keypad();
        int pressed = 0, backs = 0;
        buttons["2"].Click += () => pressed++;
        nav.Back += () => backs++;
        Tap(ui, Key.Right);
        // The first tap shows the ring on "1" and this one moves it to "2".
        Tap(ui, Key.Right);
        Tap(ui, Key.Enter);
        Assert.Equal(1, pressed);
        Tap(ui, Key.Escape);
        Assert.Equal(1, backs);

        // The corner is clear of the keypad, so the ring goes because the pointer was used, not
        // because another control was pressed.
        ui.Mouse(new Vector2(10, 10), true);
        ui.Mouse(new Vector2(10, 10), false);
        Assert.Null(nav.Focused);
        Assert.False(buttons["2"].IsFocused);
    }

    [Fact]
    public void An_open_popup_as_the_screen_moves_its_own_ring()
    {
        var (ui, nav, _) = Keypad();
        var popup = UIFactory.Popup(ui.Root, "Popup", "Sure?", "", new Vector2(600, 400));
        UIFactory.Button(popup.Panel!.Transform, "Yes", "Yes");
        Tap(ui, Key.Down);
        popup.Open();
        // Makes the popup itself the navigator's root. The navigator then holds no ring of its own
        // and the key moves the popup's, so two rings do not show at once.
        nav.Root = popup.Transform;
        ui.Step(15);
        Tap(ui, Key.Down);
        Assert.Null(nav.Focused);
        Assert.Equal("Yes", popup.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_pulse_swells_its_rect_and_settles_back()
    {
        var ui = new UITestWorld();
        var node = UIFactory.Node(ui.Root, "Card");
        var pulse = node.GameObject.AddComponent<Pulse>();
        pulse.Play();
        float largest = 1f;
        for (int i = 0; i < 30; i++)
        {
            ui.Step();
            largest = MathF.Max(largest, node.Scale);
        }
        // The scale is read once a frame and may miss the exact peak, so a narrow range is
        // accepted.
        Assert.InRange(largest, 1.07f, 1.081f);
        // Compared without tolerance: the animation has to end on exactly 1, not merely near it.
        Assert.Equal(1f, node.Scale);
        Assert.False(pulse.IsPlaying);
    }
}
