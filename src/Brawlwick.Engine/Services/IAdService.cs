using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Services;

/// <summary>A component that answers an ad's call-back by its name; every such component of the target object
/// hears it and acts on the names it knows.</summary>
public interface IAdCallbackReceiver
{
    void AdCallback(string name);
}

/// <summary>
/// Ads as the game asks for them: rewarded videos that pay a reward, interstitials between levels, a banner.
/// A caller names the object to call back and the call-back; the service stores one pending call-back (a new
/// request replaces it) and delivers it <see cref="AdService.CallbackDelay"/> real seconds after the outcome to
/// every <see cref="IAdCallbackReceiver"/> of that object. A rewarded video calls back only when its reward was
/// earned; an interstitial calls back when it closes or when none could be shown. Main thread only; the world
/// finds the service in its <see cref="World.Services"/>.
/// </summary>
public interface IAdService
{
    /// <summary>A rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady { get; }
    /// <summary>An ad covers the screen.</summary>
    bool IsShowing { get; }
    bool IsBannerShown { get; }

    /// <summary>Shows a rewarded video at <paramref name="placement"/>; <paramref name="callbackFunction"/> reaches
    /// <paramref name="target"/> if the reward is earned. With no video ready nothing is shown and the stored
    /// call-back waits for a later reward.</summary>
    void ShowRewardedAd(GameObject target, string callbackFunction, string placement);

    /// <summary>Asks for an interstitial; an empty <paramref name="callbackFunction"/> means no call-back.</summary>
    void ShowAd(GameObject? target, string callbackFunction);

    void ShowBanner();
    void HideBanner();
}
