using LanternVale.Providers;

namespace VtGame;

/// <summary>Puts the house ads on the screen, above everything that the view kit shows.</summary>
public sealed class HouseAdPresenter : IHouseAdPresenter
{
    // Each ad's banner is built once and shown again when the rotation comes back to it, as a refresh every minute
    // and a half would otherwise build the strip, its texts and its picture anew. A tap does what the latest showing
    // asks.
    private readonly Dictionary<(string Creative, Color Background), SceneObject> _banners = [];
    private SceneObject? _banner;
    private Action? _onBannerClick;

    public IReadOnlyList<string> Creatives { get; } = [.. Creative.All.Select(creative => creative.Id)];

    public float BannerHeight => Theme.BannerHeight * Math.Min(
        Screen.Width / ReferenceResolution.DesignWidth,
        Screen.Height / ReferenceResolution.DesignHeight);

    public void ShowBanner(string creative, Color background, Action onClick)
    {
        HideBanner();
        _onBannerClick = onClick;
        if (!_banners.TryGetValue((creative, background), out var banner) || !banner.IsAlive)
        {
            var built = HouseBannerTemplate.Build(Creative.Named(creative), background);
            _banners[(creative, background)] = banner = Present(built, () => _onBannerClick?.Invoke());
        }

        _banner = banner.Show();
    }

    public void HideBanner()
    {
        _banner?.Hide();
        _banner = null;
    }

    public IHouseAdScreen ShowFullScreen(string creative, bool isRewarded, Action onClick) =>
        Present(HouseAdTemplate.Build(Creative.Named(creative), isRewarded), onClick).Require<HouseAdScreen>();

    public IHouseScreen ShowDebugger(IReadOnlyList<HouseAdUnit> units) =>
        Present(AdDebuggerTemplate.Build(units)).Require<HouseScreen>();

    private static SceneObject Present(SceneObject overlay, Action? onClick = null)
    {
        overlay.Transform.SetParent(null);
        overlay.KeepAcrossScenes();
        overlay.GetComponentsInChildren<Button>().Find(button => button.Name == HouseWidgets.LinkName)?.OnClick(() =>
        {
            onClick?.Invoke();
            Device.OpenUrl(GameSettingData.Setting.support.webSite);
        });
        return overlay;
    }
}
