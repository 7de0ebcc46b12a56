/*
 * Checks the tasks that let code await a tween: what cancelling does to the tween and to the task,
 * when a wait ends, and what it leaves behind on the tween. Time passes just through the stage's
 * steps, so each test decides how far a tween has come. The last test is separate and checks
 * points on Bezier curves.
 */
using Vexa;
using static Vexa.TweenCancelBehaviour;

namespace LanternVale.Tests.Framework;

public class TweenWaitTests
{
    /// <summary>
    /// The text lists the callbacks in the order in which they must run, and the flag tells whether
    /// the task ends as cancelled. CancelAwait gives up the wait and leaves the tween alone, so
    /// nothing is called; an undefined value such as 42 acts like Kill.
    /// </summary>
    [Theory]
    [InlineData(Kill, "kill", false)]
    [InlineData(KillWithCompleteCallback, "complete kill", false)]
    [InlineData(Complete, "complete kill", false)]
    [InlineData(CompleteWithSequenceCallback, "step complete kill", false)]
    [InlineData(CancelAwait, "", true)]
    [InlineData(KillAndCancelAwait, "kill", true)]
    [InlineData(KillWithCompleteCallbackAndCancelAwait, "complete kill", true)]
    [InlineData(CompleteAndCancelAwait, "complete kill", true)]
    [InlineData(CompleteWithSequenceCallbackAndCancelAwait, "step complete kill", true)]
    [InlineData((TweenCancelBehaviour)42, "kill", false)]
    public void Cancelling_does_what_was_chosen(TweenCancelBehaviour behaviour, string expected, bool isCancelled) =>
        Stage.Run(stage =>
        {
            using var cancellation = new CancellationTokenSource();
            List<string> calls = [];
            // The step is due after one second, far beyond the single frame played below, so
            // "step" is recorded just when cancelling itself runs the sequence's callbacks.
            var tween = Tweens.Sequence().AppendInterval(1).AppendCallback(() => calls.Add("step"))
                .OnComplete(() => calls.Add("complete"));
            tween.Killed += () => calls.Add("kill");
            var wait = tween.ToWaitable(behaviour, cancellation.Token);
            stage.Step();
            // The wait must still be open, or cancelling would have nothing to act on.
            Assert.False(wait.IsCompleted);

            cancellation.Cancel();

            Assert.Equal(expected, string.Join(' ', calls));
            Assert.Equal(isCancelled ? TaskStatus.Canceled : TaskStatus.RanToCompletion, wait.Status);
        });

    [Fact]
    public void A_wait_ends_with_the_tween_or_at_once_when_there_is_nothing_to_wait_for() => Stage.Run(stage =>
    {
        var tween = Tweens.Sequence().AppendInterval(0.5f);
        stage.Await(tween.WithKillAndCancel(CancellationToken.None), seconds: 0.6);

        // The tween has already ended, and that counts before the token: the wait succeeds
        // although the token is cancelled.
        Assert.True(tween.WithKillAndCancel(new CancellationToken(canceled: true)).IsCompletedSuccessfully);
        // A tween that has not ended gives a cancelled wait at once.
        Assert.True(Tweens.Sequence().WithKillAndCancel(new CancellationToken(canceled: true)).IsCanceled);
    });

    [Fact]
    public void A_tween_played_again_is_awaited_again_and_keeps_no_callback_of_an_ended_wait() => Stage.Run(stage =>
    {
        var tween = Tweens.Between(0, 1, 0.2f, _ => { });
        for (var play = 0; play < 3; play++)
        {
            tween.Restart();
            stage.Await(tween.WithKillAndCancel(CancellationToken.None), seconds: 0.3);
            // A wait takes its handler off when it ends; otherwise each replay would add one more
            // and call the old ones again.
            Assert.Null(tween.Killed);
        }
    });

    [Fact]
    public void Bezier_points_run_from_the_start_to_the_end()
    {
        Vector3 start = new(0, 0, 0), control = new(4, 8, 0), end = new(8, 0, 0);

        // Halfway, the quadratic curve weighs its points 1/4, 1/2, 1/4: x = 2 + 2 = 4 and y = 4.
        Assert.Equal([start, new(4, 4, 0), end], BezierUtility.GetBezierPointList(start, control, end, 3));
        // The cubic curve weighs them 1/8, 3/8, 3/8, 1/8, with the control point used twice: x = 3
        // + 1 = 4 and y = 6.
        Assert.Equal([start, new(4, 6, 0), end], BezierUtility.GetBezierPointList(start, control, control, end, 3));
        // A single point has no interval to divide, so it is the start; a negative count gives an
        // empty list.
        Assert.Equal([start], BezierUtility.GetBezierPointList(start, control, end, 1));
        Assert.Empty(BezierUtility.GetBezierPointList(start, control, end, -1));
    }
}
