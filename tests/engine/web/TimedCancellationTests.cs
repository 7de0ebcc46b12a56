/*
 * Checks that TimedCancellation objects, which are given back by Dispose and lent again, carry
 * nothing over from one use to the next. The pool is shared with tests running alongside, so no
 * single Start is sure to return the object just given back, and each case takes many.
 */
namespace LanternVale.Tests.Engine;

public sealed class TimedCancellationTests
{
    // Other tests take and give back cancellations at the same time, so each case is tried more times than are kept.
    private const int Rounds = 20;

    [Fact]
    public void A_cancellation_taken_again_follows_only_its_new_caller_and_its_new_time()
    {
        for (int round = 0; round < Rounds; round++)
        {
            using var earlier = new CancellationTokenSource();
            // The 30 ms are shorter than the 60 ms sleep below, so a timer left running would have
            // fired by the first check.
            TimedCancellation.Start(earlier.Token, TimeSpan.FromMilliseconds(30)).Dispose();
            // Cancelled only after the object was given back, so a link that outlived Dispose
            // would reach the next user.
            earlier.Cancel();

            using var caller = new CancellationTokenSource();
            using var next = TimedCancellation.Start(caller.Token, Timeout.InfiniteTimeSpan);
            Thread.Sleep(60);
            Assert.False(next.Token.IsCancellationRequested);
            caller.Cancel();
            Assert.True(next.Token.IsCancellationRequested);
        }
    }

    [Fact]
    public void A_cancellation_whose_time_ran_out_is_not_handed_out_again()
    {
        var expired = TimedCancellation.Start(CancellationToken.None, TimeSpan.FromMilliseconds(1));
        Assert.True(SpinWait.SpinUntil(() => expired.Token.IsCancellationRequested, TimeSpan.FromSeconds(10)));
        expired.Dispose();

        var taken = Enumerable.Range(0, Rounds)
            .Select(_ => TimedCancellation.Start(CancellationToken.None, Timeout.InfiniteTimeSpan)).ToArray();
        Assert.All(taken, timed => Assert.False(timed.Token.IsCancellationRequested));
        Assert.All(taken, timed => timed.Dispose());
    }

    [Fact]
    public void A_cancellation_given_back_twice_is_lent_to_one_transfer_at_a_time()
    {
        var twice = TimedCancellation.Start(CancellationToken.None, Timeout.InfiniteTimeSpan);
        twice.Dispose();
        twice.Dispose();

        var taken = Enumerable.Range(0, Rounds)
            .Select(_ => TimedCancellation.Start(CancellationToken.None, Timeout.InfiniteTimeSpan)).ToArray();
        // Had the second Dispose stored the object again, two of the 20 could be the same one,
        // leaving 19 distinct.
        Assert.Equal(taken.Length, taken.Distinct().Count());
        Assert.All(taken, timed => timed.Dispose());
    }
}
