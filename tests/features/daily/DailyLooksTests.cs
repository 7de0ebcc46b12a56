/*
 * Walks through the daily screens once for each look and takes a screenshot of each, from the
 * banner to the opened box. The days and claims prepared first decide which box can be claimed and
 * which only shows its bubble.
 */
using RudederOdu.Daily;

namespace LanternVale.Tests.Daily;

public class DailyLooksTests
{
    [Theory]
    [MemberData(nameof(Looks.Names), MemberType = typeof(Looks))]
    public void Every_daily_screen_can_be_reached_by_taps(string look)
    {
        var options = Looks.Options(look);
        var now = new DateTimeOffset(2026, 8, 20, 21, 15, 0, TimeSpan.Zero);
        // Only the time is replaced, so the look's other host settings stay.
        using var game = Game.AtHome(3, options with { Host = options.Host with { Now = now } });
        game.HavePlayed(2026, 8, [1, 2, 4, 5, 8, 9, 12, 13, 17]).HavePlayed(2026, 8, [10, 20], "8-5");
        foreach (var (month, box) in new[] { (1, 4), (2, 2), (3, 3), (5, 1), (6, 4), (7, 3), (8, 1) })
        {
            game.HaveClaimed(2026, month, box);
        }

        game.Pass(1).Screenshot($"daily/banner-{look}");
        game.OpenCalendar().Screenshot($"daily/calendar-{look}");
        game.TapDay(6).TapBox(4).Pass(0.5).Screenshot($"daily/bubble-{look}");
        Assert.Equal("x5", game.TextOf<DailyView>("txt_hints_num"));

        game.Tap<DailyView>("ebtn_cup").WaitFor<DailyCupDisplayView>().Screenshot($"daily/gallery-{look}");
        // August's box 1 is already claimed and the days played reach box 2, so this tap opens the
        // claim, while box 4 above only showed its bubble.
        game.Tap<DailyCupDisplayView>("ebtn_close").TapBox(2).WaitFor<DailyBoxClaimView>();
        // The closed box must be captured before the 1.7 seconds in which it opens.
        game.Screenshot($"daily/box-closed-{look}").Pass(1.7).Screenshot($"daily/box-open-{look}");
        Assert.Equal("x3", game.TextOf<DailyBoxClaimView>("txt_hints"));
    }
}
