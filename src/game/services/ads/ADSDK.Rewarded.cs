/*
 * Loads, shows and reports the rewarded ad, and keeps the next one coming. RequestRewardedAD
 * starts a load, and its outcome arrives in the handlers that ListenToRewarded attaches.
 * ShowRewardedAD stores the placement and the caller's three actions in fields, which the later
 * display, reward, failure and dismissal handlers read. A failed load, a failed display and a
 * dismissal each schedule another request, which closes the loop. Initialize must run first: it
 * restores the play count and attaches the handlers before the service starts.
 */
using LanternVale.Providers;

namespace Third;

public partial class ADSDK
{
    private const string RewardedCachedProperty = "CurrentAdCache_RV";

    private static readonly ShowWarnings RewardedWarnings = new(
        NotStarted: "广告未初始化完成，无法显示视频广告",
        NotReady: "广告没有准备好，无法显示视频广告");

    /// <summary>
    /// Restored from local storage by Initialize and stored again at each display, so it counts
    /// across sessions.
    /// </summary>
    private int _totalRewardedPlayCount;
    private string _rewardCategory = DefaultPlacement;
    /// <summary>
    /// Failed loads in a row, which set the delay before the next try.
    /// </summary>
    private int _rewardRetryAttempt;
    /// <summary>
    /// This action and the two below belong to the last accepted show, and stay set until another
    /// accepted show replaces them.
    /// </summary>
    private Action? _rewardAction;
    private Action<string>? _failAction;
    private Action? _dismissAction;
    /// <summary>
    /// The load handlers receive only the ad unit, so the type of the latest request is kept here
    /// for their reports.
    /// </summary>
    private string _rewardRequestType = "";
    private float _radsLoadStartTime;

    public int GetTotalRewardedPlayCount() => _totalRewardedPlayCount;

    public virtual bool IsRewardedADReady() => IsReady(AdFormat.Rewarded, GetRewardedVideoID());

    public void OnLoadRads() => _radsLoadStartTime = (float)Time.RealSinceStart;

    /// <summary>Also tries without a network, so that the retries go on until it is back.</summary>
    public virtual void RequestRewardedAD(string requestType)
    {
        // A request made before Initialize is dropped without a report or a retry, so the caller
        // has to ask again.
        if (!IsInitialized)
        {
            return;
        }

        _rewardRequestType = requestType;
        LogKit.I("[AD] LoadMaxRewardAd");
        OnLoadRads();
        // Asked before the load so that the bid can be attached to the ad unit; skipped when no
        // channel was given to UseChannel.
        _amazonChannel?.LoadRewardAD();
        ServiceCall.Try(() => Mediation.Load(AdFormat.Rewarded, GetRewardedVideoID()));
        RewardedReport(GetRewardedVideoID()).Load(requestType);
    }

    /// <summary>A show that is refused calls none of the three actions.</summary>
    public virtual void ShowRewardedAD(
        string category, Action? rewardAction, Action<string>? failAction, Action? dismissAction, bool isCache)
    {
        var report = RewardedReport(GetRewardedVideoID());
        // When no ad is ready, CanShow itself starts a load through RequestRewardedAD, besides
        // reporting the refusal.
        if (CanShow(report, category, IsRewardedADReady, RequestRewardedAD, RewardedWarnings))
        {
            report.Accepted(category, isCache);
            // Stored before Show, because a service that throws makes Show call the display
            // failure handler at once, and that handler reads _failAction.
            _rewardCategory = category;
            _rewardAction = rewardAction;
            _failAction = failAction;
            _dismissAction = dismissAction;
            Show(AdFormat.Rewarded, GetRewardedVideoID(), OnRewardedAdFailedToDisplayEvent);
        }
    }

    protected virtual void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        // The next failure starts again from the shortest delay.
        _rewardRetryAttempt = 0;
        ThirdSDK.Callbacks.Ads.InvokeOnRewardedADLoaded();
        App.Event.DispatchEvent(GameDefine.Event.AP_REWARD_AD_LOADED);
        RewardedReport(adUnitId).Loaded(_rewardRequestType);
        Analytics.SetUserProperty(RewardedCachedProperty, "1");
    }

    protected virtual void OnRewardedAdFailedEvent(string adUnitId, AdError error)
    {
        LogFailure(nameof(OnRewardedAdFailedEvent), error);
        // Raised before the delay is computed: the first failure waits 1 << 1 = 2 seconds, the
        // third 1 << 3 = 8, and the fourth still 8.
        _rewardRetryAttempt++;
        ThirdSDK.Callbacks.Ads.InvokeOnRewardADFailed();
        ReloadRewardedAfter(RetrySeconds(_rewardRetryAttempt));
        RewardedReport(adUnitId).LoadFailed(_rewardRequestType, error);
        Analytics.SetUserProperty(RewardedCachedProperty, "0");
    }

    /// <summary>
    /// Reached from the service's callback or directly from Show. The fail action receives this
    /// handler's name as its reason.
    /// </summary>
    protected virtual void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LogFailure(nameof(OnRewardedAdFailedToDisplayEvent), error);
        _failAction?.Invoke(nameof(OnRewardedAdFailedToDisplayEvent));
        ReloadRewardedAfter(ReloadSeconds);
    }

    protected virtual void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        LogKit.I(nameof(OnRewardedAdDisplayedEvent));
        // Incremented first, so the stored value includes this display: after 4 plays, 5 is
        // stored.
        App.LocalStorage.SetData(VtGame.Define.LocalStorage.RewardedTotalPlayCount, ++_totalRewardedPlayCount);
        RewardedReport(adUnitId).Displayed(_rewardCategory);
        App.Event.DispatchEvent(GameDefine.Event.Event_RewardAd, _rewardCategory);
    }

    protected virtual void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        LogKit.I(nameof(OnRewardedAdClickedEvent));
        TrackForPlacement("AdsRewardClick");
        RewardedReport(adUnitId).Clicked(_rewardCategory);
    }

    /// <summary>
    /// Runs the dismiss action whether or not a reward was earned; a caller that cares must
    /// remember the reward itself, as RewardedAd does.
    /// </summary>
    protected virtual void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        LogKit.I(nameof(OnRewardedAdDismissedEvent));
        _dismissAction?.Invoke();
        ReloadRewardedAfter(ReloadSeconds);
        RewardedReport(adUnitId).VideoClosed(_rewardCategory);
    }

    protected virtual void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        LogKit.I(nameof(OnRewardedAdReceivedRewardEvent));
        TrackForPlacement("AdsRewardGain");
        _rewardAction?.Invoke();
    }

    private static AdEvent RewardedReport(string adUnitId) => new(AdFormat.Rewarded, adUnitId);

    /// <summary>
    /// Initialize returns early on a second call, so each handler is attached once; attaching twice
    /// would grant a reward twice.
    /// </summary>
    private void ListenToRewarded(AdCallbacks rewarded)
    {
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedAdFailedEvent;
        rewarded.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        rewarded.Displayed += OnRewardedAdDisplayedEvent;
        rewarded.Clicked += OnRewardedAdClickedEvent;
        rewarded.Hidden += OnRewardedAdDismissedEvent;
        rewarded.RewardReceived += OnRewardedAdReceivedRewardEvent;
    }

    private void TrackForPlacement(string eventName) =>
        Analytics.Track(eventName, new() { ["Scene"] = _rewardCategory });

    /// <summary>
    /// Goes through the virtual RequestRewardedAD, so an override also governs retries and reloads,
    /// which are reported as cache requests.
    /// </summary>
    private void ReloadRewardedAfter(float seconds) =>
        RoutineUtil.Instance.StartDelayed(seconds, () => RequestRewardedAD(AdEvent.CacheRequest));
}
