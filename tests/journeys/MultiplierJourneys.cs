/*
 * Tests the offer that multiplies a level's coin bonus: claiming it through an ad, passing it up,
 * and when it is no longer made. Offer opens the screen straight through its manager and tells
 * whether it opened, and Pass builds on it to decline one offer. MeanHost takes the place of the
 * usual handler where the bonus has to be tiny. Outcomes are read from the coin balance, the
 * tracked events and the ad events, mostly as a difference from a value noted beforehand.
 */
using RudederOdu.SliderGame;
using VtGame;

namespace LanternVale.Tests.Journeys;

public class MultiplierJourneys
{
    [Fact]
    public void Stopping_in_the_middle_pays_five_times_the_bonus_once_the_ad_is_watched()
    {
        using var game = Game.AtHome(3);
        // Noted before the offer opens, because the plain bonus of 100 needs no claim: it is in
        // the balance after a skipped ad. The watched ad then adds 400 to make 500, and not 500 on
        // top.
        var before = game.Coins;
        Assert.True(Offer(game));
        // This wait settles where the claim stops the slider, here on the multiple of five that
        // the x500 label shows.
        game.Pass(1);

        game.Tap<SliderGameView>("btn_claim").SkipAd().Pass(1);
        Assert.Equal(("x500", before + 100), (game.TextOf<SliderGameView>("txt_claim_num"), game.Coins));

        game.Tap<SliderGameView>("btn_claim").WatchAd().Pass(0.5);
        game.Do(stage =>
        {
            var counter = Views.Element<SliderGameView>("txt_coin").SceneObject.Require<Text>();
            // The counter on the screen must itself reach the new total before the screen closes.
            // The balance is checked separately below.
            stage.Until(() => counter.Value == $"{before + 500}");
        });
        game.WaitUntilGone<SliderGameView>();

        Assert.Equal(before + 500, game.Coins);
        var claim = Assert.Single(game.Tracked("lvreward_claim"));
        Assert.Equal(("mutli", 5, 3), ((string?)claim["claimoption"], (int)claim["ratio"]!, (int)claim["level"]!));
    }

    [Fact]
    public void A_kill_once_the_multiplier_ad_has_earned_its_reward_keeps_the_multiplied_bonus()
    {
        using var game = Game.AtHome(3);
        // Stands for the next run after the kill. It is booted only once the first game has been
        // killed, so its coins can come only from what had been stored by then.
        using var paid = new Game();
        var before = game.Coins;
        Assert.True(Offer(game));

        game.Pass(1).Tap<SliderGameView>("btn_claim").KillOnceEarned(paid);

        Assert.Equal(before + 500, paid.Boot().WaitFor<MainView>().Coins);
    }

    [Fact]
    public void Passing_pays_the_plain_bonus_and_too_many_passes_in_a_row_end_the_offer()
    {
        // Sets the limit at two passes in a row. The claim between the first pass and the last two
        // starts the count again: had it not, the offer would have ended at the second pass, and
        // the assertion inside the third Pass would fail.
        var twoPasses = """{"enable":true,"show_slider_game_x":2}""";
        using var game = Game.AtHome(3, new GameOptions { Remote = { ["slider_game_config"] = twoPasses } }).Pass(1);
        var before = game.Coins;

        Pass(game);
        Offer(game);
        game.Tap<SliderGameView>("btn_claim").WatchAd().WaitUntilGone<SliderGameView>();
        var claimed = game.Coins - before - 100;
        Pass(game);
        Pass(game);

        Assert.False(Offer(game.Restart()));
        // Three passes at 100 each make the 300, and claimed is what the ad brought, with the
        // first pass already taken off.
        Assert.Equal(before + claimed + 300, game.Coins);

        Assert.False(Offer(game.Do(_ => SliderGameMgr.Instance.TryResetShowSliderGame())));
        game.Do(_ =>
        {
            // A reset alone does not bring the offer back. It does so only once this counter has
            // reached the configured value.
            SliderGameMgr.Instance.ShowSliderGameY = SliderGameConfig.Current.show_slider_game_y;
            SliderGameMgr.Instance.TryResetShowSliderGame();
        });
        Assert.True(Offer(game));
    }

    [Fact]
    public void A_bonus_too_small_for_one_flying_coin_still_closes_the_screen()
    {
        // Opened by hand and not through Offer, which would put the usual handler in place of this
        // one.
        using var game = Game.AtHome(3).Do(_ =>
        {
            SliderGameMgr.Instance.SetHandler(new MeanHost());
            SliderGameMgr.Instance.Open("main", 3);
        });

        game.Tap<SliderGameView>("btn_continue").Pass(1);

        Assert.False(game.Shows<SliderGameView>());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Passing_at_a_levels_end_asks_for_an_interstitial_in_one_test_group_only(int group, bool asks)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay JSON:
        // group 2 gives an ad_type of 2.
        var record = $$"""{"enable":true,"ad_type":{{group}}}""";
        using var game = Game.AtLevel(3, new GameOptions { Remote = { ["ab_test_interstitial_ad"] = record } }).Pass(1);
        // Other requests may have come before this point, so the test looks for a rise in the
        // count and not for a total.
        var before = game.AdEvents("check_show_ad").Count();

        Pass(game);

        Assert.Equal(asks, game.AdEvents("check_show_ad").Count() > before);
    }

    /// <summary>
    /// Sets the usual handler anew on each call, then gives back what Open returns, which is false
    /// when the offer is withheld.
    /// </summary>
    private static bool Offer(Game game) => game.Get(_ =>
    {
        SliderGameMgr.Instance.SetHandler(new SliderGameHandler());
        return SliderGameMgr.Instance.Open("main", 3);
    });

    /// <summary>
    /// Asserts that the offer was really made before declining it, so a test that calls this also
    /// proves that the offer was still open.
    /// </summary>
    private static void Pass(Game game)
    {
        Assert.True(Offer(game));
        game.Tap<SliderGameView>("btn_continue").WaitUntilGone<SliderGameView>();
    }

    /// <summary>
    /// A host whose bonus is 10 coins, credited as the screen starts. Its rewarded ad fails at once
    /// and its interstitial is dismissed at once, so closing never has to wait for an ad.
    /// </summary>
    private sealed class MeanHost : ISilderGameHandler
    {
        private int _coins;

        public void StartCallback() => OfferReward(GetBaseClaimNum());

        public int GetBaseClaimNum() => 10;

        public int[] GetMultipleList() => [2];

        public void OfferReward(int num) => _coins += num;

        public int GetTokenNum() => _coins;

        public int GetMainlineLevel() => 3;

        public void ShowRewardAd(string placement, Action onRewarded, Action<string> onFailed, Action dismissAction) =>
            onFailed("No ads here.");

        public void ShowInterstitialAd(LevelType levelType, int level, string placement, Action onDismissed) =>
            onDismissed();
    }
}
