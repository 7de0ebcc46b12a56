namespace RudederOdu.Common;

/// <summary>Shows a rewarded ad and acts only when it is closed with its reward earned.</summary>
public static class RewardedAd
{
    /// <summary>Whoever puts the ad on the screen: the ad manager, or a module's host.</summary>
    public delegate void Presenter(string placement, Action onRewarded, Action<string> onFailed, Action dismissAction);

    public static void Show(Presenter present, string placement, Action onEarned)
    {
        var isRewarded = false;
        present(placement, Rewarded, _ => LogKit.I("AD Rewarded Fail"), Dismissed);

        void Rewarded()
        {
            LogKit.I("AD Rewarded Success");
            isRewarded = true;
        }

        void Dismissed()
        {
            LogKit.I("AD Rewarded Dismiss");
            if (isRewarded)
            {
                isRewarded = false;
                onEarned();
            }
        }
    }
}
