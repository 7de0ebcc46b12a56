using LanternVale.Providers;
using StorageKeys = VtGame.Define.LocalStorage;

namespace Third;

/// <summary>
/// The game's only contact with the ad mediation service. It keeps a banner, an interstitial and a rewarded ad
/// loaded, shows them for named placements, and reports every step.
/// </summary>
public partial class ADSDK : Singleton<ADSDK>
{
    private const string DefaultPlacement = "main";
    private const float ReloadSeconds = 2;
    private const int MaxRetryExponent = 3;

    private static readonly AdError ServiceFailure = new(-1, "The ad service failed.");

    private bool _isServiceStarted;
    private bool _isDebugMode;
    private Action? _onSdkInitReady;
    private AdChanelAmazon? _amazonChannel;

    public bool IsInitialized => _isServiceStarted || ServiceCall.Ask(() => Mediation.IsInitialized, fallback: false);

    public bool IsNetworkEnabled => Device.IsNetworkReachable;

    private static IAdMediation Mediation => ThirdSDK.Providers.Ads;

    public string GetBannerID() => GameSettingData.Setting.services.bannerAdUnit;

    public string GetInterstitialID() => GameSettingData.Setting.services.interstitialAdUnit;

    public string GetRewardedVideoID() => GameSettingData.Setting.services.rewardedAdUnit;

    /// <summary>The format of one of the game's three ad units; null for any other id.</summary>
    public AdFormat? FormatOf(string adUnitId) =>
        adUnitId == GetBannerID() ? AdFormat.Banner
        : adUnitId == GetInterstitialID() ? AdFormat.Interstitial
        : adUnitId == GetRewardedVideoID() ? AdFormat.Rewarded
        : null;

    /// <summary>Returns at once; the callback runs when the service reports that it has started.</summary>
    public virtual void Initialize(Action? callback, bool isDebugMode)
    {
        if (IsInitialized)
        {
            return;
        }

        _isServiceStarted = true;
        _isDebugMode = isDebugMode;
        _onSdkInitReady = callback;
        LogKit.I("AD SDK Start Init");

        // Before the service starts, so that neither its failure nor an early report can cost the stored counts.
        _totalInterPlayCount = App.LocalStorage.GetData(StorageKeys.InterTotalPlayCount, 0);
        _totalRewardedPlayCount = App.LocalStorage.GetData(StorageKeys.RewardedTotalPlayCount, 0);
        RestoreRevenue();

        Mediation.Initialized += OnMaxSdkInitializedCallBack;
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Mediation.CallbacksOf(format).RevenuePaid += OnAdRevenuePaidEvent;
        }

        ListenToBanner(Mediation.CallbacksOf(AdFormat.Banner));
        ListenToInterstitial(Mediation.CallbacksOf(AdFormat.Interstitial));
        ListenToRewarded(Mediation.CallbacksOf(AdFormat.Rewarded));
        Mediation.IsVerbose = false;
        InitService();
        Mediation.StartBannerAutoRefresh(GetBannerID());
    }

    /// <summary>From now on the channel is asked for a bid before each load.</summary>
    public void UseChannel(AdChanelAmazon channel) => _amazonChannel = channel;

    public virtual void InitService()
    {
        Mediation.UserId = ThinkingDataMgr.Instance.GetDeviceId();
        Mediation.Initialize();
    }

    public void OnMaxSdkInitializedCallBack(AdConfiguration configuration)
    {
        LogKit.I("AD SDK Init Success");
        _onSdkInitReady?.Invoke();
        ThirdSDK.Callbacks.Ads.InvokeOnAdsInitComplete();
        OnMaxSdkReady();
    }

    public virtual void OnMaxSdkReady()
    {
    }

    public virtual bool CanLoadAds() => IsInitialized && IsNetworkEnabled;

    public void SetMuted(bool muted) => Mediation.IsMuted = muted;

    /// <summary>The milliseconds of real time since a load began; the start time is cleared.</summary>
    public int GetAdsLoadDuration(ref float startTime)
    {
        var milliseconds = (int)((Time.RealSinceStart - startTime) * 1000);
        startTime = 0;
        return milliseconds;
    }

    /// <summary>2, 4, then 8 seconds for every further failure in a row.</summary>
    private static float RetrySeconds(int attempt) => 1 << Math.Min(MaxRetryExponent, attempt);

    private static void LogFailure(string callback, AdError error) =>
        LogKit.E($"{callback} AdLoadFailureInfo:{error.LoadFailureInfo}, Message: {error.Message}");

    private bool IsReady(AdFormat format, string unitId) =>
        IsInitialized && ServiceCall.Ask(() => Mediation.IsReady(format, unitId), fallback: false);

    /// <summary>A service that throws counts as one that could not display the ad.</summary>
    private static void Show(AdFormat format, string unitId, Action<string, AdError, AdInfo> onFailedToDisplay)
    {
        if (!ServiceCall.Try(() => Mediation.Show(format, unitId)))
        {
            onFailedToDisplay(unitId, ServiceFailure, new AdInfo(unitId, "", Revenue: 0));
        }
    }

    /// <summary>Reports a refusal when the ad cannot be shown, and asks for one if that is all that it lacks.</summary>
    private bool CanShow(
        AdEvent report, string category, Func<bool> isReady, Action<string> load, ShowWarnings warnings)
    {
        if (!IsInitialized)
        {
            LogKit.W(warnings.NotStarted);
            report.Refused(category, AdEvent.Reason.NotStarted);
            return false;
        }

        if (!isReady())
        {
            load(AdEvent.CacheRequest);
            LogKit.W(warnings.NotReady);
            report.Refused(category, AdEvent.Reason.NoFill);
            return false;
        }

        return true;
    }

    private sealed record ShowWarnings(string NotStarted, string NotReady);
}
