namespace VtGame;

/// <summary>
/// Shows a rewarded ad: what the reward gives is credited as soon as it is earned, and acted on once the ad is closed.
/// </summary>
public static class RewardedAd
{
    /// <summary>Whoever puts the ad on the screen: the ad manager, or a module's host.</summary>
    public delegate void Presenter(string placement, Action onRewarded, Action<string> onFailed, Action dismissAction);

    /// <param name="placement">One of <see cref="AdPlacement"/>.</param>
    /// <param name="onEarned">Runs when the player is back in the game.</param>
    /// <param name="credit">Runs as soon as the reward is earned, while the ad may still cover the game.</param>
    /// <param name="presenter">The ad manager, unless given.</param>
    public static void Show(string placement, Action onEarned, Action? credit = null, Presenter? presenter = null)
    {
        var isRewarded = false;
        presenter ??= AdMgr.Instance.ShowRewardAd;
        presenter(placement, Rewarded, _ => LogKit.I("AD Rewarded Fail"), Dismissed);

        void Rewarded()
        {
            LogKit.I("AD Rewarded Success");
            isRewarded = true;
            credit?.Invoke();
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
