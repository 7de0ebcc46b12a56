using RudederOdu.SliderGame;

namespace VtGame;

/// <summary>The game as a host of the coin multiplier game, whose rewards are the player's coins.</summary>
public sealed class SliderGameHandler : ISilderGameHandler
{
    public const int BaseBonus = 100;

    private const string Source = "slider_game";
    private const string Currency = "coin";

    /// <summary>The one type of the interstitial test in which passing on the multiplier shows an ad.</summary>
    private const int AdTypeWithInterstitial = 1;

    public static int[] Multiples => [2, 3, 5, 3, 2];

    private static PlayerDataMgr Player => PlayerDataMgr.Instance;

    public void StartCallback() => OfferReward(BaseBonus);

    public int GetBaseClaimNum() => BaseBonus;

    public int[] GetMultipleList() => Multiples;

    public void OfferReward(int num)
    {
        Player.Coin += num;
        AnalyticsMgr.Instance.EarnVirtualCurrency(
            Source, Currency, $"level_{Player.CurrMainlineLevel}", num, Player.Coin, Source);
    }

    public int GetTokenNum() => Player.Coin;

    public int GetMainlineLevel() => Player.CurrMainlineLevel;

    public void ShowRewardAd(string placement, Action onRewarded, Action<string> onFailed, Action dismissAction)
    {
        AnalyticsMgr.Instance.ClickEvent(Define.AnalyticsEvent.CLICK_MUILTSLIDER);
        AdMgr.Instance.ShowRewardAd(placement, onRewarded, onFailed, dismissAction);
    }

    public void ShowInterstitialAd(LevelType levelType, int level, string placement, Action onDismissed)
    {
        if (ABTestInterstitialConfig.Current.ad_type == AdTypeWithInterstitial)
        {
            AdMgr.Instance.ShowInterstitialAd(levelType, level, placement, onDismissed);
        }
    }
}
