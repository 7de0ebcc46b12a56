using System.Buffers;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// The header in which a request shows the secret that the server was started with, after
    /// <see cref="SecretScheme"/>. It is one that the server knows by name, and so keeps the value of from one request
    /// on a connection to the next, where it would take a header of another name and its value apart again for each
    /// request.
    /// </summary>
    public const string SecretHeader = "Authorization";

    /// <summary>The scheme that the secret is shown by: a token that grants whoever shows it what it guards.</summary>
    public const string SecretScheme = "Bearer";

    private static readonly SearchValues<char> PlainCharacters =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-._~!$&'()*+,;=:@/?");

    private static volatile Task<int>? _port;

    /// <summary>The value of <see cref="SecretHeader"/> that each request carries, made once for the run.</summary>
    private static volatile string? _credentials;

    /// <summary>Whether the server is up or on its way up. While it is, the network counts as reachable.</summary>
    public static bool IsServing => _port is { IsFaulted: false, IsCanceled: false };

    /// <summary>
    /// Opens the route. Requests wait until the port is known, and fail if the server does not start. Each carries
    /// the secret, when there is one; it goes nowhere else, and into no log.
    /// </summary>
    public static void Open(Task<int> port, string? secret = null)
    {
        (_credentials, _port) = (secret is null ? null : CredentialsOf(secret), port);
        OwnServerClient.Drop();
    }

    /// <summary>
    /// Opens, once the server is up, as many connections to it as requests use at once, so that the requests that the
    /// game makes while it is played find them open rather than open their own in the middle of a level.
    /// </summary>
    public static void OpenConnectionsAhead()
    {
        if (_port is not { } port)
        {
            return;
        }

        int generation = OwnServerClient.Generation;
        port.ContinueWith(
            static (up, generation) =>
            {
                if (up.IsCompletedSuccessfully)
                {
                    OwnServerClient.OpenAhead(up.Result, (int)generation!);
                }
            },
            generation,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public static void Close()
    {
        (_port, _credentials) = (null, null);
        OwnServerClient.Drop();
    }

    /// <summary>A secret made afresh for this run, fit for a header.</summary>
    public static string NewSecret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>How a request shows a secret in <see cref="SecretHeader"/>.</summary>
    public static string CredentialsOf(string secret) => $"{SecretScheme} {secret}";

    /// <summary>
    /// Whether a request is for the route's address, and so goes to the game's own server. An address written plainly
    /// as the game writes its own is known to be the route's without being parsed; any other is parsed into
    /// <paramref name="address"/>.
    /// </summary>
    /// <exception cref="WebFailure">The request's address is not a web address.</exception>
    internal static bool Owns(WebRequest request, out Uri? address)
    {
        // A folder's address that is plainly written is so with the name of a file in it after a slash.
        address = IsPlainlyWritten(request.Address) ? null : request.ToAddress();
        return address == null || address.Host == HostName;
    }

    /// <summary>
    /// Sends a request of the route to the server's port, with the secret, once the port is known.
    /// </summary>
    /// <param name="request">A request that the route <see cref="Owns"/>.</param>
    /// <param name="address">The request's address as <see cref="Owns"/> parsed it, if it did.</param>
    /// <param name="cancellation">Also ends the wait for the port.</param>
    internal static ValueTask<WebAnswer> Send(WebRequest request, Uri? address, CancellationToken cancellation)
    {
        var credentials = _credentials;
        var port = _port ?? throw new WebFailure("The local server is not running.");
        if (!port.IsCompleted)
        {
            return SendOnceUp(request, address, credentials, port, cancellation);
        }

        cancellation.ThrowIfCancellationRequested();
        return SendTo(PortOf(port), request, address, credentials, cancellation);
    }

    /// <summary>Whether the rest of an address after <see cref="Address"/> can be sent as it is written, as parsing
    /// the address would leave it so: it holds no escapes, blanks, fragment or dot segment.</summary>
    internal static bool IsPlainTarget(ReadOnlySpan<char> rest)
    {
        int query = rest.IndexOf('?');
        return !rest.ContainsAnyExcept(PlainCharacters)
            && !(query < 0 ? rest : rest[..query]).Contains("/.", StringComparison.Ordinal);
    }

    /// <summary>
    /// Whether the rest of a folder's address, a slash and a file's name are a target that <see cref="IsPlainTarget"/>
    /// would take as they stand joined. The folder's holds no query, so that the name is part of the path.
    /// </summary>
    internal static bool IsPlainFolderAndName(ReadOnlySpan<char> folder, ReadOnlySpan<char> fileName) =>
        !folder.Contains('?') && IsPlainTarget(folder) && fileName is not ['.', ..] && IsPlainTarget(fileName);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<WebAnswer> SendOnceUp(
        WebRequest request, Uri? address, string? credentials, Task<int> port, CancellationToken cancellation)
    {
        await ((Task)port).WaitAsync(cancellation).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        cancellation.ThrowIfCancellationRequested();
        return await SendTo(PortOf(port), request, address, credentials, cancellation);
    }

    private static ValueTask<WebAnswer> SendTo(
        int port, WebRequest request, Uri? address, string? credentials, CancellationToken cancellation)
    {
        // The game's own addresses are sent as they are written, a file's as its folder's and its name; any other
        // as the parsed address reads.
        if (address == null && request.FileName is { } fileName
            && IsPlainFolderAndName(request.Address.AsSpan(Address.Length), fileName))
        {
            return OwnServerClient.Send(request, request.Address, Address.Length, fileName, port, credentials,
                cancellation);
        }

        string url = request.Url;
        if (address == null && IsPlainTarget(url.AsSpan(Address.Length)))
        {
            return OwnServerClient.Send(request, url, Address.Length, null, port, credentials, cancellation);
        }

        string target = (address ?? request.ToAddress()).PathAndQuery;
        return OwnServerClient.Send(request, target, 0, null, port, credentials, cancellation);
    }

    private static int PortOf(Task<int> port) => port.IsCompletedSuccessfully
        ? port.Result
        : throw new WebFailure("The local server did not start.", cause: port.Exception);

    /// <summary>
    /// Whether an address begins plainly with <see cref="Address"/>, with no port or user, as the game's own addresses
    /// do. Such an address is known to be the route's without the cost of taking its host apart.
    /// </summary>
    private static bool IsPlainlyWritten(string written) =>
        written.StartsWith(Address, StringComparison.OrdinalIgnoreCase)
        && (written.Length == Address.Length || written[Address.Length] is '/' or '?' or '#');
}
