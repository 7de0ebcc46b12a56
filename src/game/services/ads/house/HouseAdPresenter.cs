using LanternVale.Providers;

namespace VtGame;

/// <summary>Puts the house ads on the screen, above everything that the view kit shows.</summary>
public sealed class HouseAdPresenter : IHouseAdPresenter
{
    private SceneObject? _banner;

    // The direction of the language that the banner was mirrored for, which it takes only as it is made.
    private bool _isBannerRightToLeft;

    public IReadOnlyList<string> Creatives { get; } = [.. Creative.All.Select(creative => creative.Id)];

    public float BannerHeight => Theme.BannerHeight * Math.Min(
        Screen.Width / ReferenceResolution.DesignWidth,
        Screen.Height / ReferenceResolution.DesignHeight);

    /// <summary>A banner that is up takes the next ad in its place, unless the language has changed sides.</summary>
    public void ShowBanner(string creative, Color background, Action onClick)
    {
        if (_banner is { IsAlive: true } && _isBannerRightToLeft == Localisation.IsRightToLeft)
        {
            HouseBannerTemplate.Refill(_banner, Creative.Named(creative), background);
            Present(_banner, onClick);
            return;
        }

        HideBanner();
        _isBannerRightToLeft = Localisation.IsRightToLeft;
        _banner = Present(HouseBannerTemplate.Build(Creative.Named(creative), background), onClick);
    }

    public void HideBanner()
    {
        _banner?.DestroyNow();
        _banner = null;
    }

    public IHouseAdScreen ShowFullScreen(string creative, bool isRewarded, Action onClick) =>
        Present(HouseAdTemplate.Build(Creative.Named(creative), isRewarded), onClick).Require<HouseAdScreen>();

    public IHouseScreen ShowDebugger(IReadOnlyList<HouseAdUnit> units) =>
        Present(AdDebuggerTemplate.Build(units)).Require<HouseScreen>();

    /// <summary>
    /// Puts the overlay on top of the others that share its place in the drawing, and has its link open the web site.
    /// Where the system cannot, the address is offered above the overlay, which would otherwise hide it.
    /// </summary>
    private static SceneObject Present(SceneObject overlay, Action? onClick = null)
    {
        overlay.Transform.SetParent(null);
        overlay.KeepAcrossScenes();
        overlay.GetComponentsInChildren<Button>().Find(button => button.Name == HouseWidgets.LinkName)?.OnClick(() =>
        {
            onClick?.Invoke();
            if (Support.OpenWebSite() is { } popup)
            {
                var (above, over) = (popup.SceneObject.Require<Canvas>(), overlay.Require<Canvas>());
                (above.SortingLayer, above.SortingOrder) = (over.SortingLayer, over.SortingOrder + 1);
            }
        });
        return overlay;
    }
}
