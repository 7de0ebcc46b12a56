/*
 * Checks the order in which the game starts its outside services, what it sends on a first open,
 * and that it plays on when they fail. The tests wrap the local services through the Services
 * option: Logged leaves a line for a call, Answering replaces the answer of one method, and Broken
 * makes a service fail. They then read the log, the journals or the tracked events. A change to
 * the options has to be followed by a restart to reach the game.
 */
using LanternVale.Providers;
using Third;
using Vexa;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class ServiceStartUpTests
{
    [Fact]
    public void The_services_start_in_order_and_the_game_waits_for_none()
    {
        using var game = Settled(new()
        {
            Services = local => local with
            {
                ProductAnalytics = local.ProductAnalytics.Logged(),
                Platform = local.Platform.Logged(),
                Ads = local.Ads.Logged(),
                Social = local.Social.Logged(),
                Attribution = local.Attribution.Logged(),
                RemoteConfig = local.RemoteConfig!.Logged(),
            },
        });
        string[] milestones =
        [
            "call: IProductAnalytics.Start",
            "call: IAttributionService.SetCustomerUserId",
            "call: IProductAnalytics.Login",
            "call: IAnalyticsPlatform.CheckAndFixDependencies",
            "call: IAdMediation.Initialize",
            "call: ISocialService.Initialize",
            "call: IAttributionService.StartTracking",
            "CustomeEventMgr Initialize",
            "ThirdSDK Init success",
            "call: IRemoteConfigService.Fetch",
            "call: IAdMediation.CreateBanner",
            "call: IAdMediation.ShowBanner",
        ];

        // Keeps the lines that equal a milestone, each at its first appearance. Repeats and other
        // lines in between do not matter, but a milestone missing or out of order fails.
        Assert.Equal(milestones, game.Logged("").Where(milestones.Contains).Distinct());
    }

    [Fact]
    public void The_first_open_events_wait_for_a_run_with_every_service_and_go_out_once()
    {
        using var game = Settled(new()
        {
            Services = local => local with
            {
                Platform = local.Platform.Answering(
                    nameof(IAnalyticsPlatform.CheckAndFixDependencies),
                    () => Task.FromResult(DependencyStatus.OtherFailure)),
            },
        });
        // Both are taken from the first run, since the events sent later must still carry that
        // player's identity and leave the stored first_open as it was.
        var firstStart = game.Get(_ => App.LocalStorage.GetData("first_open", 0));
        var distinctId = game.Get(_ => ThinkingDataMgr.Instance.GetDistinctId());
        Assert.Empty(game.Tracked("first_open"));

        game.Options = game.Options with { Services = null };
        // The first restart has every service and sends the events; the second would show them
        // going out again.
        game.Restart().Pass(1).Restart().Pass(1);

        Assert.All(Game.Channels, channel => Assert.Single(game.Tracked("first_open", channel)));
        Assert.Equal([distinctId], game.Tracked("af_complete_registration").Texts("ta_distinct_id"));
        Assert.Equal(firstStart, game.Get(_ => App.LocalStorage.GetData("first_open", 0)));
        // Three runs make one install, and the two of them that have ended make two app_end
        // events.
        Assert.Equal((1, 2), (game.Tracked("app_install").Count, game.Tracked("app_end").Count));
    }

    [Fact]
    public void A_new_player_gets_no_interstitial_preloaded()
    {
        using var game = Game.Start().Pass(1);

        // The list is compared whole and in order, so an interstitial loaded in the first second
        // would fail it.
        Assert.Equal(["banner", "video"], game.AdEvents("ad_load").Texts("ad_type"));
    }

    [Fact]
    public void A_level_can_be_won_while_every_service_throws()
    {
        // The platform fails in LogEvent alone, because its journal must still take the crash line
        // looked for at the end.
        using var game = Game.AtLevel(2, new()
        {
            Services = local => local with
            {
                ProductAnalytics = local.ProductAnalytics.Broken(),
                Platform = local.Platform.Answering(nameof(IAnalyticsPlatform.LogEvent), () => throw new IOException()),
                Messaging = local.Messaging.Broken(),
                Ads = local.Ads.Broken(),
                Social = local.Social.Broken(),
                Attribution = local.Attribution.Broken(),
                RemoteConfig = local.RemoteConfig!.Broken(),
            },
        });

        game.WinLevel();

        Assert.Equal(3, game.CurrentLevel);
        Assert.False(game.Get(_ => AdMgr.Instance.ShowInterstitialAd(LevelType.Mainline, 6, "test")));
        Assert.Contains(game.Journal("platform"), line => (string?)line["kind"] == "crash");
    }

    [Fact]
    public void The_messaging_token_is_asked_for_again_every_ten_seconds()
    {
        // Logged is put round the failing answer, so that a request is logged even though it
        // fails.
        using var game = Settled(new()
        {
            Services = local => local with
            {
                Messaging = local.Messaging
                    .Answering(nameof(IMessaging.GetToken), () => Task.FromException<string>(new IOException()))
                    .Logged(),
            },
        });

        // The 22 seconds have room for two ten-second waits after the first request, which makes
        // three.
        Assert.Equal(3, game.Pass(22).Logged("call: IMessaging.GetToken").Length);
    }
}
