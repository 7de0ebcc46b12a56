/*
 * Plays through the rating dialogs as a player would and checks what is stored, tracked and
 * opened. There are two ways to rate: the single RateView, and the chain from RatingView to
 * RatingFailedView and RatingSuccessView. Ratings.Stored gives the outcome as stars@level, where
 * the level is one below the current: a game at home on level 7 stores 6.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class RateViewTests
{
    /// <summary>
    /// The last star chosen counts, even when the dialog is left by the back key. Closing it
    /// instead, or choosing none, is tracked as 0 but stored as one star.
    /// </summary>
    [Theory]
    [InlineData("star5_start ok", 5, "5@6")]
    [InlineData("star3_start star4_mid submit close_end", 4, "4@6")]
    [InlineData("star2_start star5_mid back", 5, "5@6")]
    [InlineData("star4_start close_mid", 0, "1@6")]
    [InlineData("close_start back", 0, "1@6")]
    [InlineData("back back", 0, "1@6")]
    public void Every_way_through_the_dialog_records_one_rating(string steps, int reported, string stored)
    {
        using var game = Game.AtHome(7).Open<RateView>();

        foreach (var step in steps.Split(' '))
        {
            // The discard is needed because C# does not accept a conditional expression as a
            // statement.
            _ = step == "back" ? game.PressBack() : game.Tap<RateView>("ebtn_" + step);
        }

        Assert.Equal(stored, game.WaitUntilGone<RateView>().Get(_ => Ratings.Stored));
        Assert.Equal(reported, (int?)Assert.Single(game.Tracked("rating_result"))["star"]);
        Assert.Empty(game.Get(stage => stage.Host.OpenedUrls.ToArray()));
    }

    [Fact]
    public void A_comment_is_mailed_to_support()
    {
        using var game = Game.AtHome(7).Open<RateView>();

        game.Tap<RateView>("ebtn_star2_start");
        game.Tap<RateView>("einput_comment").Do(stage => stage.Type("More owls & foxes"));
        game.Tap<RateView>("ebtn_submit");

        var mail = Uri.UnescapeDataString(game.Get(stage => stage.Host.OpenedUrls.Single()));
        // After the comment come two lines of word characters and then the current level, 7, while
        // the stored rating below names 6.
        Assert.Matches(@"More owls & foxes\n\w+\n\w+\nlevel:7$", mail);
        Assert.Equal("2@6", game.Get(_ => Ratings.Stored));
    }

    [Fact]
    public void A_prompt_waits_for_the_wins_gift_and_five_stars_lead_to_the_store_after_the_next_win()
    {
        using var game = Game.AtLevel(2).Do(_ =>
        {
            // A time stamp of 0 makes the first mark decades old, so a prompt is due at the next
            // win.
            App.LocalStorage.SetData(RateModel.RATE_LOCAL_DATA, """[{"starCount":1,"level":1,"timeStamp":0}]""");
            RateModel.Instance.Initialize();
        });

        game.WinLevel().WaitFor<HintsPopup>();
        Assert.False(game.Shows<RateView>());
        game.Tap<HintsPopup>("ebtn_confirm").WaitFor<RateView>();
        game.Tap<RateView>("ebtn_star5_start").Tap<RateView>("ebtn_ok").WaitUntilGone<RateView>();
        Assert.EndsWith("5@2", game.Get(_ => Ratings.Stored));

        // The five stars alone open nothing; the page comes with this second win and must open
        // once only.
        game.NextLevel().WinLevel().PassCelebration().Pass(10);
        Assert.Single(game.Get(stage => stage.Host.OpenedUrls.ToArray()));
    }

    [Fact]
    public void In_the_chain_of_views_only_the_last_choice_before_the_pause_counts()
    {
        using var game = Game.AtHome(7).Open<RatingView>();

        // The second tap comes before the view moves on, so two stars replace five and lead to the
        // failed view.
        game.Tap<RatingView>("btn_star_bg_05").Tap<RatingView>("btn_star_bg_02").WaitFor<RatingFailedView>();
        Assert.True(game.Shows<RatingFailedView>("img_star_02"));
        Assert.False(game.Shows<RatingFailedView>("img_star_03"));

        game.Tap<RatingFailedView>("btn_star_bg_04").WaitFor<RatingSuccessView>();
        game.Tap<RatingSuccessView>("btn_confirm").WaitUntilGone<RatingSuccessView>();
        Assert.Equal("2@6 4@6", game.Get(_ => Ratings.Stored));

        // Closing before the pause is over drops the five stars and stores one star.
        game.Open<RatingView>().Tap<RatingView>("btn_star_bg_05").Tap<RatingView>("btn_close").Pass(2);
        Assert.Equal("2@6 4@6 1@6", game.Get(_ => Ratings.Stored));
    }
}
