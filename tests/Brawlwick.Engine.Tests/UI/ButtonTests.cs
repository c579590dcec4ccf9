/*
 * Feeds mouse and touch frames to a test world and checks which buttons hear them and in what
 * order. Setup makes a centred button whose five events write words to a list, and tests compare
 * that list, joined by spaces, with the expected sequence. Buttons that share a list are told
 * apart by a prefix, so an event reaching the wrong one shows up in the comparison.
 */
using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Window pixels at 1920x1080. The centred 300x120 button spans 810 to 1110 across and 480 to
    /// 600 down, so the first point is on it and the second is well clear.
    /// </summary>
    static readonly Vector2 On = new(960, 540);
    static readonly Vector2 Off = new(100, 100);

    static (UITestWorld, Button, List<string>) Setup(float width = 1920, float height = 1080)
    {
        var ui = new UITestWorld(width, height);
        var button = UIFactory.Button(ui.Root, "Play", "Play");
        button.Rect.Place(Anchor.Center, Vector2.Zero, new(300, 120));
        var log = new List<string>();
        Watch(button, log, "");
        return (ui, button, log);
    }

    static void Watch(Button button, List<string> log, string prefix)
    {
        button.Enter += () => log.Add(prefix + "enter");
        button.Exit += () => log.Add(prefix + "exit");
        button.Down += () => log.Add(prefix + "down");
        button.Up += () => log.Add(prefix + "up");
        button.Click += () => log.Add(prefix + "click");
    }

    /// <summary>Mouse frames: position and held.</summary>
    public static TheoryData<string, (bool Over, bool Down)[], string> Gestures => new()
    {
        { "press and release on it", [(false, false), (true, true), (true, false)], "enter down up click" },
        { "press, slide off, release", [(true, true), (false, true), (false, false)], "enter down exit up" },
        { "slide off and back before release", [(true, true), (false, true), (true, true), (true, false)], "enter down exit enter up click" },
        { "pressed elsewhere, released on it", [(false, true), (true, true), (true, false)], "enter" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Mouse_events_come_in_order_and_a_click_needs_press_and_release_on_the_button(
        string gesture, (bool Over, bool Down)[] frames, string expected)
    {
        // The name just labels the case in the test results.
        _ = gesture;
        var (ui, _, log) = Setup();
        // Each pair is one mouse frame, so changes of position and of the held state can arrive
        // together, as in a press in the very frame the pointer comes over the button.
        foreach (var (over, down) in frames) ui.Mouse(over ? On : Off, down);
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_tap_is_over_the_button_only_while_it_is_down()
    {
        var (ui, _, log) = Setup(1280, 720);
        // The point is the centre of a 1280x720 window. A finger does not hover, so enter comes
        // with the press and exit follows the release.
        ui.Touch((1, new Vector2(640, 360)));
        ui.Touch();
        Assert.Equal("enter down up click exit", string.Join(' ', log));
    }

    /// <summary>
    /// The larger button lies underneath the whole of the smaller one and writes to the same list,
    /// so an empty list shows both that the top button stayed silent and that the press did not
    /// fall through it.
    /// </summary>
    [Theory]
    [InlineData("button off")]
    [InlineData("group not interactable")]
    public void A_button_that_does_not_respond_hears_nothing_and_still_stops_the_pointer(string how)
    {
        var ui = new UITestWorld();
        var below = UIFactory.Button(ui.Root, "Below", "Below");
        below.Rect.Place(Anchor.Center, Vector2.Zero, new(600, 400));
        var button = UIFactory.Button(ui.Root, "Play", "Play");
        button.Rect.Place(Anchor.Center, Vector2.Zero, new(300, 120));
        var log = new List<string>();
        Watch(button, log, "");
        Watch(below, log, "below ");
        if (how == "button off") button.Interactable = false;
        else button.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Mouse(On, true);
        ui.Mouse(On, false);
        Assert.Empty(log);
        // The disabled tint must show in both cases, including the one where the button's own flag
        // is still on and its group is what disables it.
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_gives_the_click_to_what_lies_below()
    {
        var (ui, _, log) = Setup();
        // Created after the button under the same parent, the image lies over it and takes the
        // pointer although it is translucent and has no button.
        var overlay = UIFactory.Image(ui.Root, "Overlay", new Color(0, 0, 0, 100));
        overlay.Rect.Stretch();
        ui.Mouse(On, true);
        ui.Mouse(On, false);
        Assert.Empty(log); // the overlay stops it

        overlay.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        ui.Mouse(On, true);
        ui.Mouse(On, false);
        // The pointer has not moved since the blocked press, so this enter comes from the changed
        // group alone.
        Assert.Equal("enter down up click", string.Join(' ', log));
    }

    [Fact]
    public void A_higher_canvas_gets_the_pointer_first()
    {
        var (ui, _, log) = Setup();
        var top = UIFactory.Canvas(ui.Scene, "Popups", sortOrder: 10);
        var cover = UIFactory.Button(top.Transform, "Cover", "Cover");
        cover.Rect.Stretch();
        Watch(cover, log, "cover ");
        // Both buttons contain this point and both are watched; a word without the "cover " prefix
        // would mean the lower canvas had also been served.
        ui.Mouse(On, true);
        ui.Mouse(On, false);
        Assert.Equal("cover enter cover down cover up cover click", string.Join(' ', log));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_while_on()
    {
        var ui = new UITestWorld();
        var toggle = UIFactory.Toggle(ui.Root, "Sound", "Sound", isOn: true);
        toggle.Rect.Place(Anchor.Center, Vector2.Zero, new(400, 60));
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        ui.Mouse(new(960, 540), true);
        ui.Mouse(new(960, 540), false);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        // The toggle spans 760 to 1160 across, so this second click lands near its left end, where
        // it must work as well as at the centre.
        ui.Mouse(new(800, 540), true);
        ui.Mouse(new(800, 540), false);
        Assert.Equal([false, true], values);
        Assert.True(toggle.Checkmark.Enabled);
    }
}
