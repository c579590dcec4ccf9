using Brawlwick.Engine.Input;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// Hands the world's input (keyboard, gamepad and the on-screen kit alike) to the player driver.
/// </summary>
/// <remarks>
/// Up on a stick means away from the camera, which on our streets is +x; the driver walks toward -x for a
/// positive up/down value, so that axis is handed over negated and up walks the fighter up the screen.
/// </remarks>
public sealed class PlayerControls(InputSystem input) : IControlInput
{
    public float GetAxis(string name)
    {
        float value = input.GetAxis(name);
        return name == PlayerControl.UpDownAxis ? -value : value;
    }

    public bool GetKey(Key key) => input.GetKey(key);
    public bool GetKeyDown(Key key) => input.GetKeyDown(key);
    public bool GetKeyUp(Key key) => input.GetKeyUp(key);
}
