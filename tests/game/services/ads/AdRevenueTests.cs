/*
 * Checks how ad revenue is added up before it is reported, and which channels get single amounts
 * or sums. Earn feeds in impressions, and the journal of each channel shows what was sent. Two
 * tests restart the game halfway, so sums that were not yet reported have to be stored.
 */
using LanternVale.Providers;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class AdRevenueTests
{
    [Fact]
    public void Each_threshold_reports_its_own_sum_across_a_restart()
    {
        // NaN must be left out, since adding it would turn the stored sum into NaN for good.
        using var game = Settled().Earn(AdFormat.Rewarded, 0.004, 0.004, double.NaN);

        game.Restart().Pass(1).Earn(AdFormat.Rewarded, [.. Enumerable.Repeat(0.004, 11)]);

        // Thirteen amounts of 0.004 count. Every third brings the small sum to 0.012, which is
        // reported and starts again, the first time with two amounts from before the restart. The
        // larger sum is still silent at 0.048 and reports at 0.052.
        Assert.Equal([0.012, 0.012, 0.012, 0.012], game.Tracked("Total_Ads_Revenue_001").Values());
        Assert.Equal([0.052], game.Tracked("Total_Ads_Revenue_005").Values());
        Assert.Empty(game.Tracked("Total_Ads_Revenue_01"));
        Assert.Empty(game.Tracked("Total_Ads_Revenue_001", "attribution"));
    }

    [Fact]
    public void Banner_revenue_reaches_the_main_channels_in_batches_across_a_restart()
    {
        using var game = Settled(WithoutBanner(batchSize: 3)).Earn(AdFormat.Banner, 0.001, 0.002);
        Assert.Empty(game.Tracked("ad_revenue", "platform"));

        game.Restart().Pass(1).Earn(AdFormat.Banner, 0.003, 0.0005);

        // Single amounts go out at once here, while the platform channel waits for three: 0.001 +
        // 0.002 + 0.003 = 0.006. The last 0.0005 opens a new batch and stays unsent there.
        Assert.Equal([0.001, 0.002, 0.006, 0.0005], game.Tracked("ad_revenue").Values());
        Assert.Equal([0.006], game.Tracked("ad_revenue", "platform").Values());
        Assert.Equal([0.006], game.Tracked("Ad_Impression_Revenue", "platform").Values());
        Assert.Equal(4, game.Journal("attribution").Count(line => (string?)line["kind"] == "revenue"));
    }

    [Fact]
    public void The_social_channel_gets_tiny_impressions_as_one_purchase()
    {
        using var game = Settled().Earn(AdFormat.Rewarded, 0.00004, 0.00004, 0.00004, 0.00004);

        // Two impressions make 0.00008, which is not yet sent. The third makes 0.00012, and the
        // fourth begins the next sum.
        Assert.Equal(0.00012m, (decimal)Assert.Single(game.Tracked("purchase", "social"))["amount"]!);
        Assert.Empty(game.Tracked("ad_impression", "social"));
    }

    /// <summary>The house banner would add impressions of its own to the batch.</summary>
    private static GameOptions WithoutBanner(int batchSize) => new()
    {
        Remote = { ["data_reporting_whitelist"] = $$"""{"enable":true,"banner_collect_count":{{batchSize}}}""" },
        Services = local => local with { Ads = local.Ads.Answering(nameof(IAdMediation.CreateBanner), () => null) },
    };
}
