using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>Asks the server which version of a package is the current one.</summary>
public sealed class VersionRequest : PackageOperation
{
    private readonly HostSource _source;
    private readonly bool _appendTime;
    private readonly TimeSpan _timeout;

    internal VersionRequest(HostSource source, bool appendTime, TimeSpan timeout) =>
        (_source, _appendTime, _timeout) = (source, appendTime, timeout);

    /// <summary>The answer, once the operation has succeeded.</summary>
    public string PackageVersion { get; private set; } = "";

    // The fetch ends on the main thread, where the answer is taken at once rather than in a later frame.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private protected override async ValueTask Run(CancellationToken cancellation) =>
        PackageVersion = await _source.FetchVersion(_appendTime, _timeout, cancellation).ConfigureAwait(false);
}
