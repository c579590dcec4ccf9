/*
 * Holds the joystick style as an index, 0 or 1, which is loaded at start, flipped and saved on
 * each click, and used to pick the label's first word.
 */
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Fighters;

/// <summary>The settings button that switches between the two joystick styles.</summary>
public sealed class DynmJoyOnOff : Component
{
    /// <summary>The button's label, e.g. "Dynamic Joystick".</summary>
    public Text? _text;
    public string[] texts = { "Fixed", "Dynamic" };
    public int _ind;

    protected override void Start()
    {
        // Any saved value other than 1 is read as 0.
        _ind = DataFunctions.GetIntData(Config.PP_DynmJoy) == 1 ? 1 : 0;
        RefreshLabel();
    }

    public void OnClickEvent()
    {
        _ind = _ind == 0 ? 1 : 0;
        DataFunctions.SaveData(Config.PP_DynmJoy, _ind);
        RefreshLabel();
        var noise = Scene.FindObjectOfType<MakeNoise>();
        if (noise is not null) noise.PlayMenuSoundFX();
        else Log.Warn("DynmJoyOnOff: no sound player in the scene.");
    }

    void RefreshLabel()
    {
        if (_text is null) return;
        // With an index past the end of texts, the label is just " Joystick" and nothing throws.
        _text.Value = (_ind < texts.Length ? texts[_ind] : "") + " Joystick";
    }
}
