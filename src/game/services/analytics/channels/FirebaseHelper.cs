/*
 * Brings the platform up in one fixed sequence: Start checks the dependencies, gives up if they
 * are not available, and otherwise starts remote configuration and messaging, sets the visit
 * options, runs the caller's callback and only then raises IsFirebaseAvailable. DependencyStatus
 * holds the outcome of the check, and IsFirebaseInitialized is read from it, so that flag turns
 * true earlier than the other. Messaging goes on beside this: permission first, then the handlers,
 * then a token request that repeats until it succeeds.
 */
using System.Collections;
using LanternVale.Providers;
using VtGame;

namespace Third;

/// <summary>Starts the analytics platform, and with it remote configuration and messaging.</summary>
public static class FirebaseHelper
{
    private const string TAG = "[Firebase]";

    private static readonly TimeSpan VisitTimeout = TimeSpan.FromMinutes(30);
    private static readonly Delay _wait = new(10);

    /// <summary>
    /// Starts as a failure, so IsFirebaseInitialized stays false until a check has stored
    /// Available.
    /// </summary>
    public static DependencyStatus DependencyStatus { get; private set; } = DependencyStatus.OtherFailure;

    /// <summary>True from the end of the start-up on, which is after its callback has run.</summary>
    public static bool IsFirebaseAvailable { get; private set; }

    public static bool IsFirebaseInitialized => DependencyStatus == DependencyStatus.Available;

    public static string FirebaseABTestID { get; private set; } = "";

    /// <summary>
    /// Null until InitializeMessage has run, then true. It does not mean that permission was given
    /// or even answered, as the request is not awaited.
    /// </summary>
    public static bool? IsInitMessage { get; private set; }

    private static IAnalyticsPlatform Platform => ThirdSDK.Providers.Platform;

    private static IMessaging Messaging => ThirdSDK.Providers.Messaging;

    /// <summary>Returns at once. The callback runs later, and only if the platform comes up.</summary>
    public static void InitFirebase(Action? callback) => Start(callback).Forget();

    public static void InitRemoteConfig() =>
        RemoteConfigManager.Init(null, RemoteConfigManager.DefaultUpdateHours, CheatMgr.Instance.IsDeveloperMode);

    public static void InitializeMessage()
    {
        RequestPermissionAsync().Forget();
        IsInitMessage = true;
    }

    public static async Task RequestPermissionAsync()
    {
        LogKit.I(TAG + " RequestPermissionAsync start");
        await ServiceCall.Ended(Messaging.RequestPermission);
        LogKit.I(TAG + " Request Permission Complete");
        ServiceCall.Try(() => Messaging.TokenReceived += OnTokenReceived);
        ServiceCall.Try(() => Messaging.MessageReceived += OnMessageReceived);
        GetFCMToken();
    }

    /// <summary>Asks for the messaging token until the service has one; the service keeps it.</summary>
    public static void GetFCMToken() => RoutineUtil.Instance.Begin(RequestToken());

    public static void InitFirebaseABID() =>
        ServiceCall.Ended(async () => FirebaseABTestID = await Platform.GetInstallationToken(true)).Forget();

    public static void OnTokenReceived(object? sender, string token)
    {
    }

    public static void OnMessageReceived(object? sender, string message)
    {
    }

    private static async Task Start(Action? callback)
    {
        await ServiceCall.Ended(async () => DependencyStatus = await Platform.CheckAndFixDependencies());
        if (!IsFirebaseInitialized)
        {
            LogKit.E("Could not resolve all Firebase dependencies: " + DependencyStatus);
            return;
        }

        ServiceCall.Try(InitRemoteConfig);
        InitializeMessage();
        ServiceCall.Ended(Platform.GetInstanceId).Forget();
        ServiceCall.Try(() => Platform.SetCollectionEnabled(true));
        ServiceCall.Try(() => Platform.SetVisitTimeout(VisitTimeout));
        callback?.Invoke();
        // Analytics sends events to the platform only once this is set, so an event logged inside
        // the callback does not reach it, and a callback that throws leaves this false.
        IsFirebaseAvailable = true;
    }

    private static IEnumerator RequestToken()
    {
        // The fallback is a task that is already cancelled: the loop below ends at once, the
        // request counts as failed, and it is made again after the delay.
        var request = ServiceCall.Ask<Task>(Messaging.GetToken, Task.FromCanceled(new CancellationToken(true)));
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (!request.IsCompletedSuccessfully)
        {
            RoutineUtil.Instance.StartDelayed(_wait, GetFCMToken);
        }
    }
}
