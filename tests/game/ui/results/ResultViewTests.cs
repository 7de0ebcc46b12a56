/*
 * Checks the popups and views that follow a level: the hint reward, the failure popup and the
 * success view. The tests look at moments that are easy to break, such as hurried taps, a missing
 * run or leaving halfway. Several therefore wait on after the event, to catch something that
 * happens twice or too late.
 */
using Vexa;
using VtGame;
using Define = VtGame.Define;

namespace LanternVale.Tests.Gameplay;

public sealed class ResultViewTests
{
    /// <summary>
    /// Hints marked as added are not credited again, so 2 with true gives 0. The end is announced
    /// once in each case, even with no hints.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 0)]
    public void A_reward_without_buttons_credits_what_is_owed_and_announces_its_end_once(
        int hints, bool isAdded, int credited)
    {
        using var game = Game.AtHome(3);
        var before = game.Hints;

        var announcements = game.Get(stage =>
        {
            var count = 0;
            // Listening starts before the popup opens, so that no announcement is missed, and the
            // extra second after it closes would catch a second one.
            App.Event.AddEvent(Define.Event.GameCollectHintsPopupComplete, () => count++, stage);
            GameCollectHintsPopup.Open(hints, showClaim: false, "test", isAdded);
            stage.Until(() => !Views.IsShown<GameCollectHintsPopup>(), 6);
            stage.Pass(1);
            return count;
        });

        Assert.Equal((1, before + credited), (announcements, game.Hints));
    }

    [Fact]
    public void Taps_that_go_on_as_the_failure_popup_comes_up_do_not_start_over_and_one_after_a_pause_does()
    {
        using var game = Game.AtLevel(2).FindPieces(1);
        game.TapBarePicture(game.Lives).Do(stage => stage.Until(Views.IsShown<GameFailedPopup>, 5, "it is shown"));
        var restart = game.Get(_ => Stage.CentreOf(Views.Element<GameFailedPopup>("ebtn_restart")));

        // A player tapping fast where the button came up, for longer than its entrance and any fixed wait.
        game.Do(stage =>
        {
            for (var tap = 0; tap < 6; tap++)
            {
                stage.Tap(restart);
                stage.Pass(0.3);
            }
        });
        // A restart would have set Found back to 0, so 1 shows that the run is untouched.
        Assert.Equal((Found: 1, Failed: true), (game.Found, Failed: game.Shows<GameFailedPopup>()));

        // With the 0.3 seconds after the last tap this makes 0.5 of quiet. Pauses of 0.3 do not
        // free the button, so each tap has to prolong the wait.
        game.Pass(0.2).Do(stage => stage.Tap(restart)).WaitForLevel();
        Assert.Equal((Found: 0, Lives: 5), (game.Found, game.Lives));
    }

    [Fact]
    public void Without_a_run_the_success_view_still_counts_coins_and_leads_home()
    {
        using var game = Game.AtLevel(3);
        game.Do(_ => GamePlayMgr.Instance.Dispose(callback: null)).Open<GameSuccessView>().PassCelebration();

        // The coins change while the view is open, and its text has 0.6 seconds to count up to
        // them.
        game.Do(_ => PlayerDataMgr.Instance.Coin = 120).Pass(0.6);
        Assert.Equal("120", game.TextOf<GameSuccessView>("etxt_coin"));

        game.Tap<GameSuccessView>("ebtn_home").WaitFor<MainView>();
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_celebration_opens_nothing_later()
    {
        using var game = Game.AtLevel(2);

        game.WinLevel().WaitFor<GameSuccessView>().Do(_ => App.ChangeProcedure<ProcedureMainPlay>()).Pass(3);

        // Three seconds on, a view opened late by the celebration would still stand in the stack
        // beside MainView.
        Assert.Equal([nameof(MainView)], game.Get(_ => App.UI.Stack.Select(view => view.GetType().Name).ToArray()));
    }
}
