namespace Vexa.Engine;

/// <summary>
/// An operation of a package, written as an asynchronous method. An exception from it is the failure.
/// </summary>
public abstract class PackageOperation : SteppedOperation
{
    /// <summary>
    /// Taken when the work starts, and given back for the next operation once the work has ended on its own: each
    /// step of a package's update is an operation of its own. One that was cancelled is never handed out again. Held
    /// while the work runs.
    /// </summary>
    private TimedCancellation? _cancellation;

    /// <summary>
    /// Looked at once a frame, and its outcome taken once, so that the work may run in a pooled wait.
    /// </summary>
    private ValueTask _work;

    /// <summary>Stops the work and ends the operation as failed, unless it is done.</summary>
    public void Cancel() => Interrupt();

    /// <summary>
    /// Runs on the main thread, and must check the token after each wait before it changes the package. The wait
    /// handed back is looked at until it has ended, and then its outcome is taken once.
    /// </summary>
    private protected abstract ValueTask Run(CancellationToken cancellation);

    /// <summary>
    /// Starts the work; work that fails before it hands back its wait fails the operation all the same, as a
    /// cancellation or a failure.
    /// </summary>
    protected override void OnStart()
    {
        _cancellation = TimedCancellation.Start(CancellationToken.None, Timeout.InfiniteTimeSpan);
        try
        {
            _work = Run(_cancellation.Token);
        }
        catch (OperationCanceledException cancelled)
        {
            _work = ValueTask.FromCanceled(cancelled.CancellationToken.IsCancellationRequested
                ? cancelled.CancellationToken
                : new CancellationToken(canceled: true));
        }
        catch (Exception error)
        {
            _work = ValueTask.FromException(error);
        }
    }

    protected override void OnUpdate()
    {
        if (_cancellation is not { } cancellation || !_work.IsCompleted)
        {
            return;
        }

        // Nothing that was handed the token runs once the work has ended, and no abort comes after this, as the
        // outcome is decided now.
        _cancellation = null;
        cancellation.Dispose();
        var (work, isCancelled) = (_work, _work.IsCanceled);
        _work = default;
        try
        {
            // Taken even from work that failed, as a pooled wait goes back to its pool once it is.
            work.GetAwaiter().GetResult();
            Succeed();
        }
        catch (Exception error)
        {
            Fail(isCancelled ? "The operation was cancelled." : error.Message);
        }
    }

    protected override void OnAbort()
    {
        if (_cancellation is not { } cancellation)
        {
            return;
        }

        _cancellation = null;
        cancellation.Cancel();

        // The work may still fail on its way out, which is no longer of interest.
        _work.AsTask().ContinueWith(static work => work.Exception, TaskScheduler.Default);
        _work = default;
    }
}
