/*
 * Plays the daily calendar, its boxes, its gallery and the banner on the main view through taps
 * and swipes in a running game. Each test first prepares the clock, the days played or the remote
 * settings, then opens the calendar and reads what its view shows. The clock belongs to the
 * stage's host, so a test can move it while the game runs.
 */
using LanternVale.Tests.Faults;
using RudederOdu.Daily;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Features;

public class CalendarTests
{
    [Theory]
    [InlineData(2, 1, 28, 35)]
    [InlineData(5, 6, 36, 42)]
    public void A_month_starts_on_its_weekday_and_has_a_sixth_row_only_when_it_needs_one(
        int month, int firstCell, int lastCell, int shownCells)
    {
        // Weeks start on Sunday. February 2026 begins on one and fills cells 1 to 28, yet five
        // rows stay shown. May begins on a Friday, cell 6, so its 31st day is in cell 36 and needs
        // the sixth row.
        using var game = At(2026, month, 10).OpenCalendar().Do(_ =>
        {
            // Cells are counted from 1 here. A shown cell may have an inactive body, which is how
            // the blanks around the month are told from its days.
            var cells = Game.CalendarPage.Cells;
            var days = Enumerable.Range(1, cells.Count)
                .Where(cell => cells[cell - 1].Body.SceneObject.ActiveInHierarchy);
            Assert.Equal(Enumerable.Range(firstCell, lastCell - firstCell + 1), days);
            Assert.Equal(shownCells, cells.Count(cell => cell.SceneObject.ActiveSelf));
        });
    }

    [Fact]
    public void The_play_button_is_free_for_today_and_begun_days_and_absent_for_won_and_future_ones()
    {
        using var game = Game.AtHome(3).HavePlayed(2026, 3, [13, 14]).HavePlayed(2026, 3, [5], "8-2").OpenCalendar();
        Assert.Equal(new DateTime(2026, 3, 12), game.SelectedDay);

        // In each pair the day is tapped before the image is looked up, so both answers are about
        // the same day. The 5th is only begun, the 13th is won and the 15th is still to come.
        var offers = new[] { 12, 5, 13, 15 }.Select(day =>
            (game.TapDay(day).Shows<DailyView>("ebtn_play"), game.Shows<DailyView>("eimg_ad")));

        Assert.Equal([(true, true), (true, false), (false, false), (false, false)], offers);
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(-200, 0)]
    public void A_drag_that_turns_no_page_leaves_the_day_playable(float x, float y)
    {
        using var game = Game.AtHome(3).OpenCalendar().Do(stage =>
        {
            var middle = Screen.Size * new Vector2(0.5f, 0.3f);
            // One drag goes straight up, the other left from the current month. The tap on the
            // play button below succeeds only if the chosen day has survived the drag.
            stage.Drag(middle, middle + new Vector2(x, y));
            stage.Pass(1);
        });

        game.Tap<DailyView>("ebtn_play").WaitForLevel();
    }

    [Fact]
    public void A_short_box_list_leaves_slots_empty_and_a_box_out_of_reach_toggles_its_bubble()
    {
        // Only two boxes are configured, while the view has slots up to box_4.
        var twoBoxes = """{"enable":true,"box_datas":[{"stage":4,"hints_num":6},{"stage":20,"hints_num":9}]}""";
        using var game = Game.AtHome(3, new GameOptions { Remote = { ["daily_config"] = twoBoxes } }).Pass(1);

        game.OpenCalendar();

        Assert.False(game.Shows<DailyView>("box_3") || game.Shows<DailyView>("box_4"));
        Assert.Equal("x6", game.TapBox(1).TextOf<DailyView>("txt_hints_num"));
        Assert.Equal("x9", game.TapBox(2).TextOf<DailyView>("txt_hints_num"));
        // The bubble is open on box 2 from the line before, so this second tap on the same box
        // closes it.
        Assert.False(game.TapBox(2).Shows<DailyView>("box_detail"));
    }

    [Fact]
    public void A_clock_moved_back_before_the_first_month_leaves_one_page_and_an_empty_gallery()
    {
        using var game = Game.AtHome(3).HaveClaimed(2026, 1, 2).OpenCalendar().Tap<DailyView>("ebtn_close");
        // The claim above is already stored when the clock goes back. The single page left is
        // January 2026, swipes either way stay on it, and the claim must not be lost.
        game.Do(stage => stage.Host.Clock.Now = new DateTimeOffset(2024, 6, 1, 0, 0, 0, TimeSpan.Zero));

        game.WaitFor<MainView>().OpenCalendar().SwipeCalendar(1).SwipeCalendar(-1);

        Assert.Equal("January 2026", game.TextOf<DailyView>("etxt_title"));
        Assert.False(game.Shows<DailyView>("ebtn_play"));
        Assert.Equal(1, game.Get(_ => App.LocalStorage.GetData("daily_box_rewarded_2026_1_2", 0)));
        game.Tap<DailyView>("ebtn_cup").WaitFor<DailyCupDisplayView>();
        Assert.False(game.Shows<DailyCupDisplayView>("txt_year"));
    }

    [Fact]
    public void The_back_key_leaves_a_calendar_from_the_gallery_alone_while_the_level_played_on_it_comes()
    {
        using var game = Game.AtHome(3).Tap<MainView>("ebtn_cup").WaitFor<DailyCupDisplayView>().Do(stage =>
        {
            // Months count from 0, so this is March.
            var march = Views.Get<DailyCupDisplayView>().GetComponentsInChildren<CupCabinet>()
                .Single(cabinet => cabinet.Year.Value == "2026").Months[2];
            stage.TapUncovered(march.Button.Transform);
        }).WaitFor<DailyView>().TapDay(14);

        // The level never comes, so the calendar is kept for as long as it ever is.
        game.Do(stage =>
        {
            // Nobody completes this task, so requests wait on it for good. The stage must then
            // stop waiting for background work, or time could not pass.
            LocalRoute.Open(new TaskCompletionSource<int>().Task);
            stage.WaitsForBackgroundWork = false;
        });
        game.Tap<DailyView>("ebtn_play").PressBack().Pass(0.5);

        // The back key may not take the loading view away, and neither the calendar nor the
        // gallery it was opened from may still be open under it.
        Assert.True(game.Shows<LoadingView>());
        Assert.True(game.Get(_ => App.UI.GetUI<DailyView>() is null && App.UI.GetUI<DailyCupDisplayView>() is null));
    }

    [Fact]
    public void The_banner_counts_down_to_midnight_and_follows_the_date_over_it()
    {
        using var game = Game.AtHome(3);
        // After 1.1 seconds 8.9 are left, and 11 more lead 2.1 seconds into April. Only the start
        // of each time is compared, so the last digit may vary.
        game.Do(stage => stage.Host.Clock.Now = new DateTimeOffset(2026, 3, 31, 23, 59, 50, TimeSpan.Zero)).Pass(1.1);
        Assert.Equal("March 31", game.TextOf<MainView>("txt_month"));
        Assert.StartsWith("00:00:0", game.TextOf<MainView>("txt_last_time"));

        game.Pass(11);

        Assert.Equal("April 1", game.TextOf<MainView>("txt_month"));
        Assert.StartsWith("23:59:5", game.TextOf<MainView>("txt_last_time"));
    }

    private static Game At(int year, int month, int day) => Game.AtHome(
        3, new GameOptions { Host = new() { Now = new DateTimeOffset(year, month, day, 9, 0, 0, TimeSpan.Zero) } });
}
