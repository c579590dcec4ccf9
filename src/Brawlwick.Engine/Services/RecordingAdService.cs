namespace Brawlwick.Engine.Services;

/// <summary>One request a <see cref="RecordingAdService"/> received.</summary>
public readonly record struct AdRequest(AdRequestKind Kind, string Callback, string Placement);

/// <summary>
/// An ad service for tests: it keeps every request in order, shows a video only while <see cref="Ready"/>, and
/// lets the test decide how the video ends: <see cref="WatchToEnd"/> earns the reward, <see cref="CloseEarly"/>
/// forfeits it. Interstitials are never ready, so their call-back comes at once (after the usual delay).
/// </summary>
public sealed class RecordingAdService : AdService
{
    bool _showing;

    public List<AdRequest> Requests { get; } = new();

    /// <summary>Whether a video can be shown (true unless a test says otherwise).</summary>
    public bool Ready { get; set; } = true;

    public override bool IsRewardedVideoReady => Ready && !_showing;
    public override bool IsShowing => _showing;

    protected override void Requested(AdRequestKind kind, string callbackFunction, string placement) =>
        Requests.Add(new AdRequest(kind, callbackFunction, placement));

    protected override void ShowRewardedVideo(string placement) => _showing = true;

    /// <summary>The shown video plays to its end.</summary>
    public void WatchToEnd()
    {
        if (!_showing) return;
        _showing = false;
        RewardEarned();
    }

    /// <summary>The shown video is closed before its end.</summary>
    public void CloseEarly() => _showing = false;
}
