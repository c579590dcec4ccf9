using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

/// <summary>One upgrade row of the fighter or weapon page: the value, its bar, the price and the buy button.</summary>
public sealed class UpgradeUI
{
    public Text? Value;
    public Text? Price;
    public Image? Bar;
    public Button? Btn;
    public Pulse? Blink;

    public void Show(string value, float bar, int price)
    {
        if (Value is not null) Value.Value = value;
        if (Bar is not null) Bar.FillAmount = bar;
        Price?.SetNumber(price);
    }

    /// <summary>Shows or hides the buy button.</summary>
    public void SetButton(bool shown) => Btn?.GameObject.SetActive(shown);

    public bool ButtonShown => Btn is { GameObject.ActiveSelf: true };
}
