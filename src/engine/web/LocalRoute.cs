using System.Net;
using System.Security.Cryptography;

namespace Vexa.Engine;

/// <summary>
/// Gives this run's loopback server an address that stays valid from run to run. The server takes any free port, so
/// that copies of the game never clash, and requests to <see cref="Address"/> are sent to that port.
/// </summary>
public static class LocalRoute
{
    public const string HostName = "lantern-vale.localhost";
    public const string Address = "http://" + HostName;

    /// <summary>The header in which a request to the server shows the secret that the server was started with.</summary>
    public const string SecretHeader = "X-Lantern-Vale-Secret";

    private static volatile Task<int>? _port;
    private static volatile string? _secret;

    /// <summary>Whether the server is up or on its way up. While it is, the network counts as reachable.</summary>
    public static bool IsServing => _port is { IsFaulted: false, IsCanceled: false };

    /// <summary>
    /// Opens the route. Requests wait until the port is known, and fail if the server does not start. Each carries
    /// the secret, when there is one; it goes nowhere else, and into no log.
    /// </summary>
    public static void Open(Task<int> port, string? secret = null) => (_secret, _port) = (secret, port);

    public static void Close() => (_port, _secret) = (null, null);

    /// <summary>A secret made afresh for this run, fit for a header.</summary>
    public static string NewSecret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Sends a request for the route's address to the server's port, with the secret.</summary>
    internal static async Task Route(HttpRequestMessage message, CancellationToken cancellation)
    {
        var url = message.RequestUri!;
        if (url.Host == HostName)
        {
            var secret = _secret;
            message.RequestUri = await Resolve(url, cancellation);
            if (secret is not null)
            {
                message.Headers.TryAddWithoutValidation(SecretHeader, secret);
            }
        }
    }

    private static async Task<Uri> Resolve(Uri url, CancellationToken cancellation)
    {
        var port = _port ?? throw new WebFailure("The local server is not running.");
        await ((Task)port).WaitAsync(cancellation).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        cancellation.ThrowIfCancellationRequested();
        return port.IsCompletedSuccessfully
            ? new UriBuilder(url) { Host = IPAddress.Loopback.ToString(), Port = await port }.Uri
            : throw new WebFailure("The local server did not start.", cause: port.Exception);
    }
}
