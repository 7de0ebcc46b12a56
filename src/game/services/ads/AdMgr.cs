using KrGame;
using LanternVale.Providers;
using Third;

namespace VtGame;

/// <summary>Decides whether an ad is shown at a placement, and reports every refusal with its reason.</summary>
public sealed class AdMgr : Singleton<AdMgr>
{
    private bool _isLastShowedRewardAd;

    /// <summary>Without a network, or when the player gives up waiting, none of the actions is called.</summary>
    public void ShowRewardAd(
        string placement, Action? onRewarded, Action<string>? onFailed = null, Action? dismissAction = null)
    {
        var report = new AdEvent(AdFormat.Rewarded, ADSDK.Instance.GetRewardedVideoID());
        if (PlayerDataMgr.Instance.IsRemovedRewardAds)
        {
            report.Refused(placement, AdEvent.Reason.AdsRemoved);
            onRewarded?.Invoke();
            dismissAction?.Invoke();
        }
        else if (!App.Http.HasNetwork())
        {
            report.Refused(placement, AdEvent.Reason.NoNetwork);
            App.UI.OpenSync<ToastPopup>(App.Loc.Translate(ToastPopup.CheckNetworkTerm));
        }
        else
        {
            WaitForAd(LoadingType.ShowRewardAd, isCache =>
            {
                _isLastShowedRewardAd = true;
                ThirdSDK.ShowRewardAd(placement, onRewarded, onFailed, dismissAction, isCache);
            });
        }
    }

    /// <summary>Whether an ad is on its way. A refusal calls <paramref name="onDismissed"/> at once.</summary>
    public bool ShowInterstitialAd(LevelType levelType, int level, string placement, Action? onDismissed = null)
    {
        if (RefuseInterstitial(levelType, level) is { } reason)
        {
            new AdEvent(AdFormat.Interstitial, ADSDK.Instance.GetInterstitialID()).Refused(placement, reason);
            onDismissed?.Invoke();
            return false;
        }

        WaitForAd(LoadingType.ShowInterAd, isCache => ThirdSDK.ShowInterstitialAd(placement, onDismissed, isCache));
        return true;
    }

    /// <summary>Whether the level falls on the item's interval.</summary>
    public bool IsAdConfigPlay(int level, AdConfigItem? config) => config switch
    {
        not { cdType: AdCdType.Level } => false,
        { value: 0 } => level == config.levelStart,
        { value: -1 } => true,
        _ => (level - config.levelStart) % config.value == 0,
    };

    private static void WaitForAd(LoadingType type, Action<bool> show) => App.UI.OpenSync<LoadingPopup>(type, show);

    /// <summary>The reason to refuse, if any. A rewarded ad spares the player one interstitial, used up here.</summary>
    private string? RefuseInterstitial(LevelType levelType, int level)
    {
        if (!IsAdConfigPlay(level, ADConfig.Current.GetConfigItem(levelType, level)))
        {
            return AdEvent.Reason.LevelInterval;
        }

        if (_isLastShowedRewardAd && ABTestInterstitialConfig.Current.ad_type != ABTestInterstitialConfig.NoCoolDown)
        {
            _isLastShowedRewardAd = false;
            return AdEvent.Reason.CoolDown;
        }

        if (!App.Http.HasNetwork())
        {
            return AdEvent.Reason.NoNetwork;
        }

        return ThirdSDK.IsInterstitialAdReady() ? null : AdEvent.Reason.NoFill;
    }
}
