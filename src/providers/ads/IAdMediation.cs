namespace LanternVale.Providers;

/// <summary>Loads and shows ads by unit id. Every callback arrives on the main thread.</summary>
public interface IAdMediation
{
    event Action<AdConfiguration>? Initialized;

    bool IsInitialized { get; }

    string UserId { get; set; }

    bool IsVerbose { get; set; }

    bool IsMuted { get; set; }

    bool IsTablet { get; }

    /// <summary>Screen pixels to one of the points that banners are measured in.</summary>
    float ScreenDensity { get; }

    AdCallbacks CallbacksOf(AdFormat format);

    /// <summary>Returns at once; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    /// <summary>The height in points of a banner of this width, or of one that spans the screen.</summary>
    float GetAdaptiveBannerHeight(float? width = null);

    /// <summary>Loads a banner, which stays hidden until <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string unitId, BannerPosition position);

    void SetBannerBackground(string unitId, Color color);

    void StartBannerAutoRefresh(string unitId);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>Loads an interstitial or a rewarded ad.</summary>
    void Load(AdFormat format, string unitId);

    bool IsReady(AdFormat format, string unitId);

    void Show(AdFormat format, string unitId);

    /// <summary>Attaches a value to a unit for its later loads.</summary>
    void SetExtraParameter(string unitId, string key, object value);

    /// <summary>Opens the service's own diagnostic screen.</summary>
    void ShowDebugger();
}
