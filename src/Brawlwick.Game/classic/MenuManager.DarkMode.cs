/*
 * Turns two saved upgrade counts into level labels, prices and purchases. Each upgrade method
 * works out the price from the level saved now and passes it, with the save key, to BuyDarkLevel.
 * That method charges the shared _coinCount, saves, and redraws both rows through FillDarkModeUI.
 */
using System.Globalization;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

// The two Dark Mode upgrades, bought with Dark Mode coins ("CoinC"), with no cap.
public sealed partial class MenuManager
{
    public const string LevelPrefix = "Level ";

    // ---- scene references (authored) ----
    public Text? _darkHealthLevel, _darkStrenghtLevel, _darkHealthPrice, _darkStrenghtPrice;
    public Pulse? _darkHealthBtn, _darkStrenghtBtn;

    static int DarkHealthLevel => DataFunctions.GetIntData(Config.PP_DarkMode_PlayerHealthLevel);
    static int DarkStrenghtLevel => DataFunctions.GetIntData(Config.PP_DarkMode_PlayerStrenghtLevel);

    public void FillDarkModeUI()
    {
        int h = DarkHealthLevel, s = DarkStrenghtLevel;
        // The save counts bought upgrades from zero, so 0 reads "Level 1", while the price below
        // is worked out from the unshifted number.
        if (_darkHealthLevel is not null) _darkHealthLevel.Value = LevelPrefix + (h + 1).ToString(CultureInfo.InvariantCulture);
        if (_darkStrenghtLevel is not null) _darkStrenghtLevel.Value = LevelPrefix + (s + 1).ToString(CultureInfo.InvariantCulture);
        _darkHealthPrice?.SetNumber(MenuRules.DarkModeHealthPrice(h));
        _darkStrenghtPrice?.SetNumber(MenuRules.DarkModeStrenghtPrice(s));
    }

    public void UpgradeDarkModeHealth() =>
        BuyDarkLevel(Config.PP_DarkMode_PlayerHealthLevel, MenuRules.DarkModeHealthPrice(DarkHealthLevel), _darkHealthBtn);

    public void UpgradeDarkModeStrenght() =>
        BuyDarkLevel(Config.PP_DarkMode_PlayerStrenghtLevel, MenuRules.DarkModeStrenghtPrice(DarkStrenghtLevel), _darkStrenghtBtn);

    /// <summary>
    /// The price belongs to the level before the purchase, as the key is raised here. Coins equal
    /// to the price are enough and leave 0.
    /// </summary>
    void BuyDarkLevel(string key, int price, Pulse? button)
    {
        if (_coinCount < price) return;
        _coinCount -= price;
        DataFunctions.SaveData(Config.PP_Coin_Count, _coinCount);
        UpdateCoinCountText();
        DataFunctions.SaveData(key, DataFunctions.GetIntData(key) + 1);
        button?.Play();
        FillDarkModeUI();
        // Outside Dark Mode this can be skipped, because ChangeCharacter calls SetValues itself
        // when it shows this fighter.
        if (GlobalVariables._darkMode) dmChs?.SetValues();
        PlaySound(SoundIds.Spend);
    }
}
