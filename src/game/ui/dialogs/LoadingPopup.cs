using Third;

namespace VtGame;

/// <summary>The kind of ad that a <see cref="LoadingPopup"/> waits for.</summary>
public enum LoadingType
{
    ShowInterAd = 1,
    ShowRewardAd = 2,
}

/// <summary>
/// Stands between the request for an ad and the ad. It is opened with a <see cref="LoadingType"/> and the action
/// that shows the ad, which is told whether the ad was ready beforehand. Cancelling does not call it.
/// </summary>
[UIView(UILayer.TopLayer, LoadingPopupTemplate.Path, hideWhenRemove: false)]
public sealed class LoadingPopup : UIView
{
    private const int AnnouncementMilliseconds = 1000;
    private const int PatienceMilliseconds = 5000;

    [Bound] private SceneObject eobj_effect = null!;
    [Bound] private Text etxt_loading = null!;
    [Bound] private Image eimg_line = null!;
    [Bound] private Button ebtn_cancel = null!;
    private LoadingType _loadingType;
    private Action<bool>? _adLoadingCallback;

    protected override void AddEvent() => ebtn_cancel.OnClick(Cancel);

    protected override void OnStart()
    {
        base.OnStart();
        _loadingType = Arg<LoadingType>(0);
        _adLoadingCallback = (Action<bool>?)_args.ElementAtOrDefault(1);
        if (_loadingType == LoadingType.ShowInterAd ? ThirdSDK.IsInterstitialAdReady() : ThirdSDK.IsRewardAdReady())
        {
            etxt_loading.Value = App.Loc.Translate("ad_break");
            Utility.Timer.SetTimeout(AnnouncementMilliseconds, () => ShowAd(isCache: true), DestroyToken);
            return;
        }

        etxt_loading.Value = App.Loc.Translate("loading");
        Utility.Timer.SetTimeout(PatienceMilliseconds, OfferCancel, DestroyToken);
        RequestAd();
        ThirdSDK.Callbacks.Ads.OnRewardedADLoaded += OnADLoaded;
        ThirdSDK.Callbacks.Ads.OnInterstitialADLoaded += OnADLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ThirdSDK.Callbacks.Ads.OnRewardedADLoaded -= OnADLoaded;
        ThirdSDK.Callbacks.Ads.OnInterstitialADLoaded -= OnADLoaded;
        LogKit.I("[LoadingPopup] 加载界面关闭");
    }

    private void RequestAd()
    {
        if (_loadingType == LoadingType.ShowInterAd)
        {
            LogKit.I("[LoadingPopup] 开始请求Inter广告");
            ADSDK.Instance.RequestInterstitialAD(AdEvent.InstantRequest);
        }
        else
        {
            LogKit.I("[LoadingPopup] 开始请求Reward广告");
            ADSDK.Instance.RequestRewardedAD(AdEvent.InstantRequest);
        }

        LogKit.I("[LoadingPopup] 请求广告完成");
    }

    private void OnADLoaded()
    {
        LogKit.I("[LoadingPopup] 广告加载完成回调");
        ShowAd(isCache: false);
    }

    private void OfferCancel()
    {
        eobj_effect.SetActive(false);
        etxt_loading.Value = App.Loc.Translate("ad_load_failed");
        eimg_line.SceneObject.SetActive(true);
        ebtn_cancel.SceneObject.SetActive(true);

        // The spinner leaves its place to the text, and the text its own to the button.
        etxt_loading.SceneObject.At(0, LoadingPopupTemplate.FailureTextHeight);
    }

    // The popup hears of loads until the end of the frame in which it closes, so the action is given up at once.
    private void ShowAd(bool isCache)
    {
        var show = _adLoadingCallback;
        _adLoadingCallback = null;
        show?.Invoke(isCache);
        Close();
    }

    private void Cancel()
    {
        _adLoadingCallback = null;
        Close();
    }
}
