/*
 * Shows one banner and swaps its creative from time to time. CreateBanner loads the unit,
 * ShowBanner takes it from Ready to Showing and HideBanner takes it back. RefreshBanner loops
 * beside them and acts only while the unit's shared State is Showing.
 */
namespace LanternVale.Providers;

public sealed partial class HouseAds
{
    public const double BannerRefreshSeconds = 90;

    private Color _bannerBackground;
    private bool _isRefreshing;

    // The same for every showing, as it reads the unit's ad when the banner is tapped.
    private Action? _bannerClicked;

    private HouseAdUnit Banner => _units[AdFormat.Banner];

    public float GetAdaptiveBannerHeight(float? width = null) => presenter.BannerHeight / ScreenDensity;

    public void CreateBanner(string unitId, BannerPosition position) => Load(AdFormat.Banner, unitId);

    public void SetBannerBackground(string unitId, Color color) => _bannerBackground = color;

    public void StartBannerAutoRefresh(string unitId)
    {
        // The loop has no end, so the flag stays set; a second loop would refresh the banner twice
        // as often.
        if (!_isRefreshing)
        {
            _isRefreshing = true;
            RefreshBanner().Forget();
        }
    }

    /// <summary>Does nothing unless a banner is loaded and not yet on the screen.</summary>
    public void ShowBanner(string unitId)
    {
        if (Banner.State == HouseAdState.Ready)
        {
            PresentBanner();
            MainThread.Post(Banner.CountImpression);
        }
    }

    public void HideBanner(string unitId)
    {
        if (Banner.State == HouseAdState.Showing)
        {
            // Back to Ready, not Empty: the creative stays, so ShowBanner can bring it back
            // without another load.
            Banner.State = HouseAdState.Ready;
            presenter.HideBanner();
        }
    }

    private void PresentBanner()
    {
        Banner.State = HouseAdState.Showing;
        presenter.ShowBanner(
            Banner.Creative, _bannerBackground, _bannerClicked ??= () => Banner.Callbacks.RaiseClicked(Banner.Info));
    }

    private async Task RefreshBanner()
    {
        while (true)
        {
            await Wait.RealSeconds(BannerRefreshSeconds);
            // A turn that fails this test is skipped, not postponed. The wait runs regardless of
            // showings: a banner shown 80 seconds into it is replaced after 10.
            if (Banner.State == HouseAdState.Showing && !_isCovering && !FrameLoop.IsPaused)
            {
                PickNextCreative(Banner);
                PresentBanner();
                Banner.RaiseLoaded();
                Banner.CountImpression();
            }
        }
    }
}
