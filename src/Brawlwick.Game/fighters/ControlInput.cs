using Brawlwick.Engine.Input;

namespace Brawlwick.Game.Fighters;

/// <summary>The named axes and virtual keys the player driver reads.</summary>
public interface IControlInput
{
    float GetAxis(string name);
    bool GetKey(Key key);
    bool GetKeyDown(Key key);
    bool GetKeyUp(Key key);
}
