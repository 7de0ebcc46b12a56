namespace VtGame;

/// <summary>The two ways in which the screens around a level ask for an ad.</summary>
public static class AdOffers
{
    /// <summary>Calls <paramref name="onEarned"/> once the ad is closed, and only if it paid its reward.</summary>
    public static void ShowRewarded(string placement, Action onEarned)
    {
        var isSuccess = false;
        AdMgr.Instance.ShowRewardAd(
            placement,
            onRewarded: () =>
            {
                LogKit.I("AD Rewarded Success");
                isSuccess = true;
            },
            onFailed: _ => LogKit.I("AD Rewarded Fail"),
            dismissAction: () =>
            {
                LogKit.I("AD Rewarded Dismiss");
                if (isSuccess)
                {
                    onEarned();
                }
            });
    }

    /// <summary>Whether an interstitial is on its way. The caller goes on without waiting for it.</summary>
    public static bool ShowInterstitial(LevelType levelType, int level, string placement) =>
        AdMgr.Instance.ShowInterstitialAd(levelType, level, placement, () => LogKit.I("Dissmiss"));
}
