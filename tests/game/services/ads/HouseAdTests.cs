/*
 * Plays the built-in house ads from request to close, and checks outcomes, reports and input. A
 * test asks for a reward, waits for the ad, then watches it out, skips it or presses back. The
 * callbacks log outcomes in order: a watched ad gives rewarded and then dismissed, a skipped one
 * just dismissed. Links are tapped with TapUncovered, and the host records the addresses it was
 * told to open.
 */
using Third;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class HouseAdTests
{
    [Fact]
    public void A_rewarded_ad_rewards_only_when_it_is_watched_to_the_end()
    {
        using var game = Settled().AskForReward().WaitForAd().Pass(4.5).SkipAd();
        Assert.Equal(["dismissed"], game.Outcomes());

        // At once, so that this one has to be loaded while the player waits.
        game.AskForReward().WatchAd();

        Assert.Equal(["dismissed", "rewarded", "dismissed"], game.Outcomes());
        // The first ad was ready when asked for, the second had to be loaded first.
        Assert.Equal(["impr", "load"], game.AdEvents("check_show_ad").Texts("ad_result"));
        // The skipped ad counts as a play too, and the total outlives the restart.
        Assert.Equal(2, game.Restart().Get(_ => ADSDK.Instance.GetTotalRewardedPlayCount()));
    }

    /// <summary>
    /// The seconds tick, and the button then comes in their place, each in a clip of its own beside the halo that turns
    /// all the while.
    /// </summary>
    [Fact]
    public void A_rewarded_ads_countdown_redraws_no_frame_whole_once_it_has_opened()
    {
        using var game = Settled(new() { BeforeStart = Screens.KeptPicture.Keep }).AskForReward().WaitForAd().Pass(0.5);

        var wholeFrames = game.Get(stage =>
        {
            var whole = 0;
            for (var frame = 0; frame < 6 * stage.FrameRate; frame++)
            {
                var presented = stage.Host.PresentedFrames;
                stage.Step();
                // A step that presents nothing adds nothing. One that presents a frame and leaves
                // LastPresented null counts as a whole redraw.
                whole += stage.Host.PresentedFrames > presented && stage.Host.LastPresented is null ? 1 : 0;
            }

            return whole;
        });

        Assert.Equal(0, wholeFrames);
        Assert.Null(game.Get(Screens.KeptPicture.Flaw));
    }

    [Fact]
    public void An_ad_reports_the_whole_funnel_in_order()
    {
        using var game = Settled().AskForReward().WaitForAd().Pass(0.5);

        game.Do(stage => stage.TapUncovered(HouseAdViews.Element("btn_link")!)).WatchAd();

        // Keeps the events of this placement, and names each by its action if it has one,
        // otherwise by its event name.
        var steps = game.Journal("platform")
            .Where(line => line["data"]!.ToString().Contains("hint_rv"))
            .Select(line => (string?)(line["data"]!["action"] ?? line["name"]));
        // The link is tapped half a second in, so both click events stand between the revenue and
        // the gain.
        Assert.Equal(
            [
                "check_show_ad", "ad_impr", "ad_impression", "Ad_Impression_Revenue", "ad_revenue",
                "AdsRewardClick", "ad_click", "AdsRewardGain", "ad_video_complete",
            ],
            steps);
        Assert.Single(game.Get(stage => stage.Host.OpenedUrls));
    }

    [Fact]
    public void A_link_that_nothing_can_open_offers_its_address_above_the_ad_which_plays_on()
    {
        using var game = Settled().Do(stage => stage.Host.OpensUrls = false).AskForReward().WaitForAd().Pass(0.5);

        game.Do(stage => stage.TapUncovered(HouseAdViews.Element("btn_link")!)).WaitFor<AddressPopup>();

        Assert.Equal("https://www.example.com/lantern-vale", game.TextOf<AddressPopup>("etxt_address"));

        // The back key closes the popup on top, and the ad under it plays on.
        game.PressBack().Pass(1);
        Assert.Equal((false, true), (game.Shows<AddressPopup>(), game.Get(_ => HouseAdViews.IsShown)));
        Assert.Empty(game.Outcomes());

        game.Do(stage => stage.TapUncovered(HouseAdViews.Element("btn_link")!)).WaitFor<AddressPopup>();
        // The ad is then watched to its end, and the reward still comes although the popup covered
        // it twice.
        game.Tap<AddressPopup>("ebtn_close").WaitUntilGone<AddressPopup>().WatchAd();
        Assert.Equal(["rewarded", "dismissed"], game.Outcomes());
    }

    [Fact]
    public void The_back_key_closes_an_ad_as_its_close_button_does_and_neither_it_nor_a_tap_reaches_the_game()
    {
        using var game = Game.AtLevel(2).AskForReward().WaitForAd().Pass(0.5);
        var lives = game.Lives;

        // The tap lands mid-screen, where the ad lies over the level. Had it gone through, it
        // could have cost a life or found a piece.
        game.Do(stage => stage.Tap(Screen.Size / 2)).PressBack().Pass(1);

        Assert.False(game.Get(_ => HouseAdViews.IsShown));
        Assert.Equal(["dismissed"], game.Outcomes());
        Assert.Equal((lives, 0), (game.Lives, game.Found));
        Assert.DoesNotContain("open_QuitPopup", game.Journal("product").Texts("name"));
        // The same kind of tap costs a life once the ad is gone, which shows that the unchanged
        // count above was the ad's doing.
        Assert.Equal(lives - 1, game.TapBarePicture().Lives);
    }

    [Fact]
    public void Time_in_the_background_is_not_watched()
    {
        using var game = Settled().AskForReward().WaitForAd();

        // Pass still moves time on while the loop is paused. Those six seconds must not count as
        // watched, so skipping afterwards brings no reward.
        game.Do(_ => FrameLoop.SetPaused(true)).Pass(6).Do(_ => FrameLoop.SetPaused(false)).SkipAd();

        Assert.Equal(["dismissed"], game.Outcomes());
    }
}
