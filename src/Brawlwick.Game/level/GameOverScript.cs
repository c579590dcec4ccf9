using System.Globalization;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The game-over screen: how much of the street was cleared, the oranges collected and the balance, the revive
/// for oranges (always) and for a video (until the first revive of the level), the equipment gifts, and the
/// ways out, which come after <see cref="NavigationDelay"/>. In Day/Night a used revive offers the skip instead.
/// </summary>
public sealed class GameOverScript : Component
{
    public const float NavigationDelay = 1.5f;

    /// <summary>Refreshes the Day/Night level's name; the Day/Night mode plugs it in.</summary>
    public Action? dnLevelNameFiller;
    public Text? _levelCompletedPercentText, _collectedOrangesText, _totalOrangesCountText;
    public GameObject? _watchVideoBtn, _dnSkipLevel;
    public GameObject[] _giftVideoBtns = [], _navigationBtns = [];
    public GamePlayManager? _gamePlayManager;

    readonly Action _showNavigation;

    public GameOverScript() => _showNavigation = ShowNavigation;

    protected override void Start() => _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();

    public void FillValues(float percent, int collected, int total, bool secondChanceUsed, int reviveForOrangeCount)
    {
        var ci = CultureInfo.InvariantCulture;
        if (GlobalVariables.dayNightMode)
        {
            SetText(_levelCompletedPercentText, "%" + percent.ToString("0", ci));
            dnLevelNameFiller?.Invoke();
        }
        else
        {
            SetText(_levelCompletedPercentText, "Street %" + ((int)percent).ToString(ci) + " cleared");
        }
        _collectedOrangesText?.SetNumber(collected);
        _totalOrangesCountText?.SetNumber(total);

        foreach (var b in _navigationBtns) b.SetActive(false);
        CancelInvoke("ShowNavigation");
        InvokeRealtime("ShowNavigation", _showNavigation, NavigationDelay);
        bool giftsOpen = _gamePlayManager is not { _equipmentRewardTaken: true };
        foreach (var b in _giftVideoBtns) b.SetActive(giftsOpen);

        if (!GlobalVariables.dayNightMode) _watchVideoBtn?.SetActive(!secondChanceUsed);
        else if (secondChanceUsed)
        {
            _watchVideoBtn?.SetActive(false);
            _dnSkipLevel?.SetActive(true);
        }
    }

    void ShowNavigation()
    {
        foreach (var b in _navigationBtns) b.SetActive(true);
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
