/*
 * Drives the on-screen stick and button with simulated touches or a mouse and reads the result
 * from the same InputSystem questions that the keyboard answers. Kit builds a UITestWorld with
 * both controls and returns them, and the tests place fingers relative to their rectangles. The
 * controls write to the input during a frame and it is read in the next, so an extra Step follows
 * the touches before any check.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Tests.UI;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.Input;

public sealed class TouchKitTests
{
    /// <summary>A stick on the left and a punch button on the right, as a level lays them out.</summary>
    static (UITestWorld, TouchJoystick, TouchButton) Kit(JoystickStyle style, float width = 1280f, float height = 720f)
    {
        var ui = new UITestWorld(width, height);
        var stickNode = UIFactory.Node(ui.Root, "Stick");
        // The fixed stick is a 300 by 300 control near the corner, while the floating one gets a
        // 900 by 700 area in which the thumb may land anywhere.
        if (style == JoystickStyle.Fixed) stickNode.Place(Anchor.BottomLeft, new(120, -120), new(300, 300));
        else stickNode.Place(Anchor.BottomLeft, Vector2.Zero, new(900, 700));
        var stick = stickNode.GameObject.AddComponent<TouchJoystick>();
        stick.Style = style;
        var punchNode = UIFactory.Node(ui.Root, "Punch").Place(Anchor.BottomRight, new(-150, -150), new(200, 200));
        var punch = punchNode.GameObject.AddComponent<TouchButton>();
        punch.Key = Key.Z;
        ui.Step();
        return (ui, stick, punch);
    }

    [Theory]
    [InlineData(JoystickStyle.Fixed)]
    [InlineData(JoystickStyle.Floating)]
    public void Leaning_the_stick_and_tapping_a_button_at_once_give_the_keyboard_s_axes_and_keys(JoystickStyle style)
    {
        var (ui, stick, punch) = Kit(style);
        // Pixels for one layout unit: BaseRadius is measured for a height of 1080 and the screen
        // here is 720 high, so 30 units are 20 pixels.
        float unit = 720f / 1080f;
        // Fixed: the base is where it is drawn; floating: wherever the thumb lands.
        var start = style == JoystickStyle.Fixed ? stick.Rect.Rect.Center : new Vector2(300, 500);
        var full = new Vector2(stick.BaseRadius * unit, 0);
        var button = punch.Rect.Rect.Center;

        // The finger lands alone first to settle the base of the stick. If the leaning point came
        // first, a floating stick would take it as its centre and read no lean.
        ui.Touch((1, start));
        ui.Touch((1, start + full * 2f), (2, button)); // past full lean: clamped
        ui.Step();                                      // what the kit wrote is seen from the next frame
        Assert.Equal(1f, ui.Input.GetAxis(InputNames.KeyboardLeftRight), 0.001f);
        Assert.Equal(0f, ui.Input.GetAxis(InputNames.KeyboardUpDown), 0.001f);
        Assert.True(ui.Input.GetKey(Key.Right));
        Assert.True(ui.Input.GetButton(InputNames.Punch));

        // Screen y grows downwards, so a negative offset is a lean up. Half the radius gives 0.5,
        // which is enough to press Up while Right is let go in the same frame.
        ui.Touch((1, start + new Vector2(0, -full.X * 0.5f)), (2, button));
        ui.Step();
        Assert.Equal(0.5f, ui.Input.GetAxis(InputNames.Vertical), 0.01f);
        Assert.True(ui.Input.GetKeyDown(Key.Up));
        Assert.True(ui.Input.GetKeyUp(Key.Right));

        // A call without points lifts every finger.
        ui.Touch();
        ui.Step();
        Assert.Equal(Vector2.Zero, ui.Input.Axes);
        Assert.True(ui.Input.GetKeyUp(Key.Z));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void A_second_thumb_on_a_held_stick_is_ignored()
    {
        var (ui, stick, _) = Kit(JoystickStyle.Floating);
        ui.Touch((1, new Vector2(300, 500)));
        // The second finger lands 200 pixels to the left of the first. If it took over the stick,
        // the value would turn negative instead of staying at zero.
        ui.Touch((1, new Vector2(300, 500)), (2, new Vector2(100, 500)));
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, ui.Input.GetAxis(InputNames.Horizontal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the mouse is a touch too
    public void Sliding_off_a_button_lets_its_key_go(bool mouse)
    {
        var (ui, _, punch) = Kit(JoystickStyle.Fixed);
        var center = punch.Rect.Rect.Center;
        if (mouse) ui.Mouse(center, true);
        else ui.Touch((3, center));
        ui.Step();
        Assert.True(ui.Input.GetKey(Key.Z));
        // The pointer moves to the top middle of the screen, far from the button, and stays down.
        // The key must go up because of the slide, without waiting for a lift.
        if (mouse) ui.Mouse(new Vector2(640, 100), true);
        else ui.Touch((3, new Vector2(640, 100)));
        ui.Step();
        Assert.False(ui.Input.GetKey(Key.Z));
    }

    [Fact]
    public void Hiding_the_kit_mid_press_releases_everything()
    {
        var (ui, stick, punch) = Kit(JoystickStyle.Fixed);
        var start = stick.Rect.Rect.Center;
        ui.Touch((1, start), (2, punch.Rect.Rect.Center));
        ui.Touch((1, start + new Vector2(-200, 0)), (2, punch.Rect.Rect.Center));
        // No finger is lifted here. Hiding the objects has to undo the lean and the held key, or
        // both would stay on with no control left to release them.
        stick.GameObject.SetActive(false);
        punch.GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(Vector2.Zero, ui.Input.Axes);
        Assert.False(ui.Input.GetKey(Key.Z));
    }
}
