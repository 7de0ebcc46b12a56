/*
 * Runs the interstitial ad through a repeating cycle of load, show and reload.
 * RequestInterstitialAD starts a load; success resets the retry count, and failure schedules
 * another try. ShowInterstitialAD remembers the category and the dismiss action, which the
 * display, click and dismiss handlers use later. A dismissed ad or a failed display schedules the
 * next load, so callers need not ask again after a show.
 */
using LanternVale.Providers;

namespace Third;

public partial class ADSDK
{
    private const string InterstitialCachedProperty = "CurrentAdCache_IN";

    private static readonly ShowWarnings InterstitialWarnings = new(
        NotStarted: "广告未初始化完成，无法显示插屏广告",
        NotReady: "插屏没有加载准备好，无法显示插屏广告");

    private int _totalInterPlayCount;
    private string _iadsCategory = DefaultPlacement;
    /// <summary>
    /// Failed loads in a row; it sets the wait before the next try.
    /// </summary>
    private int _interstitialRetryAttempt;
    private Action? _interstitialDismissAction;
    private string _interRequestType = "";
    private float _iadsLoadStartTime;

    public int GetTotalInterstitialPlayCount() => _totalInterPlayCount;

    public bool IsInterstitialADReady() => IsReady(AdFormat.Interstitial, GetInterstitialID());

    public void OnLoadIads() => _iadsLoadStartTime = (float)Time.RealSinceStart;

    /// <summary>Does nothing before the start-up or without a network.</summary>
    public virtual void RequestInterstitialAD(string requestType)
    {
        if (!CanLoadAds())
        {
            return;
        }

        // Kept because the load's outcome arrives in a later callback, which reports it under this
        // type.
        _interRequestType = requestType;
        LogKit.I("[AD] RequestInterstitialAD");
        OnLoadIads();
        _amazonChannel?.LoadInterstitialAD();
        ServiceCall.Try(() => Mediation.Load(AdFormat.Interstitial, GetInterstitialID()));
        InterstitialReport(GetInterstitialID()).Load(requestType);
    }

    /// <summary>A show that is refused does not call <paramref name="dismissAction"/>.</summary>
    public virtual void ShowInterstitialAD(string category, Action? dismissAction, bool isCache)
    {
        var report = InterstitialReport(GetInterstitialID());
        if (CanShow(report, category, IsInterstitialADReady, RequestInterstitialAD, InterstitialWarnings))
        {
            report.Accepted(category, isCache);
            // Set only once the show is accepted, so a refused one leaves the earlier values
            // alone, and set before Show because its callbacks read them.
            _iadsCategory = category;
            _interstitialDismissAction = dismissAction;
            Show(AdFormat.Interstitial, GetInterstitialID(), InterstitialFailedToDisplayEvent);
        }
    }

    protected virtual void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        // The next failure then starts again from the first retry step.
        _interstitialRetryAttempt = 0;
        ThirdSDK.Callbacks.Ads.InvokeOnInterstitialADLoaded();
        InterstitialReport(adUnitId).Loaded(_interRequestType);
        Analytics.SetUserProperty(InterstitialCachedProperty, "1");
    }

    protected virtual void OnInterstitialFailedEvent(string adUnitId, AdError error)
    {
        LogFailure(nameof(OnInterstitialFailedEvent), error);
        ThirdSDK.Callbacks.Ads.InvokeOnInterstitialADFailed();
        // Incremented before use, so the first failure asks RetrySeconds for step 1, the second
        // for step 2.
        ReloadInterstitialAfter(RetrySeconds(++_interstitialRetryAttempt));
        InterstitialReport(adUnitId).LoadFailed(_interRequestType, error);
        Analytics.SetUserProperty(InterstitialCachedProperty, "0");
    }

    /// <summary>
    /// Reached both from the mediation's callback and as the handler given to Show. The wait is the
    /// fixed ReloadSeconds, and the load retry count is not touched.
    /// </summary>
    protected virtual void InterstitialFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LogFailure(nameof(InterstitialFailedToDisplayEvent), error);
        ReloadInterstitialAfter(ReloadSeconds);
    }

    protected virtual void OnInterstitialDisplayEvent(string adUnitId, AdInfo adInfo)
    {
        // Stores the count with this display included: 7 becomes 8, and 8 is saved.
        App.LocalStorage.SetData(VtGame.Define.LocalStorage.InterTotalPlayCount, ++_totalInterPlayCount);
        InterstitialReport(adUnitId).Displayed(_iadsCategory);
        App.Event.DispatchEvent(GameDefine.Event.Event_InterstitialAd, _iadsCategory);
    }

    protected virtual void OnInterstitialClickEvent(string adUnitId, AdInfo adInfo) =>
        InterstitialReport(adUnitId).Clicked(_iadsCategory);

    protected virtual void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        // The waiting game code goes first; the next load is scheduled after it returns.
        _interstitialDismissAction?.Invoke();
        ReloadInterstitialAfter(ReloadSeconds);
    }

    private static AdEvent InterstitialReport(string adUnitId) => new(AdFormat.Interstitial, adUnitId);

    /// <summary>
    /// Call once per callback set; a second call would count and report each display twice.
    /// </summary>
    private void ListenToInterstitial(AdCallbacks interstitial)
    {
        interstitial.Loaded += OnInterstitialLoadedEvent;
        interstitial.LoadFailed += OnInterstitialFailedEvent;
        interstitial.DisplayFailed += InterstitialFailedToDisplayEvent;
        interstitial.Clicked += OnInterstitialClickEvent;
        interstitial.Displayed += OnInterstitialDisplayEvent;
        interstitial.Hidden += OnInterstitialDismissedEvent;
    }

    /// <summary>
    /// Goes through RequestInterstitialAD, so whether ads can be loaded is checked when the delay
    /// is over, not when it is set.
    /// </summary>
    private void ReloadInterstitialAfter(float seconds) =>
        RoutineUtil.Instance.StartDelayed(seconds, () => RequestInterstitialAD(AdEvent.CacheRequest));
}
