/*
 * Covers the rules that decide whether an ad may be shown, and what the caller is told when it may
 * not. The first test puts levels straight to the rule items of a config. The others play through
 * a settled game, where callbacks log outcomes and every refusal leaves a reason in check_show_ad.
 * GoOffline and AskForInterstitial are the shared steps.
 */
using KrGame;
using Third;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class AdRuleTests
{
    /// <summary>
    /// A value of 3 from level 4 passes 4, 7 and 10. Zero passes the start level alone, -1 passes
    /// every level from the start on, and a levelEnd of -1 sets no upper end. In the last row the
    /// first item covers levels up to 12 and refuses them, although the third would let them pass.
    /// The null between them is skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"cdType":1,"value":3,"levelStart":4,"levelEnd":11}""", new[] { 4, 7, 10 })]
    [InlineData("""{"cdType":1,"value":0,"levelStart":4,"levelEnd":-1}""", new[] { 4 })]
    [InlineData("""{"cdType":1,"value":-1,"levelStart":12,"levelEnd":-1}""", new[] { 12, 13, 14 })]
    [InlineData("""{"cdType":0,"value":1,"levelStart":1,"levelEnd":-1}""", new int[0])]
    [InlineData("""{"levelEnd":12},null,{"cdType":1,"value":1,"levelEnd":-1}""", new[] { 13, 14 })]
    public void The_first_item_that_covers_a_level_decides(string items, int[] expected) => Kits.Run(_ =>
    {
        var config = Vexa.Utility.Json.Deserialize<ADConfig>($$"""{"mainLine":[{{items}}]}""")!;

        IEnumerable<int> Passing(LevelType type) => Enumerable.Range(1, 14)
            .Where(level => AdMgr.Instance.IsAdConfigPlay(level, config.GetConfigItem(type, level)));

        Assert.Equal(expected, Passing(LevelType.Mainline));
        // The config holds a mainLine list and nothing else: daily levels follow it too, while the
        // other two types get no ad.
        Assert.Equal(expected, Passing(LevelType.Daily));
        Assert.Empty(Passing(LevelType.UA).Concat(Passing(LevelType.None)));
    });

    /// <summary>
    /// The rows fix the order of the checks. Level 7 fails on its interval even though network and
    /// fill are missing too, and level 6, which passes the interval, fails on the network before
    /// the fill is looked at.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, "level_interval_limit")]
    [InlineData(7, false, false, "level_interval_limit")]
    [InlineData(6, false, false, "no_network")]
    [InlineData(9, true, false, "no_fill")]
    public void A_refused_interstitial_lets_the_caller_go_on(int level, bool isOnline, bool hasFill, string reason)
    {
        using var game = Settled(hasFill ? null : WithoutAdFill);
        if (!isOnline)
        {
            GoOffline(game);
        }

        // The refusal returns false but still runs the dismissed callback, without which a caller
        // waiting for it would be stuck.
        Assert.False(AskForInterstitial(game, level));
        Assert.Equal(["dismissed"], game.Outcomes());
        Assert.Equal([reason], game.AdEvents("check_show_ad").Texts("reason"));
    }

    [Theory]
    [InlineData(1, new[] { "level_interval_limit", "cd_limit" })]
    [InlineData(2, new[] { "level_interval_limit" })]
    public void A_rewarded_ad_spares_one_interstitial_unless_the_test_group_says_otherwise(int type, string[] reasons)
    {
        using var game = SettledWith("ab_test_interstitial_ad", $$"""{"enable":true,"ad_type":{{type}}}""");
        game.AskForReward().SkipAd();

        Assert.False(AskForInterstitial(game, 7));
        // The second call is made just when the first is refused. With type 1 the first is refused
        // for cd_limit, so the refusal at level 7 has not used up the spared interstitial.
        Assert.True(AskForInterstitial(game, 6) || AskForInterstitial(game, 6));
        game.WatchAd();

        // Checks that led to an ad carry no reason, and OfType drops their nulls.
        Assert.Equal(reasons, game.AdEvents("check_show_ad").Texts("reason").OfType<string>());
    }

    [Fact]
    public void Without_a_network_a_rewarded_ad_only_tells_the_player_so()
    {
        using var game = GoOffline(Settled()).AskForReward().WaitFor<ToastPopup>();

        Assert.Contains("connection", game.TextOf<ToastPopup>("etxt_toast"));
        // Closing the toast brings neither a reward nor a dismissal.
        Assert.Empty(game.Tap<ToastPopup>("ebtn_cancel").WaitUntilGone<ToastPopup>().Outcomes());
    }

    [Fact]
    public void The_developers_switch_grants_a_reward_without_an_ad()
    {
        using var game = Settled().Do(_ => PlayerDataMgr.Instance.IsRemovedRewardAds = true).AskForReward();

        Assert.Equal(["rewarded", "dismissed"], game.Outcomes());
        Assert.False(game.Pass(2).ShowsAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_that_loads_late_is_shown_unless_the_player_gave_up(bool givesUp)
    {
        using var game = Settled(WithoutAdFill).AskForReward().Pass(4.5);
        // The cancel button is not there after 4.5 seconds of waiting, but can be tapped at 5.5.
        Assert.False(game.Shows<LoadingPopup>("ebtn_cancel"));
        game.Pass(1);
        if (givesUp)
        {
            game.Tap<LoadingPopup>("ebtn_cancel");
        }

        // Both formats arrive in one frame, and must start one show between them.
        game.Do(_ =>
        {
            ThirdSDK.Callbacks.Ads.InvokeOnInterstitialADLoaded();
            ThirdSDK.Callbacks.Ads.InvokeOnRewardedADLoaded();
        }).WaitUntilGone<LoadingPopup>(1);

        Assert.Equal(givesUp ? 0 : 1, game.AdEvents("check_show_ad").Count());
        Assert.Contains("instant", game.AdEvents("ad_load").Texts("type"));
    }

    private static Game GoOffline(Game game) => game.Do(stage =>
    {
        // Both are needed for a consistent picture: the route stops answering, and the host
        // reports no network.
        LocalRoute.Close();
        stage.Host.IsNetworkReachable = false;
    });

    private static bool AskForInterstitial(Game game, int level) => game.Get(_ =>
        AdMgr.Instance.ShowInterstitialAd(LevelType.Mainline, level, "home_int", () => Log.Info("outcome: dismissed")));
}
