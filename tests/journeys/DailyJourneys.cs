/*
 * Plays the daily challenge through its calendar, its reward boxes and the gallery of monthly
 * cups. HavePlayed fills in earlier days, after which a test wins, loses or browses and reads back
 * the hints, the tracked events and the selected day. Unless a test passes InJanuary2027, the
 * game's date is 14 March 2026. Tests of a kill hand a second game to KillOnceEarned, which copies
 * the data folder into it once the ad's reward is earned, and then boot that copy. Place gives the
 * month shown and the day selected as one value.
 */
using RudederOdu.Daily;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Journeys;

public class DailyJourneys
{
    private static readonly GameOptions InJanuary2027 =
        new() { Host = new() { Now = new DateTimeOffset(2027, 1, 9, 12, 0, 0, TimeSpan.Zero) } };

    [Fact]
    public void The_third_daily_win_of_a_month_opens_its_box_by_itself_and_pays_once()
    {
        // Two days played and today's win make three, which is what the first box needs. No test
        // step taps the box: its popup has to come by itself.
        using var game = Game.AtHome(3).HavePlayed(2026, 3, [2, 9]);

        game.Tap<MainView>("btn_daily_go").WaitForLevel().WinLevel();
        game.PassCelebration().Screenshot("results/daily").Tap<GameSuccessView>("ebtn_daily");
        game.Pass(0.2).Screenshot("daily/stamp").WaitFor<DailyBoxClaimView>().Pass(2);
        // Read while the popup is open and before the claim, so the difference of 2 is the payment
        // alone.
        var hints = game.Hints;
        game.Tap<DailyBoxClaimView>("ebtn_claim").Pass(0.5).Screenshot("daily/hints").Pass(5);

        Assert.Equal((hints + 2, 3), (game.Hints, game.CurrentLevel));
        Assert.Equal("3/31", game.TextOf<DailyView>("txt_total_progress"));
        Assert.Equal("1", (string?)Assert.Single(game.Tracked("daily_rewardclaim"))["ratio"]);

        // A new start must neither pay the box again nor offer today's level again: the home's
        // button now leads to the calendar.
        game.Restart().WaitFor<MainView>();
        Assert.Equal("Completed!", game.TextOf<MainView>("txt_last_time"));
        Assert.Equal("View", game.TextOf<MainView>("btn_daily_go/label"));
        game.Tap<MainView>("btn_daily_go").WaitFor<DailyView>();
        game.Do(_ => Assert.True(Game.CalendarPage.Boxes[0].OpenBox.ActiveInHierarchy));
        Assert.Equal(hints + 2, game.Hints);
    }

    [Fact]
    public void A_box_pays_double_only_after_a_watched_ad()
    {
        using var game = Game.AtHome(3).HavePlayed(2026, 3, [1, 2, 3, 4]).OpenCalendar();
        var hints = game.Hints;

        // A skipped ad must leave the popup open and the box unclaimed, since the same button is
        // tapped again below. The plain reward is 2 hints, so the doubled one is 4.
        game.TapBox(1).Pass(2.2).Tap<DailyBoxClaimView>("ebtn_claim2").SkipAd().Pass(1);
        Assert.Equal(hints, game.Hints);
        game.Tap<DailyBoxClaimView>("ebtn_claim2").WatchAd().WaitUntilGone<DailyBoxClaimView>().Pass(5);

        Assert.Equal(hints + 4, game.Hints);
        Assert.Equal("2", (string?)Assert.Single(game.Tracked("daily_rewardclaim"))["ratio"]);
    }

    [Fact]
    public void A_kill_once_a_double_box_ad_has_earned_its_reward_keeps_the_box_claimed_and_its_hints()
    {
        using var game = Game.AtHome(3).HavePlayed(2026, 3, [1, 2, 3, 4]).OpenCalendar();
        using var paid = new Game();
        var hints = game.Hints;

        // The copy is taken when the reward is earned but not yet collected. The first game never
        // gets to close the ad, so the 4 hints and the open box must already be on the disk by
        // then.
        game.TapBox(1).Pass(2.2).Tap<DailyBoxClaimView>("ebtn_claim2").KillOnceEarned(paid);

        paid.Boot().OpenCalendar().Pass(1);
        Assert.Equal(hints + 4, paid.Hints);
        paid.Do(_ => Assert.True(Game.CalendarPage.Boxes[0].OpenBox.ActiveInHierarchy));
    }

    [Fact]
    public void A_past_day_costs_one_watched_ad_and_keeps_its_progress_when_left()
    {
        using var game = Game.AtHome(3).OpenCalendar().TapDay(3);

        // The back key must not close the ad with a reward, and skipping it must not unlock the
        // day.
        game.Tap<DailyView>("ebtn_play").Pass(1).PressBack().SkipAd().Pass(1);
        Assert.Empty(game.Tracked("daily_unlockday"));
        game.Tap<DailyView>("ebtn_play").WatchAd().WaitForLevel().FindPieces(2);
        game.PressBack().WaitFor<QuitPopup>().Tap<QuitPopup>("ebtn_quit").WaitFor<DailyView>();

        Assert.Equal(new DateTime(2026, 3, 3), game.SelectedDay);
        Assert.True(game.Shows<DailyView>("obj_selected_progress"));
        // The second visit opens the level with no ad, and the single unlock event shows that the
        // day was not paid for twice.
        game.Tap<DailyView>("ebtn_play").WaitForLevel();
        Assert.Equal(2, game.Found);
        Assert.Single(game.Tracked("daily_unlockday"));
    }

    [Fact]
    public void A_kill_once_a_past_days_ad_has_earned_its_reward_keeps_the_day_given()
    {
        using var game = Game.AtHome(3).OpenCalendar().TapDay(3);
        using var paid = new Game();

        game.Tap<DailyView>("ebtn_play").KillOnceEarned(paid);

        // The day must open straight away in the copied game. If the unlock were saved only when
        // the ad closes, an ad would come up here instead of the level.
        paid.Boot().OpenCalendar().TapDay(3).Tap<DailyView>("ebtn_play").WaitForLevel();
        Assert.False(HouseAdViews.IsShown);
    }

    [Fact]
    public void Giving_up_a_lost_day_leads_back_to_it_on_the_calendar_with_no_progress()
    {
        using var game = Game.AtHome(3).OpenCalendar().Tap<DailyView>("ebtn_play").WaitForLevel().FindPieces(1);

        game.LoseLevel().Tap<GameFailedPopup>("ebtn_close").WaitFor<DailyView>();

        // The selected day is today, where the run began, and the one piece found must not remain
        // as progress.
        Assert.Equal(new DateTime(2026, 3, 14), game.SelectedDay);
        Assert.Equal(0, game.Get(_ => DailyMgr.Instance.GetDailyProgress(Time.LocalNow)));
    }

    [Fact]
    public void A_day_begun_from_the_home_is_the_one_the_calendar_shows_after_it_is_lost_whatever_was_browsed_before()
    {
        // Turning back a month moves the selection to 1 February. The calendar must drop that
        // choice when a day is begun from the home, or the player would return to the wrong month.
        using var game = Game.AtHome(3).OpenCalendar().Tap<DailyView>("ebtn_left").Pass(1);
        Assert.Equal(("February 2026", new DateTime(2026, 2, 1)), Place(game));
        game.PressBack().WaitFor<MainView>().Tap<MainView>("btn_daily_go").WaitForLevel();

        game.LoseLevel().Tap<GameFailedPopup>("ebtn_close").WaitFor<DailyView>();

        Assert.Equal(("March 2026", new DateTime(2026, 3, 14)), Place(game));
        Assert.True(game.Shows<DailyView>("ebtn_play") && !game.Shows<DailyView>("eimg_ad"));
    }

    [Fact]
    public void Months_turn_across_a_years_end_by_swipe_and_arrow()
    {
        // The day selected in a past month is the first one not played: 3 December after the 1st
        // and 2nd, and 1 October where nothing was played. In the current month it is today.
        using var game = Game.AtHome(3, InJanuary2027).HavePlayed(2026, 12, [1, 2]).OpenCalendar();
        Assert.False(game.Shows<DailyView>("ebtn_right"));

        Assert.Equal(("December 2026", new DateTime(2026, 12, 3)), Place(game.SwipeCalendar(1)));
        game.Tap<DailyView>("ebtn_left").Tap<DailyView>("ebtn_left").Pass(1);
        Assert.Equal(("October 2026", new DateTime(2026, 10, 1)), Place(game));
        // Two swipes lead from October to December and the arrow to January. The last swipe must
        // do nothing, because January is the current month and has none after it.
        game.SwipeCalendar(-1).SwipeCalendar(-1).Tap<DailyView>("ebtn_right").Pass(1).SwipeCalendar(-1);
        Assert.Equal(("January 2027", new DateTime(2027, 1, 9)), Place(game));

        game.Tap<DailyView>("ebtn_play").WaitForLevel();
    }

    [Fact]
    public void The_gallery_leads_to_a_month_and_back_the_way_it_came()
    {
        using var game = Game.AtHome(3, InJanuary2027).Tap<MainView>("ebtn_cup").WaitFor<DailyCupDisplayView>();

        // February 2027 has not begun on 9 January, so its cup must not open a calendar.
        game.Tap<DailyCupDisplayView>("q1/month_2").Pass(0.5);
        Assert.False(game.Shows<DailyView>());
        game.Tap<DailyCupDisplayView>("q1/month_1").WaitFor<DailyView>();
        Assert.Equal("January 2027", game.TextOf<DailyView>("etxt_title"));
        game.Tap<DailyView>("ebtn_close").WaitFor<DailyCupDisplayView>();
        game.Tap<DailyCupDisplayView>("ebtn_close").WaitFor<MainView>();

        game.Tap<MainView>("ebtn_cup").WaitFor<DailyCupDisplayView>().Tap<DailyCupDisplayView>("ebtn_close");
        // With the home alone on the stack, neither the calendar nor a second gallery is left
        // waiting underneath.
        game.WaitFor<MainView>().Do(_ => Assert.IsType<MainView>(Assert.Single(App.UI.Stack)));
    }

    [Fact]
    public void The_back_key_retraces_the_way_through_calendar_and_gallery()
    {
        using var game = Game.AtHome(3).OpenCalendar().Tap<DailyView>("ebtn_cup").WaitFor<DailyCupDisplayView>();
        game.Tap<DailyCupDisplayView>("q1/month_1").WaitFor<DailyView>();
        Assert.Equal("January 2026", game.TextOf<DailyView>("etxt_title"));

        // Three presses undo the three openings, one view at a time, and end with nothing but the
        // home on the stack.
        game.PressBack().WaitFor<DailyCupDisplayView>();
        game.PressBack().WaitFor<DailyView>();
        game.PressBack().WaitFor<MainView>().Do(_ => Assert.IsType<MainView>(Assert.Single(App.UI.Stack)));
    }

    [Fact]
    public void A_gallery_that_waited_under_the_calendar_shows_the_cup_claimed_meanwhile()
    {
        using var game = Game.AtHome(3).HavePlayed(2026, 1, [1, 2, 3]).Tap<MainView>("ebtn_cup");
        game.WaitFor<DailyCupDisplayView>().Tap<DailyCupDisplayView>("q1/month_1").WaitFor<DailyView>();

        // The back key must leave the box's popup open, since its claim button is tapped next.
        game.TapBox(1).Pass(2.2).PressBack().Tap<DailyBoxClaimView>("ebtn_claim").Pass(5);
        game.Tap<DailyView>("ebtn_cup").WaitFor<DailyCupDisplayView>();

        // The gallery was opened before the claim, so it has to refresh when it is shown again and
        // not keep the state it was built with.
        Assert.True(game.Shows<DailyCupDisplayView>("q1/month_1/img_month_bg"));
        Assert.Equal("January 2026", game.PressBack().WaitFor<DailyView>().TextOf<DailyView>("etxt_title"));
    }

    private static (string Title, DateTime? Day) Place(Game game) =>
        (game.TextOf<DailyView>("etxt_title"), game.SelectedDay);
}
