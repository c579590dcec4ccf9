using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Services;

/// <summary>
/// The desktop's rewarded videos: a sponsor break the game shows itself, a full-screen card of its own (a
/// fighter, a district, a tip) with a countdown of <see cref="BreakTime"/> real seconds and a close button.
/// Waiting it out earns the reward (and the card goes); closing it early, with the button or the back key,
/// forfeits it. There are no interstitials or banners on the desktop: an interstitial's call-back comes at once.
/// </summary>
public sealed class SponsorBreak : AdService
{
    public const float BreakTime = 5f;
    static readonly string[] Countdown = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Popup? _card;
    /// <summary>The cards to choose from; one is shown each break.</summary>
    public GameObject[] _cards = [];
    public Text? _countdownText;
    public Image? _countdownRing;
    public Button? _closeButton;
    public float _breakTime = BreakTime;

    float _left;
    bool _showing;
    int _shownCard = -1;

    public override bool IsRewardedVideoReady => !_showing;
    public override bool IsShowing => _showing;

    /// <summary>The card of the current or last break.</summary>
    public int ShownCard => _shownCard;

    protected override void Start()
    {
        if (_closeButton is not null) _closeButton.Click += Forfeit;
        _card?.SetOpenNow(false);
    }

    protected override void ShowRewardedVideo(string placement)
    {
        _showing = true;
        _left = _breakTime;
        if (_cards.Length > 0)
        {
            _shownCard = Random.Range(0, _cards.Length);
            for (int i = 0; i < _cards.Length; i++) _cards[i].SetActive(i == _shownCard);
        }
        ShowCountdown();
        _card?.Open();
    }

    protected override void Update()
    {
        if (!_showing) return;
        if (World.Services.Get<InputSystem>() is { } input && input.GetKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            Forfeit();
            return;
        }
        _left -= Clock.UnscaledDeltaTime;
        if (_left > 0f)
        {
            ShowCountdown();
            return;
        }
        End();
        RewardEarned();
    }

    /// <summary>The break is closed before its end: no reward.</summary>
    public void Forfeit()
    {
        if (_showing) End();
    }

    void End()
    {
        _showing = false;
        _card?.Close();
    }

    void ShowCountdown()
    {
        int seconds = Math.Clamp((int)MathF.Ceiling(_left), 0, Countdown.Length - 1);
        if (_countdownText is not null) _countdownText.Value = Countdown[seconds];
        if (_countdownRing is not null) _countdownRing.FillAmount = _breakTime > 0f ? _left / _breakTime : 0f;
    }
}
