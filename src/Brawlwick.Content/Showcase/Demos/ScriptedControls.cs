using Brawlwick.Engine.Input;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Showcase.Demos;

/// <summary>
/// Controls a demonstration script plays like a person would: stick values held until changed, keys pressed
/// or held. A press made during one frame is seen as "down" by the driver in the next frame only, whatever
/// order the components run in, because it is keyed to the frame count.
/// </summary>
public sealed class ScriptedControls(GameClock clock) : IControlInput
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly long[] _pressedAt = Filled(KeyCount);
    readonly long[] _releasedAt = Filled(KeyCount);
    readonly bool[] _held = new bool[KeyCount];
    float _leftRight, _upDown;

    static long[] Filled(int n)
    {
        var a = new long[n];
        Array.Fill(a, long.MinValue);
        return a;
    }

    /// <summary>Stick along the street (right positive) and in depth (the driver's sign: positive walks toward -x).</summary>
    public void Stick(float leftRight, float upDown = 0f)
    {
        _leftRight = leftRight;
        _upDown = upDown;
    }

    public void Press(Key key) => _pressedAt[(int)key] = clock.FrameCount;

    public void Hold(Key key)
    {
        if (!_held[(int)key]) Press(key);
        _held[(int)key] = true;
    }

    public void Release(Key key)
    {
        if (!_held[(int)key]) return;
        _held[(int)key] = false;
        _releasedAt[(int)key] = clock.FrameCount;
    }

    public float GetAxis(string name) =>
        name == PlayerControl.LeftRightAxis ? _leftRight : name == PlayerControl.UpDownAxis ? _upDown : 0f;

    public bool GetKey(Key key) => _held[(int)key] || GetKeyDown(key);
    public bool GetKeyDown(Key key) => _pressedAt[(int)key] == clock.FrameCount - 1;
    public bool GetKeyUp(Key key) => _releasedAt[(int)key] == clock.FrameCount - 1;
}
