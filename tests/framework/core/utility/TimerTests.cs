/*
 * Tests the timers of Utility.Timer against a stage whose clock the test moves itself. Timers take
 * milliseconds, while stage.Pass takes seconds. Callbacks append to a string, so a single
 * comparison shows how often and in what order they ran; exceptions from callbacks are collected
 * by the stage and read with TakeExceptions.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class TimerTests
{
    /// <summary>
    /// A count of 0 or -2 still runs once, while -1 repeats until cancelled. In 1.1 s at 200 ms
    /// that makes five dots, without the "!" that marks a normal end.
    /// </summary>
    [Theory]
    [InlineData(3, "...!")]
    [InlineData(0, ".!")]
    [InlineData(-2, ".!")]
    [InlineData(-1, ".....")]
    public void An_interval_runs_until_its_count_or_its_cancellation(int loops, string expected) => Stage.Run(stage =>
    {
        var calls = "";
        using var stop = new CancellationTokenSource();

        Utility.Timer.SetInterval(200, () => calls += ".", () => calls += "!", stop.Token, loops);
        stage.Pass(1.1);
        stop.Cancel();
        // Gives a timer that ignored the cancellation time to show itself.
        stage.Pass(1);

        Assert.Equal(expected, calls);
    });

    [Fact]
    public void A_timed_interval_ends_with_its_first_run_after_the_total() => Stage.Run(stage =>
    {
        var calls = "";

        // Runs fall at 100, 200 and 300 ms. The third is the first past 250, so it still counts
        // and then ends the timer.
        Utility.Timer.SetIntervalTime(100, () => calls += ".", 250, () => calls += "!");
        stage.Pass(1);

        Assert.Equal("...!", calls);
    });

    [Fact]
    public void Stopped_game_time_holds_a_timeout_but_not_a_frame_count() => Stage.Run(stage =>
    {
        var calls = "";
        Time.Scale = 0;

        Utility.Timer.SetTimeout(10, () => calls += "time ");
        Utility.Timer.DelayFrame(3, () => calls += "frames ");
        // Frames go by while the scale is 0, so the frame count finishes and the timeout gains no
        // time.
        stage.Step(3);
        Time.Scale = 1;
        stage.Step();

        Assert.Equal("frames time ", calls);
    });

    [Fact]
    public void A_timeout_runs_once_unless_cancelled_and_logs_what_its_callback_throws() => Stage.Run(stage =>
    {
        var calls = "";
        using var stop = new CancellationTokenSource();

        Utility.Timer.SetTimeout(100, () => calls += "stopped ", stop.Token);
        Utility.Timer.SetTimeout(100, () => throw new InvalidOperationException());
        Utility.Timer.SetTimeout(100, () =>
        {
            calls += "first ";
            // Counts from the moment the outer callback runs, so it is not yet due at 0.15 s but
            // is by 0.25 s.
            Utility.Timer.SetTimeout(100, () => calls += "second ");
        });
        stop.Cancel();
        stage.Pass(0.15);

        Assert.Equal("first ", calls);
        // TakeExceptions also empties the stage's list, which is why the last line can expect
        // none.
        Assert.IsType<InvalidOperationException>(Assert.Single(stage.TakeExceptions()));
        stage.Pass(0.1);
        Assert.Equal("first second ", calls);
        Assert.Empty(stage.TakeExceptions());
    });

    [Fact]
    public void A_callback_that_throws_is_logged_and_ends_its_timer() => Stage.Run(stage =>
    {
        Utility.Timer.SetInterval(10, () => throw new InvalidOperationException());
        stage.Pass(0.2);

        // The interval is 10 ms and 0.2 s pass, so a timer that went on after the throw would log
        // more than one.
        Assert.Single(stage.TakeExceptions());
    });
}
