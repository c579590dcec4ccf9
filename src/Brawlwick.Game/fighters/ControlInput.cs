using Brawlwick.Engine.Input;

namespace Brawlwick.Game.Fighters;

/// <summary>The named axes and virtual keys the player driver reads. The world's service of this type, when
/// one is set (the bot, a test), takes the place of the devices.</summary>
public interface IControlInput
{
    float GetAxis(string name);
    bool GetKey(Key key);
    bool GetKeyDown(Key key);
    bool GetKeyUp(Key key);
}

/// <summary>The controls as the engine's input system reads them from keyboard, gamepad, mouse and touch kit.</summary>
public sealed class DeviceControls : IControlInput
{
    public DeviceControls(InputSystem input) => Input = input;

    public InputSystem Input { get; }

    public float GetAxis(string name) => Input.GetAxis(name);
    public bool GetKey(Key key) => Input.GetKey(key);
    public bool GetKeyDown(Key key) => Input.GetKeyDown(key);
    public bool GetKeyUp(Key key) => Input.GetKeyUp(key);
}
