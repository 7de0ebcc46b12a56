/*
 * Checks the rests that FramePacer gives for hand-fed times, so no test sleeps; one pacer serves a
 * whole test, as each answer depends on the calls before it.
 */
using LanternVale.Desktop;

namespace LanternVale.Tests.Desktop;

public sealed class FramePacerTests
{
    [Fact]
    public void Oversleeping_is_made_good_but_a_stall_is_not_followed_by_a_rush()
    {
        var pacer = new FramePacer();
        int[] frameEnds = [5, 27, 500, 505];

        var rests = frameEnds.Select(end => pacer.RestAfterFrame(TimeSpan.FromMilliseconds(end), framesPerSecond: 50));

        // At 50 frames a second, frames fall due at 20, 40 and 60 ms: 20 - 5 = 15 and 40 - 27 =
        // 13. The end at 500 is past 60, so there is no rest, and the next is counted from 500:
        // 520 - 505 = 15.
        Assert.Equal([15, 13, 0, 15], rests.Select(rest => rest.TotalMilliseconds));
    }

    [Fact]
    public void A_rest_cut_short_for_a_timer_or_by_input_keeps_the_rate_from_then_on()
    {
        var pacer = new FramePacer();
        var rests = new List<double> { pacer.RestAfterFrame(ms(0), framesPerSecond: 10, longest: ms(30)).TotalMilliseconds };
        rests.Add(pacer.RestAfterFrame(ms(31), framesPerSecond: 10).TotalMilliseconds);
        pacer.WokeEarly(ms(50));
        rests.Add(pacer.RestAfterFrame(ms(52), framesPerSecond: 50).TotalMilliseconds);

        // The cut rest ends at 30, so the next frame is due at 130, which is 99 after 31. Waking
        // at 50 moves the count there: 50 + 20 - 52 = 18.
        Assert.Equal([30, 99, 18], rests);

        static TimeSpan ms(double milliseconds) => TimeSpan.FromMilliseconds(milliseconds);
    }
}
