namespace Vexa.Engine;

/// <summary>Asks the server which version of a package is the current one.</summary>
public sealed class VersionRequest : PackageOperation
{
    private readonly Func<CancellationToken, Task<string>> _fetch;

    internal VersionRequest(Func<CancellationToken, Task<string>> fetch) => _fetch = fetch;

    /// <summary>The answer, once the operation has succeeded.</summary>
    public string PackageVersion { get; private set; } = "";

    private protected override async Task Run(CancellationToken cancellation) =>
        PackageVersion = await _fetch(cancellation);
}
