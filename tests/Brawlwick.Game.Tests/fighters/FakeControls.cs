using Brawlwick.Engine.Input;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

/// <summary>Controls a test sets frame by frame: keys held, keys pressed or released this frame, axis values.</summary>
public sealed class FakeControls : IControlInput
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    readonly Dictionary<string, float> _axes = new();

    public void Press(Key key)
    {
        _held.Add(key);
        _down.Add(key);
    }

    public void Release(Key key)
    {
        _held.Remove(key);
        _up.Add(key);
    }

    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>Forgets this frame's presses and releases; held keys stay held.</summary>
    public void NextFrame()
    {
        _down.Clear();
        _up.Clear();
    }

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;
    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
}
