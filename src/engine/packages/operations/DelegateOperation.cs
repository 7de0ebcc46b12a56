namespace Vexa.Engine;

/// <summary>A package operation that has no result but its outcome.</summary>
internal sealed class DelegateOperation(Func<CancellationToken, Task> work) : PackageOperation
{
    /// <summary>The work's own task, without a wait around it.</summary>
    private protected override ValueTask Run(CancellationToken cancellation) => new(work(cancellation));
}
