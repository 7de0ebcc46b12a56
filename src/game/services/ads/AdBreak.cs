namespace VtGame;

/// <summary>The interstitial between two screens, which the game does not wait for.</summary>
public static class AdBreak
{
    /// <summary>Whether an ad is on its way.</summary>
    public static bool Request(LevelType levelType, int level, string placement) =>
        AdMgr.Instance.ShowInterstitialAd(levelType, level, placement, () => LogKit.I("Dissmiss"));
}
