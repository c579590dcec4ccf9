using System.Collections;
using System.Globalization;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The level-complete screen of campaign streets and Hero and Dark stages: the stars earned (saved for a
/// street), the way on (the next street, the next district, or the district page), the oranges collected, the
/// video that multiplies them, the equipment gifts, and the balance counting up to what it is now.
/// </summary>
public sealed class LevelCompletedScript : Component
{
    public const float NavigationDelay = 1.5f, CountDelay = 0.2f, CountTime = 1.5f;
    static readonly int[] Multipliers = [2, 3, 5];
    static readonly string[] MultiplierTexts = ["2X", "3X", "5X"];

    public Text? _header;
    public Text? _collectedOrangesText, _videoBonusOrangesText, _totalOrangesCountText;
    public Text? _doubleYourOrangeText, _doubleYourOrangeFeedbackText;
    public GameObject? NextDistrictBtn, NextLevelBtn, _watchVideoBtn;
    public GameObject[] _giftVideoBtns = [], _stars = [], _navigationBtns = [];
    public GameObject? _navigationNextBtn;
    public GamePlayManager? _gamePlayManager;
    public GamePlayMenu? _gamePlayMenu;
    public int _doubleOrangeMultiplayer = 2;
    public int _totalOranges;

    readonly Action _showNavigation;
    Routine? _counting;
    WaitForSecondsRealtime? _countDelay;

    public LevelCompletedScript() => _showNavigation = ShowNavigation;

    /// <summary>The amount the total counter shows now.</summary>
    public int ShownTotal { get; private set; }

    protected override void Start()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        _gamePlayMenu ??= Scene.FindObjectOfType<GamePlayMenu>();
    }

    /// <summary>Shows the stars <paramref name="starValue"/> earns and saves them for a campaign street.</summary>
    public int SetStars(float starValue, bool heroMode)
    {
        int stars = LevelEndRules.StarsFor(starValue);
        for (int i = 0; i < _stars.Length; i++) _stars[i].SetActive(i < stars);
        if (!heroMode && !GlobalVariables.dayNightMode)
            DataFunctions.SaveLevelStars(GlobalVariables._districtInd, GlobalVariables._streetInd, stars);
        return stars;
    }

    /// <summary>Prepares the way on and what the win unlocks; the buttons come after
    /// <see cref="NavigationDelay"/>.</summary>
    public void CheckNextLevelExists(bool heroMode)
    {
        if (heroMode) NextHeroStage();
        else NextStreet();
        foreach (var b in _navigationBtns) b.SetActive(false);
        _navigationNextBtn?.SetActive(false);
        CancelInvoke("ShowNavigation");
        InvokeRealtime("ShowNavigation", _showNavigation, NavigationDelay);
    }

    void NextHeroStage()
    {
        SetText(_header, LevelEndRules.StreetCleared);
        NextDistrictBtn?.SetActive(false);
        _navigationNextBtn = NextLevelBtn;
        bool dark = GlobalVariables._darkMode;
        Raise(dark ? Config.PP_DarkMode_DiffucultyLevel : Config.PP_HeroMode_DiffucultyLevel);
        Raise(dark ? Config.PP_DarkMode_StageLevel : Config.PP_HeroMode_StageLevel);
    }

    static void Raise(string key) => DataFunctions.SaveData(key, DataFunctions.GetIntData(key) + 1);

    void NextStreet()
    {
        int d = GlobalVariables._districtInd, s = GlobalVariables._streetInd;
        int next = d + 1;
        bool nextUnlocked = next < Config.districtNames.Length && DataFunctions.IsDistrictUnlocked(next);
        var way = LevelEndRules.After(d, s, DataFunctions.GetDistrictStars(d), nextUnlocked);
        SetText(_header, way.Header);
        GlobalVariables._nextDistrictInd = way.District;
        GlobalVariables._nextStreetInd = way.Street;
        if (way.UnlockStreet) DataFunctions.UnlockStreet(way.District, way.Street);
        if (way.UnlockDistrict) DataFunctions.UnlockDistrict(way.District);
        if (way.DistrictCleared) ShowDistrictClearedOnce(d);
        NextDistrictBtn?.SetActive(way.NextIsDistrictButton);
        NextLevelBtn?.SetActive(!way.NextIsDistrictButton);
        _navigationNextBtn = way.NextIsDistrictButton ? NextDistrictBtn : NextLevelBtn;
    }

    void ShowDistrictClearedOnce(int district)
    {
        string key = district.ToString(CultureInfo.InvariantCulture) + Config.PP_DistrictClearedPopup;
        if (DataFunctions.GetIntData(key) != 0) return;
        DataFunctions.SaveData(key, 1);
        if (_gamePlayMenu is not { } menu) return;
        if (menu._clearedDistrictMap is { } map && district < menu._districtMaps.Length) map.Icon = menu._districtMaps[district];
        menu.OpenFeedBackPanel(GamePlayMenu.DistrictClearedFeedback);
    }

    void ShowNavigation()
    {
        foreach (var b in _navigationBtns) b.SetActive(true);
        _navigationNextBtn?.SetActive(true);
    }

    /// <summary>
    /// The counters: the oranges collected, the video's bonus, and the total (where the count-up starts). The
    /// video is offered only while no bonus was paid; the gifts while no equipment was taken in this level. The
    /// multiplier the video would pay is drawn from 2, 3 and 5.
    /// </summary>
    public void FillValues(int collectedOranges, int videoBonusOranges, int totalOranges)
    {
        bool giftsOpen = _gamePlayManager is not { _equipmentRewardTaken: true };
        foreach (var b in _giftVideoBtns) b.SetActive(giftsOpen);
        _totalOranges = totalOranges;
        ShownTotal = totalOranges;
        _watchVideoBtn?.SetActive(videoBonusOranges == 0);
        _collectedOrangesText?.SetNumber(collectedOranges);
        _videoBonusOrangesText?.SetNumber(videoBonusOranges);
        _totalOrangesCountText?.SetNumber(totalOranges);
        int pick = Random.Range(0, Multipliers.Length);
        _doubleOrangeMultiplayer = Multipliers[pick];
        if (_gamePlayManager is not null) _gamePlayManager.doubleOrangeMultiplayer = _doubleOrangeMultiplayer;
        SetText(_doubleYourOrangeText, MultiplierTexts[pick]);
        SetText(_doubleYourOrangeFeedbackText, "+" + videoBonusOranges.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Counts the total up from where <see cref="FillValues"/> left it to the level's balance now
    /// (oranges; Dark Mode's coins in a Dark stage).</summary>
    public void UpdateTotalOrangeCount()
    {
        StopRoutine(_counting);
        _counting = StartRoutine(CountUp());
    }

    IEnumerator CountUp()
    {
        yield return _countDelay ??= new WaitForSecondsRealtime(CountDelay);
        int target = DataFunctions.GetIntData(GlobalVariables._darkMode ? Config.PP_Coin_Count : Config.PP_Orange_Count);
        float shown = _totalOranges, elapsed = 0f;
        while (elapsed < CountTime)
        {
            elapsed += Clock.UnscaledDeltaTime;
            shown += (target - shown) * MathF.Min(1f, elapsed / CountTime);
            Show((int)MathF.Ceiling(shown));
            yield return null;
        }
        Show(target);
    }

    void Show(int value)
    {
        ShownTotal = value;
        _totalOrangesCountText?.SetNumber(value);
    }

    public void DeactivateGiftVideoBtns()
    {
        foreach (var b in _giftVideoBtns) b.SetActive(false);
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
