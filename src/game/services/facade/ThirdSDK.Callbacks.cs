/*
 * Passes announcements from the outside services to whoever subscribed, through static events
 * grouped by topic. C# lets only the declaring class raise an event, so each one has a public
 * Invoke method for the services to call. Subscribers run one after another on the caller's
 * thread, before Invoke returns. Nothing is stored or replayed, so a subscriber must be added
 * before the announcement that it needs.
 */
namespace Third;

public static partial class ThirdSDK
{
    /// <summary>What the services announce. Subscriptions last for the run unless their owner removes them.</summary>
    public static class Callbacks
    {
        /// <summary>
        /// With no subscriber an event is null, and the ?. in the Invoke methods makes the call do
        /// nothing. An exception from a subscriber stops those after it and reaches the service
        /// that called Invoke.
        /// </summary>
        public static class Ads
        {
            public static event Action? OnAdsInitComplete;
            public static event Action<string>? OnBannerADStartLoad;
            public static event Action? OnBannerADLoaded;
            public static event Action<string>? OnInterstitialADStartLoad;
            public static event Action? OnInterstitialADLoaded;
            /// <summary>
            /// Carries no reason or ad unit id, so a subscriber learns only that an interstitial
            /// failed.
            /// </summary>
            public static event Action? OnInterstitialADFailed;
            public static event Action? OnInterstitialADClosed;
            public static event Action<string>? OnRewardedADStartLoad;
            public static event Action? OnRewardedADLoaded;
            public static event Action? OnRewardedADClosed;
            public static event Action? OnRewardADFailed;

            public static void InvokeOnAdsInitComplete() => OnAdsInitComplete?.Invoke();

            public static void InvokeOnBannerADStartLoad(string adUnitId) => OnBannerADStartLoad?.Invoke(adUnitId);

            public static void InvokeOnBannerADLoaded() => OnBannerADLoaded?.Invoke();

            public static void InvokeOnInterstitialADStartLoad(string adUnitId) =>
                OnInterstitialADStartLoad?.Invoke(adUnitId);

            public static void InvokeOnInterstitialADLoaded() => OnInterstitialADLoaded?.Invoke();

            public static void InvokeOnInterstitialADFailed() => OnInterstitialADFailed?.Invoke();

            public static void InvokeOnInterstitialADClosed() => OnInterstitialADClosed?.Invoke();

            public static void InvokeOnRewardedADStartLoad(string adUnitId) => OnRewardedADStartLoad?.Invoke(adUnitId);

            public static void InvokeOnRewardedADLoaded() => OnRewardedADLoaded?.Invoke();

            /// <summary>
            /// Raises OnRewardedADClosed; the two names differ slightly, so search for both when
            /// tracing a closed rewarded ad.
            /// </summary>
            public static void InvokeOnRewardADClosed() => OnRewardedADClosed?.Invoke();

            public static void InvokeOnRewardADFailed() => OnRewardADFailed?.Invoke();
        }

        public static class SDK
        {
            /// <summary>
            /// FirebaseInitCallback raises this with true, after SDKLoaded has run, so the
            /// first-open events may already have been sent when subscribers hear of it.
            /// </summary>
            public static event Action<bool>? OnFirebaseReady;
            public static event Action? OnThirdServiceReady;
            public static event Action<bool>? OnDisplayDebugger;
            public static event Action<bool>? OnThirdUserAuthResult;
            public static event Action<string>? OnDeeplinkCallback;
            /// <summary>
            /// The user is typed as object and may be null, so a subscriber has to test and cast it
            /// before use.
            /// </summary>
            public static event Action<bool, object?>? OnFirebaseUserAuthResult;

            public static void InvokeOnFirebaseReady(bool success) => OnFirebaseReady?.Invoke(success);

            public static void InvokeOnThirdServiceReady() => OnThirdServiceReady?.Invoke();

            public static void InvokeOnDebuggerDisplayed(bool success) => OnDisplayDebugger?.Invoke(success);

            public static void InvokeOnThirdUserAuthResult(bool success) => OnThirdUserAuthResult?.Invoke(success);

            public static void InvokeDeeplinkCallback(string deepLink) => OnDeeplinkCallback?.Invoke(deepLink);

            public static void InvokeOnFirebaseAuthResult(bool success, object? user) =>
                OnFirebaseUserAuthResult?.Invoke(success, user);
        }

        /// <summary>
        /// Within Callbacks the plain name App means this class and not the App that holds
        /// LocalStorage and Event, so code added here must qualify that one.
        /// </summary>
        public static class App
        {
            /// <summary>
            /// True means pausing and false resuming. CustomeEventMgr relies on this to stop and
            /// restart its count of active time.
            /// </summary>
            public static event Action<bool>? OnAppPaused;
            public static event Action? OnAppQuit;

            public static void InvokeOnAppPaused(bool isPaused) => OnAppPaused?.Invoke(isPaused);

            public static void InvokeOnAppQuit() => OnAppQuit?.Invoke();
        }

        public static class Remote
        {
            public static event Action<bool>? OnRemoteFetchComplete;

            /// <summary>
            /// Forwards the outcome unchanged, so subscribers are called after a failed fetch too
            /// and must check the flag.
            /// </summary>
            public static void InvokeOnRemoteFetchComplete(bool success) => OnRemoteFetchComplete?.Invoke(success);
        }
    }
}
