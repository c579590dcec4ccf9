/*
 * Polls raylib for the current state of the devices and writes it into the caller's raw input,
 * translating keys and buttons through two fixed tables. Each call reports what is held at that
 * moment, not presses or releases. Two flags carry over from one call to the next, so that an
 * Enter press claimed by Alt+Enter stays hidden until the key comes up. Raylib's window must be
 * open before reading.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Raylib_cs;
using EngineButton = Brawlwick.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Brawlwick.App.Input;

/// <summary>Reads the window's keyboard, mouse, touches and gamepad 0 into a <see cref="RawInput"/>.</summary>
internal sealed class RaylibInputReader
{
    const int Gamepad = 0;
    const int MaxTouches = 10;

    static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Z, KeyboardKey.Z), (Key.X, KeyboardKey.X), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V),
        (Key.Space, KeyboardKey.Space), (Key.P, KeyboardKey.P), (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.M, KeyboardKey.M), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F12, KeyboardKey.F12),
    ];

    /// <summary>
    /// Raylib numbers the two controls on each side of the pad: its Trigger1 is the shoulder button
    /// and its Trigger2 the trigger below, which is read here as simply down or up.
    /// </summary>
    static readonly (EngineButton Button, RaylibButton Device)[] Buttons =
    [
        (EngineButton.South, RaylibButton.RightFaceDown), (EngineButton.East, RaylibButton.RightFaceRight),
        (EngineButton.West, RaylibButton.RightFaceLeft), (EngineButton.North, RaylibButton.RightFaceUp),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1), (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.LeftTrigger, RaylibButton.LeftTrigger2), (EngineButton.RightTrigger, RaylibButton.RightTrigger2),
        (EngineButton.Start, RaylibButton.MiddleRight), (EngineButton.Back, RaylibButton.MiddleLeft),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp), (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];
    /// <summary>
    /// Enter's state at the previous read, and whether that press belonged to the window.
    /// </summary>
    bool _enterWasDown, _enterIsTheWindows;

    /// <summary>
    /// Whether Enter is kept from the game: Alt+Enter switches full screen, and a menu must not also take it as a
    /// press. It stays the window's until let go, so letting Alt go first does not press it either.
    /// </summary>
    internal static bool EnterIsTheWindows(bool enterDown, bool enterWasDown, bool altDown, bool wasTheWindows) =>
        enterDown && (enterWasDown ? wasTheWindows : altDown);

    public void Read(RawInput raw)
    {
        raw.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        for (int i = 0; i < Keys.Length; i++) raw.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Device));
        bool enter = Raylib.IsKeyDown(KeyboardKey.Enter);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Ownership is decided only on the read where Enter goes down. Enter first and Alt second
        // gives true, true, true, false, so the game keeps the key. The previous state must still
        // be in the field here, so it is updated afterwards.
        _enterIsTheWindows = EnterIsTheWindows(enter, _enterWasDown, alt, _enterIsTheWindows);
        _enterWasDown = enter;
        // Has to follow the key loop, which has already reported Enter as held.
        if (_enterIsTheWindows) raw.SetKey(Key.Enter, false);

        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MousePosition = mouse;
        raw.MouseDown = mouseDown;
        raw.MouseWheel = Raylib.GetMouseWheelMove();

        // On a desktop the library also reports a held mouse as touch 0; that one is the mouse, not a touch.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // With two or more touches none is dropped, even one under the pointer.
            if (count == 1 && mouseDown && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            // The kept touches are packed to the front, so n can lag behind i; entries from n on
            // may be left from earlier reads and are not passed on.
            _touches[n++] = new TouchPoint(Raylib.GetTouchPointId(i) + 1, position, true);
        }
        raw.SetTouches(_touches.AsSpan(0, n));

        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        raw.GamepadConnected = pad;
        if (!pad)
        {
            raw.LeftStick = Vector2.Zero;
            return;
        }
        // Raylib's vertical axis grows downwards, so the sign is turned: a stick pushed fully up
        // reads -1 and is stored as 1.
        raw.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        for (int i = 0; i < Buttons.Length; i++)
            raw.SetButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(Gamepad, Buttons[i].Device));
    }
}
