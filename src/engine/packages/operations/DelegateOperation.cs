namespace Vexa.Engine;

/// <summary>A package operation that has no result but its outcome.</summary>
internal sealed class DelegateOperation(Func<CancellationToken, Task> work) : PackageOperation
{
    private protected override async Task Run(CancellationToken cancellation) => await work(cancellation);
}
