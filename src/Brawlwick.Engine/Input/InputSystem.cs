using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Input;

/// <summary>A pointer of this frame: the mouse (id 0) or one touch.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, bool Down, bool IsMouse);

/// <summary>The kind of device a player last pressed something on.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

/// <summary>
/// The world's input: named axes and virtual keys made from the keyboard, the gamepad and the on-screen touch
/// kit. The host fills <see cref="Raw"/> before each frame; the state is latched once per frame (by
/// <see cref="BeginFrame"/>, or by the first question of the frame), so every reader in a frame sees the same
/// values and a press is "down" in exactly one frame.
/// <para>Virtual keys are identified by the <see cref="Key"/> a keyboard player would press (Z punches on every
/// device). Axes are -1..1, right and up positive. The touch kit writes into this system during a frame; what it
/// writes is seen from the next frame on.</para>
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    const int StickSlots = 4;

    readonly World _world;
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _wasHeld = new bool[KeyCount];
    readonly int[] _touchHolds = new int[KeyCount];
    readonly Vector2[] _touchSticks = new Vector2[StickSlots];
    readonly bool[] _stickSlotUsed = new bool[StickSlots];
    readonly bool[] _stickDirection = new bool[4]; // left, right, up, down with hysteresis
    readonly List<Pointer> _pointers = new(8);
    readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    readonly bool[] _consumed = new bool[KeyCount];
    readonly bool[] _rawKeys = new bool[KeyCount];
    readonly bool[] _rawButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    bool _pointerWasDown, _stickWasLeaning;
    InputDevice _lastDevice = InputDevice.Pointer;
    Vector2 _axes;
    float _wheel;
    long _latchedFor = -1;

    public InputSystem(World world) => _world = world;

    /// <summary>Adds an input system to the world (as a system and a service) unless it has one.</summary>
    public static InputSystem Install(World world)
    {
        var existing = world.Services.Get<InputSystem>();
        if (existing is not null) return existing;
        var input = world.AddSystem(new InputSystem(world));
        world.Services.Set(input);
        return input;
    }

    public int Order => -1000;

    /// <summary>The devices as the host last read them.</summary>
    public RawInput Raw { get; } = new();

    /// <summary>Window size in pixels, as the host reported it.</summary>
    public Vector2 WindowSize => Raw.WindowSize;

    /// <summary>
    /// The device of the last new press: a key, a gamepad button or a stick leaned past its dead zone, a mouse
    /// button or a touch. A pointer until anything else is pressed.
    /// </summary>
    public InputDevice LastDevice
    {
        get
        {
            Latch();
            return _lastDevice;
        }
    }

    // ---- questions ----

    /// <summary>The named axis (<see cref="InputNames"/>), -1..1; 0 for a name the game does not define.</summary>
    public float GetAxis(string name)
    {
        Latch();
        int index = InputNames.AxisIndex(name);
        if (index < 0)
        {
            ReportUnknown(name);
            return 0f;
        }
        return index == 0 ? _axes.X : _axes.Y;
    }

    /// <summary>Left-right and up-down together.</summary>
    public Vector2 Axes
    {
        get
        {
            Latch();
            return _axes;
        }
    }

    public bool GetKey(Key key)
    {
        Latch();
        return _held[(int)key] && !_consumed[(int)key];
    }

    public bool GetKeyDown(Key key)
    {
        Latch();
        return _held[(int)key] && !_wasHeld[(int)key] && !_consumed[(int)key];
    }

    public bool GetKeyUp(Key key)
    {
        Latch();
        return !_held[(int)key] && _wasHeld[(int)key] && !_consumed[(int)key];
    }

    /// <summary>
    /// Takes a held key for whoever answered it (a menu button): for every other reader it is not held, pressed or
    /// released again until it has been let go.
    /// </summary>
    public void Consume(Key key)
    {
        Latch();
        if (_held[(int)key]) _consumed[(int)key] = true;
    }

    public bool GetButton(string name) => GetKey(ButtonKey(name));
    public bool GetButtonDown(string name) => GetKeyDown(ButtonKey(name));
    public bool GetButtonUp(string name) => GetKeyUp(ButtonKey(name));

    /// <summary>The mouse first, then every touch, as latched this frame.</summary>
    public IReadOnlyList<Pointer> Pointers
    {
        get
        {
            Latch();
            return _pointers;
        }
    }

    /// <summary>Mouse wheel notches this frame (positive away from the player).</summary>
    public float MouseWheel
    {
        get
        {
            Latch();
            return _wheel;
        }
    }

    // ---- the touch kit writes here ----

    /// <summary>Holds or releases a virtual key for an on-screen control. Holds are counted, so two controls
    /// bound to the same key release it only when both let go.</summary>
    public void SetTouchKey(Key key, bool held)
    {
        ref int holds = ref _touchHolds[(int)key];
        holds = held ? holds + 1 : Math.Max(0, holds - 1);
    }

    /// <summary>A slot for one on-screen stick; -1 when all are taken.</summary>
    public int OpenStick()
    {
        for (int i = 0; i < StickSlots; i++)
        {
            if (_stickSlotUsed[i]) continue;
            _stickSlotUsed[i] = true;
            _touchSticks[i] = Vector2.Zero;
            return i;
        }
        return -1;
    }

    public void CloseStick(int slot)
    {
        if ((uint)slot >= StickSlots) return;
        _stickSlotUsed[slot] = false;
        _touchSticks[slot] = Vector2.Zero;
    }

    /// <summary>The stick's lean, -1..1 on each axis, right and up positive.</summary>
    public void SetStick(int slot, Vector2 value)
    {
        if ((uint)slot >= StickSlots || !_stickSlotUsed[slot]) return;
        _touchSticks[slot] = Vector2.Clamp(value, new Vector2(-1f), Vector2.One);
    }

    /// <summary>Forgets every touch-kit hold (a scene change takes the controls away).</summary>
    public void ReleaseTouchKit()
    {
        Array.Clear(_touchHolds);
        Array.Clear(_touchSticks);
    }

    void IWorldSystem.SceneUnloaded(Scene scene) => ReleaseTouchKit();

    // ---- latching ----

    /// <summary>Takes this frame's state from <see cref="Raw"/> and the touch kit. The host calls it after filling
    /// <see cref="Raw"/>; called again before the next frame it does nothing.</summary>
    public void BeginFrame()
    {
        long frame = _world.InFrame ? _world.Clock.FrameCount : _world.Clock.FrameCount + 1;
        if (frame <= _latchedFor) return;
        _latchedFor = frame;
        Sample();
    }

    // A question with no latch for the current frame latches for it (tests and tools that skip BeginFrame).
    void Latch()
    {
        long frame = _world.Clock.FrameCount;
        if (frame <= _latchedFor) return;
        _latchedFor = frame;
        Sample();
    }

    void Sample()
    {
        Array.Copy(_held, _wasHeld, KeyCount);
        var raw = Raw;

        for (int k = 1; k < KeyCount; k++) _held[k] = raw.IsKeyDown((Key)k) || _touchHolds[k] > 0;
        if (raw.GamepadConnected)
        {
            var bindings = GamepadBindings.Buttons;
            for (int i = 0; i < bindings.Length; i++)
                if (raw.IsButtonDown(bindings[i].Button)) _held[(int)bindings[i].Key] = true;
        }

        // Axes: the strongest source wins, so a resting stick never cancels a held arrow.
        var keys = new Vector2(
            (raw.IsKeyDown(Key.Right) ? 1f : 0f) - (raw.IsKeyDown(Key.Left) ? 1f : 0f),
            (raw.IsKeyDown(Key.Up) ? 1f : 0f) - (raw.IsKeyDown(Key.Down) ? 1f : 0f));
        var stick = raw.GamepadConnected ? ApplyDeadZone(raw.LeftStick) : Vector2.Zero;
        if (raw.GamepadConnected)
        {
            if (raw.IsButtonDown(GamepadButton.DPadRight)) stick.X = 1f;
            if (raw.IsButtonDown(GamepadButton.DPadLeft)) stick.X = -1f;
            if (raw.IsButtonDown(GamepadButton.DPadUp)) stick.Y = 1f;
            if (raw.IsButtonDown(GamepadButton.DPadDown)) stick.Y = -1f;
        }
        var touch = Vector2.Zero;
        for (int i = 0; i < StickSlots; i++)
        {
            if (!_stickSlotUsed[i]) continue;
            touch.X = Strongest(touch.X, _touchSticks[i].X);
            touch.Y = Strongest(touch.Y, _touchSticks[i].Y);
        }
        _axes = new Vector2(Strongest(keys.X, Strongest(stick.X, touch.X)), Strongest(keys.Y, Strongest(stick.Y, touch.Y)));

        // Leaning a stick (the gamepad's or an on-screen one) presses the arrow keys.
        var lean = new Vector2(Strongest(stick.X, touch.X), Strongest(stick.Y, touch.Y));
        PressByLean(0, Key.Left, -lean.X);
        PressByLean(1, Key.Right, lean.X);
        PressByLean(2, Key.Up, lean.Y);
        PressByLean(3, Key.Down, -lean.Y);

        // A consumed key stays taken through the frame it is let go in, so nobody hears its release.
        for (int k = 1; k < KeyCount; k++)
            if (_consumed[k] && !_wasHeld[k]) _consumed[k] = false;

        _pointers.Clear();
        _pointers.Add(new Pointer(0, raw.MousePosition, raw.MouseDown, IsMouse: true));
        var touches = raw.Touches;
        bool pointerDown = raw.MouseDown;
        for (int i = 0; i < touches.Count; i++)
        {
            _pointers.Add(new Pointer(touches[i].Id, touches[i].Position, touches[i].Down, IsMouse: false));
            pointerDown |= touches[i].Down;
        }
        _wheel = raw.MouseWheel;
        NoteDevice(raw, pointerDown, stick != Vector2.Zero);
    }

    void NoteDevice(RawInput raw, bool pointerDown, bool stickLeaning)
    {
        for (int k = 1; k < KeyCount; k++)
        {
            bool down = raw.IsKeyDown((Key)k);
            if (down && !_rawKeys[k]) _lastDevice = InputDevice.Keyboard;
            _rawKeys[k] = down;
        }
        for (int b = 0; b < _rawButtons.Length; b++)
        {
            bool down = raw.GamepadConnected && raw.IsButtonDown((GamepadButton)b);
            if (down && !_rawButtons[b]) _lastDevice = InputDevice.Gamepad;
            _rawButtons[b] = down;
        }
        if (stickLeaning && !_stickWasLeaning) _lastDevice = InputDevice.Gamepad;
        _stickWasLeaning = stickLeaning;
        if (pointerDown && !_pointerWasDown) _lastDevice = InputDevice.Pointer;
        _pointerWasDown = pointerDown;
    }

    void PressByLean(int index, Key key, float lean)
    {
        ref bool on = ref _stickDirection[index];
        on = on ? lean > GamepadBindings.DirectionRelease : lean >= GamepadBindings.DirectionPress;
        if (on) _held[(int)key] = true;
    }

    static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= GamepadBindings.StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - GamepadBindings.StickDeadZone) / (1f - GamepadBindings.StickDeadZone));
        return stick * (scaled / length);
    }

    static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    Key ButtonKey(string name)
    {
        var key = InputNames.KeyOf(name);
        if (key == Key.None) ReportUnknown(name);
        return key;
    }

    void ReportUnknown(string name)
    {
        if (_reportedUnknown.Add(name)) Log.Warn($"Input: no axis or button is named '{name}'.");
    }
}
