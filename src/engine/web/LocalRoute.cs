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

    private const UriComponents PathAndBeyond = UriComponents.PathAndQuery | UriComponents.Fragment;

    private static volatile Task<int>? _port;
    private static volatile string? _secret;
    private static volatile Origin? _origin;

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

    /// <summary>
    /// Sends a request for the route's address to the server's port, with the secret. True when it was the route's, and
    /// so now goes to the game's own server.
    /// </summary>
    internal static ValueTask<bool> Route(HttpRequestMessage message, CancellationToken cancellation)
    {
        var url = message.RequestUri!;
        var written = PlainlyWritten(url);
        if (written == null && url.Host != HostName)
        {
            return ValueTask.FromResult(false);
        }

        var secret = _secret;
        var port = _port ?? throw new WebFailure("The local server is not running.");
        if (!port.IsCompleted)
        {
            return RouteOnceUp(message, url, written, secret, port, cancellation);
        }

        cancellation.ThrowIfCancellationRequested();
        Reroute(message, url, written, secret, port);
        return ValueTask.FromResult(true);
    }

    private static async ValueTask<bool> RouteOnceUp(
        HttpRequestMessage message,
        Uri url,
        string? written,
        string? secret,
        Task<int> port,
        CancellationToken cancellation)
    {
        await ((Task)port).WaitAsync(cancellation).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        cancellation.ThrowIfCancellationRequested();
        Reroute(message, url, written, secret, port);
        return true;
    }

    private static void Reroute(HttpRequestMessage message, Uri url, string? written, string? secret, Task<int> port)
    {
        message.RequestUri = port.IsCompletedSuccessfully
            ? AtPort(url, written, port.Result)
            : throw new WebFailure("The local server did not start.", cause: port.Exception);
        if (secret is not null)
        {
            message.Headers.TryAddWithoutValidation(SecretHeader, secret);
        }
    }

    /// <summary>The address on the loopback at a port, with the path, query and fragment of another.</summary>
    internal static Uri AtPort(Uri url, int port) => AtPort(url, PlainlyWritten(url), port);

    /// <param name="url">The address to move.</param>
    /// <param name="written">The address as <see cref="PlainlyWritten"/> gives it.</param>
    /// <param name="port">The server's port.</param>
    private static Uri AtPort(Uri url, string? written, int port)
    {
        if (written == null && (url.Scheme != Uri.UriSchemeHttp || url.UserInfo.Length > 0))
        {
            return new UriBuilder(url) { Host = IPAddress.Loopback.ToString(), Port = port }.Uri;
        }

        // What comes before the path is the same for every request of a run.
        var origin = _origin is { Port: var known } kept && known == port
            ? kept
            : _origin = new Origin(port, new UriBuilder(Uri.UriSchemeHttp, IPAddress.Loopback.ToString(), port).Uri
                .GetLeftPart(UriPartial.Authority));

        // The new address is read as the old one was, so what follows the host may be taken as it was written.
        return new Uri(written != null
            ? string.Concat(origin.Text, written.AsSpan(Address.Length))
            : origin.Text + url.GetComponents(PathAndBeyond, UriFormat.UriEscaped));
    }

    /// <summary>
    /// The address as it was written when it begins plainly with <see cref="Address"/>, with no port or user, as the
    /// game's own addresses do; null for any other. Such an address is known to be the route's without the cost of
    /// taking its host apart.
    /// </summary>
    private static string? PlainlyWritten(Uri url)
    {
        string written = url.OriginalString;
        return written.StartsWith(Address, StringComparison.OrdinalIgnoreCase)
            && (written.Length == Address.Length || written[Address.Length] is '/' or '?' or '#')
                ? written
                : null;
    }

    private sealed record Origin(int Port, string Text);
}
