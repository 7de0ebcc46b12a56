using LanternVale.Providers;
using VtGame;

namespace Third;

/// <summary>The one door from the game to its outside services: ads, analytics and remote configuration.</summary>
public static partial class ThirdSDK
{
    private static bool _firebaseLoaded;
    private static bool _adsdkLoaded;
    private static bool _thirdSdkLoaded;

    /// <summary>Who stands behind the services. The start scene sets this before anything else runs.</summary>
    public static OutsideServices Providers
    {
        get => field ?? throw new InvalidOperationException("The host has chosen no outside services.");
        set;
    }

    /// <summary>Starts every service. The callback runs at the end, before any of them has reported back.</summary>
    public static void Initialize(Action? callback)
    {
        if (!App.LocalStorage.HasKey(Define.LocalStorage.FIRST_OPEN))
        {
            App.LocalStorage.SetData(Define.LocalStorage.FIRST_OPEN, Utility.Time.GetTimestamp());
        }

        _firebaseLoaded = false;
        _adsdkLoaded = false;
        ServiceCall.Try(ThinkingDataMgr.Instance.Initialize);
        ServiceCall.Try(() => FirebaseHelper.InitFirebase(FirebaseInitCallback));
        Callbacks.Ads.OnBannerADLoaded += OnBannerADLoaded;
        ServiceCall.Try(() => ADSDK.Instance.Initialize(OnAdInitialized, isDebugMode: false));
        ServiceCall.Try(FBMgr.Instance.Start);
        ServiceCall.Try(AppsFlyerObjectScript.Instance.Initialize);
        CustomeEventMgr.Instance.Initialize();
        _thirdSdkLoaded = true;
        SDKLoaded();
        CustomLtvEventMgr.Instance.Initialize();
        Roi2AdCountMgr.Instance.Initialize();
        callback?.Invoke();
    }

    /// <summary>Sends the first-open events, once per installation, as soon as every service is ready.</summary>
    public static void SDKLoaded()
    {
        var isReady = _adsdkLoaded && _firebaseLoaded && _thirdSdkLoaded;
        if (!isReady || App.LocalStorage.HasKey(Define.LocalStorage.IS_TRACK_FIRST_OPEN))
        {
            return;
        }

        App.LocalStorage.SetFlag(Define.LocalStorage.IS_TRACK_FIRST_OPEN);
        Analytics.Track(Define.BI.FIRST_OPEN);
        Analytics.Track(Define.BI.COMPLETE_REGISTRATION, new()
        {
            ["ta_distinct_id"] = ThinkingDataMgr.Instance.GetDistinctId(),
            ["ta_account_id"] = ThinkingDataMgr.Instance.GetDeviceId(),
            ["login_type"] = "Guest",
        });
    }

    public static void OnAdInitialized()
    {
        _adsdkLoaded = true;
        SDKLoaded();
        LoadBannerAd();
        if (PlayerDataMgr.Instance.CurrMainlineLevel > 1)
        {
            LoadInterstitialAd();
        }

        LoadRewardAd();
    }

    public static void FirebaseInitCallback()
    {
        _firebaseLoaded = true;
        SDKLoaded();
        Callbacks.SDK.InvokeOnFirebaseReady(true);
    }
}
