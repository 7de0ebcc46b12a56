namespace Vexa.Engine;

/// <summary>Where one package finds the bytes of its assets. There is one kind for each play mode.</summary>
public abstract class PackageSource
{
    private readonly List<PackageOperation> _operations = [];

    /// <summary>Forgets an operation once it is done; one for all of them.</summary>
    private readonly Action<SteppedOperation> _forget;

    protected PackageSource() => _forget = operation => _operations.Remove((PackageOperation)operation);

    /// <summary>
    /// Gets ready to serve the package, whose name is known to be safe as a folder's name. Its wait is awaited once,
    /// by the operation that opens the package.
    /// </summary>
    internal abstract ValueTask Open(string packageName, CancellationToken cancellation);

    /// <summary>The bytes of an asset, which the caller disposes once it has decoded them.</summary>
    internal abstract SharedBytes Read(string assetPath);

    /// <summary>Finds an asset, on the main thread, and returns the reading of it, which may run on any.</summary>
    internal abstract Func<Task<SharedBytes>> PrepareRead(string assetPath);

    /// <summary>Starts an operation that must not outlive the package.</summary>
    internal T Start<T>(T operation) where T : PackageOperation
    {
        _operations.Add(operation);
        operation.Completed += _forget;
        return OperationLoop.Start(operation);
    }

    internal void CancelOperations()
    {
        foreach (var operation in _operations.ToArray())
        {
            operation.Cancel();
        }
    }

    /// <summary>
    /// Starts the package's opening: an operation of its own that holds what it opens, as each package that the game
    /// fetches is opened once, where one that ran a delegate made a closure and the delegate for it.
    /// </summary>
    internal PackageOperation StartOpening(string packageName) => Start(new Opening(this, packageName));

    private sealed class Opening(PackageSource source, string packageName) : PackageOperation
    {
        private protected override ValueTask Run(CancellationToken cancellation) =>
            source.Open(SafeName.Require(packageName), cancellation);
    }
}
