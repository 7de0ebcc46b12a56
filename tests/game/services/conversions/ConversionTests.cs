/*
 * Tests the analytics events and counters that depend on what a player earned, watched or finished
 * over several days. A test settles a game, mostly with a remote record, drives it by earning,
 * skipping hours and restarting, and then reads the journal or local storage. Stored totals carry
 * over a restart, so a later run can complete a condition begun in an earlier one, and an event
 * that repeated itself would show.
 */
using LanternVale.Providers;
using Third;
using Vexa;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class ConversionTests
{
    [Fact]
    public void A_lifetime_value_event_fires_once_when_every_day_has_earned_enough()
    {
        using var game = SettledWith("custom_ltv_event", """
            { "enable": true, "ltv_event_items": [
                { "event_name": "ltv_met", "conditions": [[0, 50], [1, 120]] },
                { "event_name": "ltv_missed", "conditions": [[0, 70]] },
                { "event_name": "ltv_malformed", "conditions": [[0]] } ] }
            """);

        // The next calendar day, though not 24 hours later.
        game.Earn(AdFormat.Rewarded, 0.06).SkipHours(15).Restart().Earn(AdFormat.Rewarded, 0.05);
        // Thresholds are in thousandths of the amount earned. Day 0 closes at 60, past 50 but
        // short of 70, and day 1 stands at 110 of the 120 it needs, counted from day 0 on.
        Assert.Empty(Fired(game, "ltv_"));

        // The running total passes 120 at 0.13, and the earning after the restart must not fire
        // the event again.
        game.Earn(AdFormat.Rewarded, 0.02, 0.02).Restart().Earn(AdFormat.Rewarded, 0.02);
        Assert.Equal(["ltv_met"], Fired(game, "ltv_"));
    }

    [Fact]
    public void Days_without_revenue_get_the_latest_total_before_them()
    {
        using var game = Settled().Earn(AdFormat.Rewarded, 0.25).SkipHours(48).Earn(AdFormat.Rewarded, 0.5);

        game.SkipHours(72).Restart();

        // Revenue falls on days 0 and 2, and the last run starts on day 5. Day 1 takes 0.25, days
        // 3 to 5 take 0.75, and day 6, not yet reached, gives the default of -1.
        Assert.Equal(
            [0.25f, 0.25f, 0.75f, 0.75f, 0.75f, 0.75f, -1],
            game.Get(_ => Enumerable.Range(0, 7)
                .Select(day => App.LocalStorage.GetData($"day_{day}_revenue", -1f))
                .ToArray()));
    }

    [Fact]
    public void An_ad_count_event_fires_once_when_enough_ads_were_seen_in_time()
    {
        using var game = SettledWith("roi_2_ad_count_config", """
            { "enable": true, "conditions": [
                { "key": "roi_met", "lt": 1, "inter_count": 2, "rewarded_count": 0 },
                { "key": "roi_late", "lt": 0, "inter_count": 2, "rewarded_count": 0 },
                { "key": "roi_never", "lt": 1, "inter_count": 1 } ] }
            """);

        Assert.Empty(Fired(WatchInterstitial(game), "roi_"));
        // The inner call runs first. The second ad comes on day 1, in time for lt 1 but too late
        // for lt 0, and the third shows that the event does not repeat.
        WatchInterstitial(WatchInterstitial(game.SkipHours(24).Restart()));

        Assert.Equal(["roi_met"], Fired(game, "roi_"));
    }

    [Fact]
    public void A_lab_is_reported_once_a_run()
    {
        using var game = Settled(new()
        {
            Remote =
            {
                ["ab_test_config"] = """{"enable":true,"lists":[{"name":"torn"},{},{"name":"bare"},{"name":"lab"}]}""",
                ["torn"] = """ "{\"enable\":true,,\"}" """,
                ["bare"] = """{"lab_name":"hints","lab_tag":"A"}""",
                ["lab"] = """{"enable":true,"lab_name":"lives","lab_tag":"B"}""",
            },
        });

        game.Do(_ => ThirdSDK.FetchAllRemote(immediately: true)).Pass(0.2);

        // The torn text, the nameless entry and the record without enable are passed over, and the
        // extra fetch adds no second report.
        Assert.Equal(["lives"], game.Tracked("abtest_lab").Texts("lab_name"));
        Assert.Equal("B", game.Get(_ => new ABTestConfig().GetABTestTag("lab")));
        Assert.Equal(2, game.Restart().Pass(1).Tracked("abtest_lab").Count);
    }

    [Fact]
    public void The_custom_counters_count_foreground_minutes_levels_and_revenue()
    {
        using var game = Settled(new() { BeforeStart = _ => new LocalStorageKit().SetData("FinishLevelList", "[") });

        // Only the 65 seconds before the pause count, hence one whole minute and not two.
        game.Pass(65).Do(_ => ThirdSDK.Callbacks.App.InvokeOnAppPaused(true)).Pass(65);
        game.Do(_ => CustomeEventMgr.Instance.InitRevenueMap([new() { key = "whale" }])).Earn(AdFormat.Banner, 0.5);

        game.Do(_ =>
        {
            foreach (var id in new[] { "a", "b", "a" })
            {
                Analytics.LevelEnd("main", id, id, 1, ELevelResult.success, null, null, null, false);
            }

            Assert.Equal(1, App.LocalStorage.GetData("ActiveTimeMin", 0));
            Assert.Equal(0.5f, App.LocalStorage.GetData("banner_revenue", 0f));
            Assert.False(App.LocalStorage.HasKey("reward_revenue"));
            // Level a ends twice but counts once, so action 3 has 2 to compare: it passes as equal
            // to 2 with 0, fails as more than 2 with 1, and passes as less than 3 with -1.
            Assert.Equal(
                [true, false, true, false, true, true],
                [Meets(3, 0, 2), Meets(3, 1, 2), Meets(3, -1, 3), Meets(3, 2, 0), Meets(8, 0, 0.5f), Meets(9, 2, 0)]);

            static bool Meets(int action, int equal, float value) =>
                CustomeEventMgr.Instance.IsMeet("whale", new() { action = action, equal = equal, value = value });
        });
    }

    private static IEnumerable<string?> Fired(Game game, string prefix) =>
        game.Journal("product").Texts("name").Where(name => name!.StartsWith(prefix));

    private static Game WatchInterstitial(Game game) =>
        game.Pass(3).Do(_ => ThirdSDK.ShowInterstitialAd("test", null, isCache: true)).WatchAd();
}
