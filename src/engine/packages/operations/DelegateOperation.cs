namespace Vexa.Engine;

/// <summary>A package operation that has no result but its outcome.</summary>
internal sealed class DelegateOperation(Func<CancellationToken, Task> work) : PackageOperation
{
    /// <summary>
    /// The work's own task, without a wait around it; work that fails before it returns one fails the operation
    /// all the same, as a cancellation or a failure.
    /// </summary>
    private protected override Task Run(CancellationToken cancellation)
    {
        try
        {
            return work(cancellation);
        }
        catch (OperationCanceledException)
        {
            return Task.FromCanceled(new CancellationToken(canceled: true));
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }
}
