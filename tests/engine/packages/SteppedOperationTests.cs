/*
 * Checks when the listeners of a stepped operation are told of its end, and how a
 * DelegateOperation turns the outcome of a task into a status and an error. The listener tests
 * drive Deciding, which succeeds on starting, and call Announce themselves. The last test goes
 * through Start, Step and Interrupt instead, and watches the cancellation token that each piece of
 * work is given.
 */
namespace LanternVale.Tests.Engine;

public sealed class SteppedOperationTests
{
    [Fact]
    public void Those_still_waiting_hear_once_in_their_order_and_one_who_comes_after_hears_at_once()
    {
        var heard = new List<string>();
        var operation = new Deciding();
        // Each call makes a delegate with its own captured name, unequal to the others. The ones
        // to be removed must therefore be kept in variables; a second Hear("left") would remove
        // nothing.
        Action<SteppedOperation> Hear(string name) => _ => heard.Add(name);
        var (left, first, dropped, last) = (Hear("left"), Hear("first"), Hear("dropped"), Hear("last"));
        operation.Completed += left;
        operation.Completed += first;
        operation.Completed += dropped;
        // This listener removes a later one while the announcement is under way. The expected list
        // still has "last", so a removal at that point does not reach those already being told.
        operation.Completed += _ => operation.Completed -= last;
        operation.Completed += last;
        operation.Completed -= left;
        operation.Completed -= dropped;

        operation.Start();
        operation.Announce();
        // The second announcement must add nothing to the list.
        operation.Announce();
        // The outcome is already announced, so adding the listener has to call it at once; no
        // further announcement follows.
        operation.Completed += Hear("after");

        Assert.Equal(["first", "last", "after"], heard);
    }

    [Fact]
    public void One_who_waits_again_after_leaving_is_heard_once()
    {
        var heard = 0;
        var operation = new Deciding();
        Action<SteppedOperation> hear = _ => heard++;
        operation.Completed += hear;
        operation.Completed -= hear;
        operation.Completed += hear;

        operation.Start();
        operation.Announce();

        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_package_operation_ends_as_its_work_does_and_an_abort_cancels_the_work()
    {
        // An empty error stands for success. A cancelled task gets the operation's own wording,
        // while a task that failed with an OperationCanceledException is faulted, not cancelled,
        // and keeps its message.
        foreach (var (work, error) in new (Task Work, string Error)[]
        {
            (Task.CompletedTask, ""),
            (Task.FromException(new IOException("refused")), "refused"),
            (Task.FromCanceled(new CancellationToken(canceled: true)), "The operation was cancelled."),
            (Task.FromException(new OperationCanceledException("given up")), "given up"),
        })
        {
            var operation = new DelegateOperation(_ => work);
            operation.Start();
            operation.Step();
            var expected = error == "" ? OperationState.Succeed : OperationState.Failed;
            Assert.Equal((expected, error), (operation.Status, operation.Error));
        }

        var unfinished = new TaskCompletionSource();
        var handed = default(CancellationToken);
        var aborted = new DelegateOperation(token =>
        {
            handed = token;
            return unfinished.Task;
        });
        aborted.Start();
        aborted.Step();
        aborted.Interrupt();
        // The task fails only after the abort, and the operation must keep the abort as its error
        // rather than take "too late".
        unfinished.SetException(new IOException("too late"));
        Assert.True(handed.IsCancellationRequested);
        Assert.Equal((OperationState.Failed, "The operation was aborted."), (aborted.Status, aborted.Error));

        // Each cancellation is held by one operation at a time, and none that was cancelled is handed out again.
        var endless = new TaskCompletionSource();
        // ToArray runs the query once; enumerating it again would start another forty operations
        // with other tokens. The token is returned without a Step, so Start itself must call the
        // work.
        var running = Enumerable.Range(0, 40).Select(_ =>
        {
            var token = default(CancellationToken);
            var operation = new DelegateOperation(given =>
            {
                token = given;
                return endless.Task;
            });
            operation.Start();
            return token;
        }).ToArray();
        // A cancellation source reused after the abort above would show here as a token that is
        // already cancelled.
        Assert.All(running, token => Assert.False(token.IsCancellationRequested));
        Assert.Equal(running.Length, running.Distinct().Count());
    }

    private sealed class Deciding : SteppedOperation
    {
        /// <summary>
        /// The outcome is set during Start, so the tests can announce it without a Step between.
        /// </summary>
        protected override void OnStart() => Succeed();

        protected override void OnUpdate()
        {
        }

        protected override void OnAbort()
        {
        }
    }
}
