using System.Numerics;

namespace Brawlwick.Engine.Input;

/// <summary>Keys the game reads (a subset of a desktop keyboard).</summary>
public enum Key
{
    None, Up, Down, Left, Right, Z, X, C, V, Space, P, Escape, Enter, Backspace, Tab,
    W, A, S, D, Q, E, R, F, M, F1, F2, F12,
}

public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>One touch or the mouse as a touch (id 0 for the mouse).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, bool Down);

/// <summary>
/// The raw state of the devices for one frame, filled by the host (the window's devices, a test, the bot)
/// before the world's frame runs. The input system turns it into named axes and virtual keys.
/// </summary>
public sealed class RawInput
{
    readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly List<TouchPoint> _touches = new(4);

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public bool GamepadConnected { get; set; }
    /// <summary>Left stick, -1..1 on each axis, right and up positive (the reader flips the device's y).</summary>
    public Vector2 LeftStick { get; set; }
    public bool IsButtonDown(GamepadButton button) => _buttons[(int)button];
    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }
    public bool MouseDown { get; set; }
    public float MouseWheel { get; set; }

    /// <summary>Touches this frame (the mouse is not among them).</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches;
    public void SetTouches(ReadOnlySpan<TouchPoint> touches)
    {
        _touches.Clear();
        foreach (var t in touches) _touches.Add(t);
    }

    public Vector2 WindowSize { get; set; } = new(1280, 720);

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        _touches.Clear();
        LeftStick = Vector2.Zero;
        MouseDown = false;
        MouseWheel = 0f;
    }
}
