/*
 * Creates, shows and hides the banner ad and reports what happens to it. RequestBannerAD creates
 * the banner at the bottom centre, ShowBanner makes it visible, and the handlers wired by
 * ListenToBanner turn the mediation callbacks into AdEvent reports. Layout is separate:
 * CalBannerHeight gives a pixel height, and SetBannerOffset turns such a height into design units
 * and announces it.
 */
using LanternVale.Providers;

namespace Third;

public partial class ADSDK
{
    private const int BannerGap = 20;

    private readonly Color _backColor = Color.Black;
    private string? _badsCategory;
    private float _badsloadStartTime;

    public virtual void RequestBannerAD(bool loadAmazon)
    {
        LogKit.I("[AD] RequestBannerAD");
        if (loadAmazon)
        {
            // The Amazon channel is optional; without one the banner is requested from the
            // mediation alone.
            _amazonChannel?.LoadBannerAD();
        }

        OnLoadBads();
        ServiceCall.Try(() =>
        {
            Mediation.CreateBanner(GetBannerID(), BannerPosition.BottomCenter);
            Mediation.SetExtraParameter(GetBannerID(), "adaptive_banner", "true");
            Mediation.SetBannerBackground(GetBannerID(), _backColor);
        });
        new AdEvent(AdFormat.Banner, GetBannerID()).Load(AdEvent.CacheRequest);
    }

    public virtual void ShowBanner(string category)
    {
        _badsCategory = category;
        ServiceCall.Try(() =>
        {
            Mediation.ShowBanner(GetBannerID());
            Mediation.SetBannerBackground(GetBannerID(), _backColor);
        });
    }

    public virtual void HideBanner() => ServiceCall.Try(() => Mediation.HideBanner(GetBannerID()));

    /// <summary>The banner's height in pixels, plus <paramref name="addValue"/>.</summary>
    public float CalBannerHeight(float addValue) =>
        Mediation.GetAdaptiveBannerHeight() * Mediation.ScreenDensity + addValue;

    /// <summary>Announces how far, at the design resolution, content must keep from the bottom edge.</summary>
    public void SetBannerOffset(float bannerHeight)
    {
        // The extra gap applies only to a phone whose safe area starts at zero. A tablet, or a
        // screen with an inset there, gets none.
        var gap = Screen.SafeArea.Y == 0 && !Mediation.IsTablet ? BannerGap : 0;
        // Scales pixels to the design height. A 150 pixel banner on a 3000 pixel screen takes a
        // twentieth: with a design height of 2000 that is 100, or 120 with the gap. A height of
        // zero still announces the gap.
        var offset = gap + bannerHeight / Screen.Height * GameDefine.DESGIN_SIZE.Y;
        App.Event.DispatchEvent(GameDefine.Event.BANNER_OFFSET, Convert.ToInt32(offset));
    }

    public void OnLoadBads() => _badsloadStartTime = (float)Time.RealSinceStart;

    /// <summary>Does nothing: a banner's impression is reported when it has loaded.</summary>
    public void OnBannerImpEvent(string adUnitId)
    {
    }

    /// <summary>
    /// Call once per callback set, since a second call would add the handlers again and double the
    /// reports. Displays have no handler here because the loaded handler reports them.
    /// </summary>
    private void ListenToBanner(AdCallbacks banner)
    {
        banner.Loaded += OnBannerLoadedEvent;
        banner.LoadFailed += OnBannerFailedEvent;
        banner.Clicked += OnBannerClickedEvent;
    }

    private void OnBannerLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        // Used for the log line only; the banner's size is not changed here.
        var width = Mediation.IsTablet ? AdSize.TabletBanner.width : AdSize.PhoneBanner.width;
        Log.Info(
            $"width = {width} height = {Mediation.GetAdaptiveBannerHeight(width)}, " +
            $"widthBC = {Screen.Width} heightBC = {Mediation.GetAdaptiveBannerHeight(Screen.Width)} " +
            $"density = {Mediation.ScreenDensity} adaptiveHeight = {Mediation.GetAdaptiveBannerHeight()} " +
            $"heightNet = {CalBannerHeight(0)}");
        ThirdSDK.Callbacks.Ads.InvokeOnBannerADLoaded();
        var report = new AdEvent(AdFormat.Banner, adUnitId);
        // Loaded is reported before Displayed, so the reports keep the order of a normal
        // impression.
        report.Loaded(AdEvent.CacheRequest);
        report.Displayed(AdEvent.BannerScene);
    }

    // No retry: the banner's automatic refresh asks again.
    private void OnBannerFailedEvent(string adUnitId, AdError error) =>
        new AdEvent(AdFormat.Banner, adUnitId).LoadFailed(AdEvent.CacheRequest, error);

    private void OnBannerClickedEvent(string adUnitId, AdInfo adInfo) =>
        new AdEvent(AdFormat.Banner, adUnitId).Clicked(AdEvent.BannerScene);
}
