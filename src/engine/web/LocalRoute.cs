using System.Net;

namespace Vexa.Engine;

/// <summary>
/// Gives this run's loopback server an address that stays valid from run to run. The server takes any free port, so
/// that copies of the game never clash, and requests to <see cref="Address"/> are sent to that port.
/// </summary>
public static class LocalRoute
{
    public const string HostName = "lantern-vale.localhost";
    public const string Address = "http://" + HostName;

    private static volatile Task<int>? _port;

    /// <summary>Whether the server is up or on its way up. While it is, the network counts as reachable.</summary>
    public static bool IsServing => _port is { IsFaulted: false, IsCanceled: false };

    /// <summary>
    /// Opens the route. Requests wait until the port is known, and fail if the server does not start.
    /// </summary>
    public static void Open(Task<int> port) => _port = port;

    public static void Close() => _port = null;

    internal static async Task<Uri> Resolve(Uri url, CancellationToken cancellation)
    {
        if (url.Host != HostName)
        {
            return url;
        }

        var port = _port ?? throw new WebFailure("The local server is not running.");
        await ((Task)port).WaitAsync(cancellation).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        cancellation.ThrowIfCancellationRequested();
        return port.IsCompletedSuccessfully
            ? new UriBuilder(url) { Host = IPAddress.Loopback.ToString(), Port = await port }.Uri
            : throw new WebFailure("The local server did not start.", cause: port.Exception);
    }
}
