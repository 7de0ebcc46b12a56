/*
 * Covers the ways in which a run stops short of a win: losing the last life, reviving, starting
 * over, giving up and quitting. Most tests find some pieces, lose or leave the level, answer the
 * popup and then compare the finds and lives that remain. A full set is five lives and a tap on
 * the bare picture costs one. Kills are played by copying the data folder into a second game and
 * booting that.
 */
using LanternVale.Tests.Faults;
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class FailureJourneys
{
    [Fact]
    public void Only_an_ad_watched_to_its_end_revives_and_the_finds_are_kept()
    {
        using var game = Game.AtLevel(3);
        // The failure popup must not close on the back key, as its button is read and tapped
        // afterwards.
        game.FindPieces(2).LoseLevel().PressBack();
        Assert.Equal("Get 5 lives", game.TextOf<GameFailedPopup>("ebtn_confirm"));
        Assert.Equal(2, (int)game.Tracked("revivepage_open").Single()["step"]!);

        game.Tap<GameFailedPopup>("ebtn_confirm").SkipAd().Pass(1);
        Assert.Equal((0, true), (game.Lives, game.Shows<GameFailedPopup>()));

        // The double tap must lead to one ad and one revive, which the count of revives confirms.
        game.DoubleTap<GameFailedPopup>("ebtn_confirm").WatchAd().WaitUntilGone<GameFailedPopup>().Pass(2);
        Assert.Equal((Found: 2, Lives: 5, ShowsAd: false), (game.Found, game.Lives, game.ShowsAd));
        Assert.Equal(1, game.Get(_ => AnalyticsMgr.Instance.ReviveTimes));
        Assert.Equal(4, game.WinLevel().CurrentLevel);
    }

    [Fact]
    public void A_kill_once_the_revive_ad_has_earned_its_reward_keeps_the_finds_and_a_kill_before_it_starts_over()
    {
        using var game = Game.AtLevel(3);
        // One copy is taken after the loss and before the ad, the other once the reward is earned.
        // Both start with five lives, so the finds alone tell them apart: 0 without the reward and
        // 2 with it.
        using var unpaid = new Game();
        using var paid = new Game();
        var (folder, unpaidCopy, paidCopy) = (game.DataFolder, unpaid.DataFolder, paid.DataFolder);
        game.FindPieces(2).LoseLevel().Do(_ => KillTests.Copy(folder, unpaidCopy));

        // The countdown is over and the ad offers to collect the reward, which the kill comes before.
        game.Tap<GameFailedPopup>("ebtn_confirm").WaitForAd()
            .Do(stage => stage.Until(() => HouseAdViews.Element("btn_main") is not null, 10, "the reward is earned"))
            .Do(_ => KillTests.Copy(folder, paidCopy));

        Assert.Equal((Found: 2, Lives: 5), (paid.Boot().StartCurrentLevel().Found, paid.Lives));
        Assert.Equal((Found: 0, Lives: 5), (unpaid.Boot().StartCurrentLevel().Found, unpaid.Lives));
    }

    [Fact]
    public void Between_the_last_life_and_the_failure_popup_the_picture_judges_no_tap()
    {
        // Four misses leave one life of the five.
        using var game = Game.AtLevel(3).FindPieces(1).TapBarePicture(4);

        game.Do(stage =>
        {
            var piece = LevelScreen.NextPiece;
            var bare = stage.BarePoint();
            // The first of these taps takes the last life and the other three must be ignored.
            // That makes five tracked misses, four from before and one from here.
            for (var tap = 0; tap < 4; tap++)
            {
                stage.Tap(bare);
            }

            // A tap on a real piece must not count either, although the popup has not yet come up.
            // The run has already failed, and a find now would change a finished run.
            stage.Tap(stage.PointOn(piece));
            var outcome = (Game.Run.GetHp(), piece.IsCollected, GamePlayMgr.Instance.GetGameStatus());
            Assert.Equal((0, false, GameStatus.LevelFailed), outcome);
        });

        Assert.Equal((Found: 1, Misses: 5), (game.Found, Misses: game.Tracked("find_wrongitem").Count));
        game.WaitFor<GameFailedPopup>();
    }

    [Fact]
    public void Starting_over_hides_every_piece_again_after_an_interstitial()
    {
        // At level 6 starting over shows an ad first, while the test at level 2 below goes
        // straight into the new run.
        using var game = Game.AtLevel(6);

        game.FindPieces(2).LoseLevel().Tap<GameFailedPopup>("ebtn_restart").WatchAd().WaitForLevel();

        Assert.Equal((Found: 0, Lives: 5), (game.Found, game.Lives));
        Assert.Single(game.Tracked("revivepage_restart"));
        Assert.Equal(7, game.WinLevel().CurrentLevel);
    }

    [Fact]
    public void A_double_click_on_starting_over_costs_no_life_in_the_new_run()
    {
        using var game = Game.AtLevel(2).LoseLevel();

        // The second click could land on the picture of the new run and count as a miss, leaving
        // four lives.
        game.DoubleTap<GameFailedPopup>("ebtn_restart").WaitForLevel();

        Assert.Equal((Found: 0, Lives: 5), (game.Found, game.Lives));
    }

    [Fact]
    public void Offline_a_revive_says_why_not_and_giving_up_leads_home_to_a_fresh_level()
    {
        using var game = Game.AtLevel(2, new GameOptions { IsOnline = false });

        // With no network the revive button brings up a message in place of an ad. Cancelling it
        // returns to the failure popup, so the player can still give up.
        game.FindPieces(1).LoseLevel().Tap<GameFailedPopup>("ebtn_confirm").WaitFor<ToastPopup>();
        game.Tap<ToastPopup>("ebtn_cancel").WaitFor<GameFailedPopup>();
        game.Tap<GameFailedPopup>("ebtn_close").WaitFor<MainView>().TapLevel(2).WaitForLevel();

        Assert.Equal((Found: 0, Lives: 5), (game.Found, game.Lives));
    }

    [Fact]
    public void A_level_that_was_quit_resumes_from_its_card_after_a_restart()
    {
        using var game = Game.AtLevel(3);
        game.FindPieces(3).TapBarePicture();

        // The question does not answer the back key: only its buttons do.
        game.PressBack().WaitFor<QuitPopup>().PressBack().Pass(1);
        Assert.True(game.Shows<QuitPopup>());
        // The popup must hand the input back to the picture when it goes, which the wheel shows by
        // zooming in.
        game.Tap<QuitPopup>("ebtn_stay").WaitUntilGone<QuitPopup>().Do(stage =>
        {
            stage.Step();
            stage.Wheel(Stage.CentreOf(LevelScreen.Viewport), 2);
            Assert.True(LevelScreen.Zoom > 1, "The picture zooms again.");
        });
        game.Tap<GameView>("ebtn_back").WaitFor<QuitPopup>().Tap<QuitPopup>("ebtn_quit").WaitFor<MainView>();
        // The restart makes the run come from the disk: three finds, and four lives after the one
        // miss.
        game.Restart().WaitFor<MainView>().TapLevel(3).WaitForLevel();

        Assert.Equal((Found: 3, Lives: 4), (game.Found, game.Lives));
        Assert.Equal(4, game.WinLevel().CurrentLevel);
    }

    /// <summary>
    /// The texts differ at the border between no finds and one.
    /// </summary>
    [Theory]
    [InlineData(0, "Nothing found yet, so nothing is lost.\nThe picture will be waiting for you.")]
    [InlineData(1, "Your finds are saved.\nThe rest will be waiting for you.")]
    public void The_quit_popup_speaks_of_saved_finds_only_when_there_are_some(int finds, string words)
    {
        using var game = Game.AtLevel(3).FindPieces(finds);

        game.PressBack().WaitFor<QuitPopup>();

        Assert.Equal(words, game.TextOf<QuitPopup>("txt_content"));
    }

    [Fact]
    public void A_last_piece_that_lands_behind_the_quit_popup_wins_and_takes_the_popup_away()
    {
        using var game = Game.AtLevel(3);
        // Leaves a single piece, so that the next find wins the level.
        game.FindPieces(game.Get(_ => LevelScreen.View.UnfoundPieces.Count()) - 1);

        // The back key is pressed while the tapped piece is still on its way, so the popup opens
        // over a run that is about to be won.
        game.Do(stage => stage.TapPiece(LevelScreen.NextPiece)).PressBack();
        Assert.True(game.Shows<QuitPopup>());

        // The win has to remove the popup by itself. The back key pressed after it must not bring
        // the question up again over a finished level.
        game.WaitUntilGone<QuitPopup>().PressBack().NextLevel();
        Assert.Equal((4, false), (game.CurrentLevel, game.Shows<QuitPopup>()));
    }
}
