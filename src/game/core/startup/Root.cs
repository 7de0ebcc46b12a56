/*
 * Brings the game up from one component: waking keeps its object across scenes, and starting runs
 * Initialize. That sets up the managers and modules, hangs the log panel under the interface's
 * root and then hands control to the entry procedure. Calls run one after another on the caller's
 * thread, and their order matters where a later step relies on an earlier one.
 */
using RudederOdu.Daily;
using RudederOdu.Room;
using RudederOdu.SliderGame;
using Third;

namespace VtGame;

/// <summary>The game's root object. It starts the managers and modules in order, and waits for none of them.</summary>
public sealed class Root : Component
{
    /// <summary>
    /// Meant to run once: a second call would subscribe OnPlatformReady again and repeat each
    /// manager's initialisation.
    /// </summary>
    public void Initialize()
    {
        InitializeGameModule();
        LogPanelTemplate.Build().Transform.SetParent(App.UI.GetUIRoot());
        // Last, so that the entry procedure begins after every Initialize call above has returned.
        EnterNextProcedure();
    }

    protected override void OnWake() => SceneObject.KeepAcrossScenes();

    protected override void OnStart() => Initialize();

    private static void InitializeGameModule()
    {
        // The config types are registered before ThirdSDK.Initialize is called further down.
        RegiestRemoteConfig();
        AnalyticsEventMgr.Instance.Initialize();
        AnalyticsMgr.Instance.Initialize();
        ConfigMgr.Instance.Initialize();

        // Before the first catalogue is loaded, as that is merged with the played levels.
        PlayerDataMgr.Instance.Initialize();
        PulseVibrationMgr.Instance.Initialize();
        SaveFailedPopup.Watch();
        // Subscribed before the SDK is initialised, so that a report raised during that call is
        // not missed.
        ThirdSDK.Callbacks.SDK.OnFirebaseReady += OnPlatformReady;
        // The callback only writes a log line; the managers below start whether or not it has
        // come.
        ThirdSDK.Initialize(ThirdSDKInitCallback);
        SliderGameMgr.Instance.Initialize();
        RoomMgr.Instance.InitializeWithHandler(new RoomHandler());
        RateModel.Instance.Initialize();
        AndroidRatingMgr.Instance.Initialize();
        DailyMgr.Instance.Initialize();
        // The daily handler is set after Initialize, whereas the room handler is passed in with
        // it.
        DailyMgr.Instance.SetDailyHandler(new DailyHandler());
    }

    private static void RegiestRemoteConfig()
    {
        ThirdSDK.RegisterRemoteConfig<GatewayConfig>();
        ThirdSDK.RegisterRemoteConfig<CDNConfig>();
        ThirdSDK.RegisterRemoteConfig<KrGame.ADConfig>();
        ThirdSDK.RegisterRemoteConfig<RatingConfig>();
        ThirdSDK.RegisterRemoteConfig<GameplayConfig>();
        ThirdSDK.RegisterRemoteConfig<ABTestConfig>();
        ThirdSDK.RegisterRemoteConfig<ABTestInterstitialConfig>();
        ThirdSDK.RegisterRemoteConfig<CustomLtvEventConfig>();
        ThirdSDK.RegisterRemoteConfig<CustomLevelEndSuccessConfig>();
        ThirdSDK.RegisterRemoteConfig<DataReportingWhitelist>();
        ThirdSDK.RegisterRemoteConfig<Roi2AdCountConfig>();
    }

    // Nothing in the game waits for the analytics platform.
    private static void OnPlatformReady(bool isReady)
    {
    }

    private static void ThirdSDKInitCallback() => LogKit.I("ThirdSDK Init success");

    private static void EnterNextProcedure() => App.ChangeProcedure<ProcedureGameEntry>();
}
