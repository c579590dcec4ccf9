/*
 * Checks that keyboard, gamepad, touch kit and pointer all end up as one set of keys, named
 * buttons and axes. Each test installs an InputSystem on a fresh World, writes device state
 * through Raw or the touch methods, calls World.Step and then asks the questions. The step has to
 * come between the write and the question, because down and up answers belong to a single frame.
 * The tests also cover consuming a key, the last device used, the dead zone, the two thresholds of
 * a stick and the counting of touch presses.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Input;

public sealed class InputSystemTests
{
    /// <summary>
    /// Length of one step in seconds. The tests count frames and not time, so each Step stands for
    /// one round of press, hold or release.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Ways to feed the input in these tests. This differs from InputDevice, the engine's own
    /// answer, where a touch is reported as Pointer.
    /// </summary>
    public enum Device { Keyboard, Gamepad, TouchKit }

    /// <summary>Presses the punch and leans right on one device.</summary>
    static void Press(InputSystem input, Device device, bool down, ref int stick)
    {
        // All three branches must lead to the same result, Z and Right held, so that the caller
        // can make the same checks for each device.
        switch (device)
        {
            case Device.Keyboard:
                input.Raw.SetKey(Key.Z, down);
                input.Raw.SetKey(Key.Right, down);
                break;
            case Device.Gamepad:
                input.Raw.GamepadConnected = true;
                input.Raw.SetButton(GamepadButton.West, down);
                input.Raw.LeftStick = down ? new Vector2(1f, 0f) : Vector2.Zero;
                break;
            case Device.TouchKit:
                // The handle is opened on the first call and kept by the caller through ref.
                // Opening a new one for the release would centre a different stick and leave the
                // first one leaning.
                if (stick < 0) stick = input.OpenStick();
                input.SetTouchKey(Key.Z, down);
                input.SetStick(stick, down ? new Vector2(1f, 0f) : Vector2.Zero);
                break;
        }
    }

    [Fact]
    public void A_consumed_key_is_nobody_elses_until_it_is_let_go()
    {
        var world = new World();
        var input = InputSystem.Install(world);
        input.Raw.SetKey(Key.Space, true);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Space));
        // Consuming takes effect at once, within the same frame, for both the down and the held
        // question.
        input.Consume(Key.Space);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.False(input.GetKey(Key.Space));

        // The raw key is still down in this second frame, so the key would read as held again if
        // consuming lasted just one frame.
        world.Step(Frame);
        Assert.False(input.GetKey(Key.Space));
        // The release ends the consumption but is itself hidden: whoever did not see the press
        // must not see a key up either.
        input.Raw.SetKey(Key.Space, false);
        world.Step(Frame);
        Assert.False(input.GetKeyUp(Key.Space));

        // A new press after the release counts in full, which shows that the consumption did not
        // outlive the hold.
        input.Raw.SetKey(Key.Space, true);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void The_last_device_is_the_one_of_the_newest_press()
    {
        var world = new World();
        var input = InputSystem.Install(world);
        var raw = input.Raw;
        // Before any press the answer is Pointer, so the first check below proves a real change to
        // Keyboard.
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        raw.SetKey(Key.Z, true);
        world.Step(Frame);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        // A key still held is not a new press: the gamepad button pressed now wins and stays.
        raw.GamepadConnected = true;
        raw.SetButton(GamepadButton.South, true);
        world.Step(Frame);
        // In this second step Z and South are both held and neither is new, so the answer has to
        // stay with the gamepad.
        world.Step(Frame);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        raw.MouseDown = true;
        world.Step(Frame);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        // A stick resting inside its dead zone presses nothing; leaning it past does.
        raw.MouseDown = false;
        // The mouse goes up in the same frame as this small lean. Neither counts as a press, so
        // Pointer remains from the click before.
        raw.LeftStick = new Vector2(0.1f, 0f);
        world.Step(Frame);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        raw.LeftStick = new Vector2(0.9f, 0f);
        world.Step(Frame);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The gamepad was last, so a touch that reports Pointer here has to come from the touch
        // itself. The stick still leans at 0.9, but that is no longer new.
        raw.SetTouches([new TouchPoint(1, new Vector2(50, 50), true)]);
        world.Step(Frame);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.TouchKit)]
    public void Every_device_gives_the_same_axes_and_keys(Device device)
    {
        var world = new World();
        var input = InputSystem.Install(world);
        // Minus one means that no touch stick is open yet; Press replaces it in the touch case and
        // leaves it alone in the others.
        int stick = -1;

        Press(input, device, down: true, ref stick);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Z));
        Assert.True(input.GetButtonDown(InputNames.Punch));
        Assert.True(input.GetKeyDown(Key.Right));
        Assert.False(input.GetKey(Key.Left));
        Assert.True(input.GetAxis(InputNames.KeyboardLeftRight) > 0.99f);
        // Only Right is pressed, so the vertical axis must be exactly zero and not merely small.
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));

        // One frame later the key is still held but its down answer has ended.
        world.Step(Frame);
        Assert.True(input.GetKey(Key.Z));
        Assert.False(input.GetKeyDown(Key.Z));

        Press(input, device, down: false, ref stick);
        world.Step(Frame);
        Assert.True(input.GetKeyUp(Key.Z));
        Assert.True(input.GetButtonUp(InputNames.Punch));
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));

        // The up answer also lasts a single frame, although nothing was written to the devices
        // since.
        world.Step(Frame);
        Assert.False(input.GetKeyUp(Key.Z));
    }

    /// <summary>
    /// Keys that AssertOnlyHeld goes through; a key missing here could be pressed by mistake
    /// without any test noticing.
    /// </summary>
    static readonly Key[] GameKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Z, Key.X, Key.C, Key.V, Key.Space, Key.P, Key.Escape };

    static void AssertOnlyHeld(InputSystem input, Key key, string device)
    {
        // The comparison works both ways: the expected key must be held and the other ten must
        // not. For X, a held Z fails with a message such as "Gamepad: Z".
        foreach (var other in GameKeys) Assert.True(input.GetKey(other) == (other == key), $"{device}: {other}");
    }

    [Theory]
    [InlineData(Key.Z, InputNames.Punch, GamepadButton.West)]
    [InlineData(Key.X, InputNames.Kick, GamepadButton.North)]
    [InlineData(Key.C, InputNames.Grab, GamepadButton.East)]
    [InlineData(Key.V, InputNames.Guard, GamepadButton.RightShoulder)]
    [InlineData(Key.Space, InputNames.Jump, GamepadButton.South)]
    [InlineData(Key.P, InputNames.PowerUp, GamepadButton.RightTrigger)]
    [InlineData(Key.Escape, InputNames.Pause, GamepadButton.Start)]
    public void Each_button_of_the_game_is_the_same_key_from_the_keyboard_the_gamepad_and_the_touch_kit(Key key,
        string name, GamepadButton button)
    {
        foreach (var device in Enum.GetValues<Device>())
        {
            // A new world for each device keeps held keys and releases of one round out of the
            // next.
            var world = new World();
            var input = InputSystem.Install(world);
            input.Raw.GamepadConnected = true;
            void Hold(bool down)
            {
                if (device == Device.Keyboard) input.Raw.SetKey(key, down);
                else if (device == Device.Gamepad) input.Raw.SetButton(button, down);
                else input.SetTouchKey(key, down);
            }

            Hold(true);
            world.Step(Frame);
            Assert.True(input.GetKeyDown(key), device.ToString());
            Assert.True(input.GetButton(name), device.ToString());
            AssertOnlyHeld(input, key, device.ToString());
            // A button must not lean the stick, so the axes stay at zero while it is held.
            Assert.Equal(Vector2.Zero, input.Axes);

            Hold(false);
            world.Step(Frame);
            Assert.True(input.GetButtonUp(name), device.ToString());
        }
    }

    public enum Lean { Keys, DPad, GamepadStick, TouchStick }

    [Theory]
    [InlineData(Key.Up, GamepadButton.DPadUp, 0f, 1f)]
    [InlineData(Key.Down, GamepadButton.DPadDown, 0f, -1f)]
    [InlineData(Key.Left, GamepadButton.DPadLeft, -1f, 0f)]
    [InlineData(Key.Right, GamepadButton.DPadRight, 1f, 0f)]
    public void Each_direction_moves_the_same_axis_and_presses_the_same_arrow_from_every_device(Key arrow,
        GamepadButton pad, float x, float y)
    {
        foreach (var lean in Enum.GetValues<Lean>())
        {
            var world = new World();
            var input = InputSystem.Install(world);
            input.Raw.GamepadConnected = true;
            // The touch stick is open in all four cases, so this also shows that an open stick at
            // rest does not disturb the other devices.
            int stick = input.OpenStick();
            switch (lean)
            {
                case Lean.Keys: input.Raw.SetKey(arrow, true); break;
                case Lean.DPad: input.Raw.SetButton(pad, true); break;
                case Lean.GamepadStick: input.Raw.LeftStick = new Vector2(x, y); break;
                case Lean.TouchStick: input.SetStick(stick, new Vector2(x, y)); break;
            }
            world.Step(Frame);

            Assert.True(input.GetKeyDown(arrow), lean.ToString());
            AssertOnlyHeld(input, arrow, lean.ToString());
            // Both axes are compared, so a lean to the left must give -1 across and 0 up and down,
            // whichever device made it.
            Assert.Equal(x, input.GetAxis(InputNames.KeyboardLeftRight), 0.001f);
            Assert.Equal(y, input.GetAxis(InputNames.KeyboardUpDown), 0.001f);
        }
    }

    [Fact]
    public void A_question_early_in_the_frame_and_one_late_see_the_same_press()
    {
        var world = new World();
        var input = InputSystem.Install(world);
        input.Raw.SetKey(Key.Space, true);
        // BeginFrame runs by hand ahead of the step. The press must still be new after the step,
        // and asking twice must not use it up.
        input.BeginFrame();
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyDown(Key.Space));
    }

    /// <summary>
    /// The middle row fits a dead zone of 0.2 stretched evenly to full lean: (0.6 - 0.2) / (1 -
    /// 0.2) = 0.5. Without the stretch the axis would jump when the stick leaves the zone. The last
    /// row shows that full lean still reaches 1 and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.6f, 0.5f, 0.5f)]   // stretched past it
    [InlineData(-1f, -1f, -1f)]
    public void The_gamepad_stick_has_a_radial_dead_zone(float lean, float expectedMin, float expectedMax)
    {
        var world = new World();
        var input = InputSystem.Install(world);
        input.Raw.GamepadConnected = true;
        input.Raw.LeftStick = new Vector2(lean, 0f);
        world.Step(Frame);
        float axis = input.GetAxis(InputNames.Horizontal);
        Assert.InRange(axis, expectedMin - 0.001f, expectedMax + 0.001f);
    }

    [Fact]
    public void A_stick_near_the_threshold_presses_an_arrow_once()
    {
        var world = new World();
        var input = InputSystem.Install(world);
        int stick = input.OpenStick();
        int downs = 0;
        // The leans cross the middle several times. A single threshold at 0.5 would count three
        // presses, at 0.55, 0.52 and 0.6, which is why pressing and releasing need different
        // limits.
        foreach (float lean in new[] { 0.2f, 0.55f, 0.45f, 0.52f, 0.4f, 0.3f, 0.6f })
        {
            // The lean is negated to press Left, and each value gets its own frame so that a down
            // answer can be counted once.
            input.SetStick(stick, new Vector2(-lean, 0f));
            world.Step(Frame);
            if (input.GetKeyDown(Key.Left)) downs++;
        }
        // Pressed at 0.55, held through 0.45 .. 0.4, released at 0.3, pressed again at 0.6.
        Assert.Equal(2, downs);
    }

    [Fact]
    public void Two_controls_on_one_key_release_it_when_both_let_go()
    {
        var world = new World();
        var input = InputSystem.Install(world);
        // Presses are counted for each key: two presses less one release leave one, so Guard is
        // still held.
        input.SetTouchKey(Key.V, true);
        input.SetTouchKey(Key.V, true);
        input.SetTouchKey(Key.V, false);
        world.Step(Frame);
        Assert.True(input.GetButton(InputNames.Guard));
        input.SetTouchKey(Key.V, false);
        input.SetTouchKey(Key.V, false); // an extra release does not go below zero
        world.Step(Frame);
        Assert.False(input.GetKey(Key.V));
        // Had the extra release taken the count to -1, this press would bring it to 0 and the key
        // would stay up.
        input.SetTouchKey(Key.V, true);
        world.Step(Frame);
        Assert.True(input.GetKey(Key.V));
    }
}
