using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>Shows the joystick style chosen in the settings and hides the other.</summary>
public sealed class JoystickSetup : Component
{
    public GameObject[] _joysticks = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        foreach (var j in _joysticks) j.SetActive(false);
        int style = DataFunctions.GetIntData(Config.PP_DynmJoy);
        if (style >= 0 && style < _joysticks.Length) _joysticks[style].SetActive(true);
    }
}
