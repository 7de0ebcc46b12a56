namespace Vexa.Engine;

/// <summary>
/// An operation of a package, written as an asynchronous method. An exception from it is the failure.
/// </summary>
public abstract class PackageOperation : SteppedOperation
{
    /// <summary>
    /// Taken when the work starts, and given back for the next operation once the work has ended on its own: each
    /// step of a package's update is an operation of its own. One that was cancelled is never handed out again.
    /// </summary>
    private TimedCancellation? _cancellation;
    private Task? _work;

    /// <summary>Stops the work and ends the operation as failed, unless it is done.</summary>
    public void Cancel() => Interrupt();

    /// <summary>
    /// Runs on the main thread, and must check the token after each wait before it changes the package.
    /// </summary>
    private protected abstract Task Run(CancellationToken cancellation);

    /// <summary>
    /// Starts the work; work that fails before it hands back its task fails the operation all the same, as a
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
            _work = Task.FromCanceled(cancelled.CancellationToken.IsCancellationRequested
                ? cancelled.CancellationToken
                : new CancellationToken(canceled: true));
        }
        catch (Exception error)
        {
            _work = Task.FromException(error);
        }
    }

    protected override void OnUpdate()
    {
        if (_work is { IsCompleted: true } && _cancellation is { } cancellation)
        {
            // Nothing that was handed the token runs once the work has ended, and no abort comes after this, as the
            // outcome is decided now.
            _cancellation = null;
            cancellation.Dispose();
        }

        if (_work is { IsCompletedSuccessfully: true })
        {
            Succeed();
        }
        else if (_work is { IsCompleted: true })
        {
            Fail(_work.Exception?.InnerException?.Message ?? "The operation was cancelled.");
        }
    }

    protected override void OnAbort()
    {
        _cancellation?.Cancel();

        // The work may still fail on its way out, which is no longer of interest.
        _work?.ContinueWith(static work => work.Exception, TaskScheduler.Default);
    }
}
