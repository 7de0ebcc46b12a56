using LanternVale.Providers;

namespace VtGame;

/// <summary>Puts the house ads on the screen, above everything that the view kit shows.</summary>
public sealed class HouseAdPresenter : IHouseAdPresenter
{
    private SceneObject? _banner;

    public IReadOnlyList<string> Creatives { get; } = [.. Creative.All.Select(creative => creative.Id)];

    public float BannerHeight => Theme.BannerHeight * Math.Min(
        Screen.Width / ReferenceResolution.DesignWidth,
        Screen.Height / ReferenceResolution.DesignHeight);

    public void ShowBanner(string creative, Color background, Action onClick)
    {
        HideBanner();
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
