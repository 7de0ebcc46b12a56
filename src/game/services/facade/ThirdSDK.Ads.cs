/*
 * Forwards the game's ad requests to ADSDK, filling in the scene or request reason where the
 * caller gives none. It keeps no state, so readiness, loading and the handling of callbacks rest
 * with ADSDK.
 */
namespace Third;

public static partial class ThirdSDK
{
    /// <summary>
    /// ThirdSDK.Initialize subscribes this to the banner-loaded event before it starts ADSDK, so
    /// that even the first loaded banner is shown.
    /// </summary>
    public static void OnBannerADLoaded() => ShowBanner();

    public static void ShowBanner() => ADSDK.Instance.ShowBanner(AdEvent.BannerScene);

    public static void HideBanner() => ADSDK.Instance.HideBanner();

    public static void LoadBannerAd() => ADSDK.Instance.RequestBannerAD(loadAmazon: true);

    /// <summary>
    /// OnAdInitialized calls this only when the player's mainline level is above 1, whereas it
    /// requests banner and rewarded ads at any level.
    /// </summary>
    public static void LoadInterstitialAd() => ADSDK.Instance.RequestInterstitialAD(AdEvent.CacheRequest);

    public static void LoadRewardAd() => ADSDK.Instance.RequestRewardedAD(AdEvent.CacheRequest);

    public static void ShowRewardAd(
        string placement, Action? onRewarded, Action<string>? onFailed, Action? dismissAction, bool isCache) =>
        ADSDK.Instance.ShowRewardedAD(placement, onRewarded, onFailed, dismissAction, isCache);

    public static void ShowInterstitialAd(string placement, Action? onDismissed, bool isCache) =>
        ADSDK.Instance.ShowInterstitialAD(placement, onDismissed, isCache);

    public static bool IsRewardAdReady() => ADSDK.Instance.IsRewardedADReady();

    public static bool IsInterstitialAdReady() => ADSDK.Instance.IsInterstitialADReady();

    /// <summary>Does nothing: the cheat panel opens the debugger through the provider.</summary>
    public static void ShowMaxDebugPanel()
    {
    }
}
