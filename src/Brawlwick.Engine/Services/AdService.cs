using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Services;

public enum AdRequestKind { Rewarded, Interstitial }

/// <summary>
/// What every ad provider shares: it makes itself the world's <see cref="IAdService"/> when it wakes (and stops
/// being it when destroyed), keeps the one pending call-back and delivers it. A provider shows its ads and
/// reports the outcome with <see cref="RewardEarned"/> or <see cref="InterstitialClosed"/>; a video closed before
/// its end reports nothing and so forfeits the reward.
/// <para>Delivery runs <see cref="CallbackDelay"/> real seconds after the outcome (a paused game still gets it):
/// the target must still be a live object of the active or the persistent scene, else the call-back is dropped
/// with the log line "Cannot find callback object.".</para>
/// </summary>
public abstract class AdService : Component, IAdService
{
    public const float CallbackDelay = 0.2f;
    public const string CannotFindCallbackObject = "Cannot find callback object.";

    string _callBackFunction = "";
    GameObject? _callBackObject;
    string _deliveredFunction = "";
    GameObject? _deliveredObject;
    readonly List<IAdCallbackReceiver> _receivers = new(2);
    Action? _callFunction;

    public abstract bool IsRewardedVideoReady { get; }
    public abstract bool IsShowing { get; }
    public bool IsBannerShown { get; private set; }

    /// <summary>The call-back waiting for the current ad's outcome; empty when none.</summary>
    public string PendingCallback => _callBackFunction;

    protected internal override void Awake() => World.Services.Set<IAdService>(this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(World.Services.Get<IAdService>(), this)) World.Services.Remove<IAdService>();
    }

    public void ShowRewardedAd(GameObject target, string callbackFunction, string placement)
    {
        Store(target, callbackFunction);
        Requested(AdRequestKind.Rewarded, callbackFunction, placement);
        if (IsRewardedVideoReady) ShowRewardedVideo(placement);
    }

    public void ShowAd(GameObject? target, string callbackFunction)
    {
        Store(target, callbackFunction);
        Requested(AdRequestKind.Interstitial, callbackFunction, "");
        if (!ShowInterstitial()) InterstitialClosed();
    }

    public virtual void ShowBanner() => IsBannerShown = true;
    public virtual void HideBanner() => IsBannerShown = false;

    /// <summary>Every request, shown or not, as it arrives.</summary>
    protected virtual void Requested(AdRequestKind kind, string callbackFunction, string placement) { }

    /// <summary>Shows the ready video; called only while <see cref="IsRewardedVideoReady"/>.</summary>
    protected abstract void ShowRewardedVideo(string placement);

    /// <summary>Shows an interstitial if one is ready; false when none was shown.</summary>
    protected virtual bool ShowInterstitial() => false;

    /// <summary>The video was watched to its end: the stored call-back is delivered.</summary>
    protected void RewardEarned() => RunCallback();

    /// <summary>The interstitial closed or none could be shown: the stored call-back is delivered.</summary>
    protected void InterstitialClosed() => RunCallback();

    void Store(GameObject? target, string callbackFunction)
    {
        bool none = string.IsNullOrEmpty(callbackFunction);
        _callBackFunction = none ? "" : callbackFunction;
        _callBackObject = none ? null : target;
    }

    void RunCallback()
    {
        if (_callBackFunction.Length == 0 || _callBackObject is null) return;
        // The outcome is taken now: a request made during the delay does not change what is delivered.
        _deliveredFunction = _callBackFunction;
        _deliveredObject = _callBackObject;
        _callBackFunction = "";
        _callBackObject = null;
        InvokeRealtime("CallFunction", _callFunction ??= CallFunction, CallbackDelay);
    }

    void CallFunction()
    {
        var target = _deliveredObject;
        string name = _deliveredFunction;
        _deliveredObject = null;
        _deliveredFunction = "";
        if (target is null || target.IsDestroyed || !IsLoaded(target.Scene))
        {
            Log.Warn(CannotFindCallbackObject);
            return;
        }
        _receivers.Clear();
        target.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++) _receivers[i].AdCallback(name);
        _receivers.Clear();
    }

    bool IsLoaded(Scene scene) =>
        ReferenceEquals(scene, World.SceneManager.ActiveScene) || ReferenceEquals(scene, World.SceneManager.PersistentScene);
}
