using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// The one way out to HTTP. Transfers run in the background and their results arrive on the main thread.
/// </summary>
public static class Web
{
    /// <summary>
    /// The most that any answer may hold unless its request says otherwise: far above the largest file that the game
    /// is served, and far below what would take the memory or the disk.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    private static volatile WebFailure? _lastFailure;

    /// <summary>The failure of the request that failed last, whatever asked for it; null before any has failed.</summary>
    public static WebFailure? LastFailure => _lastFailure;

    /// <summary>
    /// How long a connection to the game's own server waits for the next request: the game asks for files in bursts
    /// minutes apart, and a burst that finds its connections open sends at once. The server waits longer still, so
    /// that it is never the one to close a connection just as a request goes out on it.
    /// </summary>
    public static readonly TimeSpan OwnServerIdleTime = TimeSpan.FromMinutes(20);

    // Requests go straight to the handlers: the game sets no default headers, base address or overall timeout, and
    // each request brings its own cancellation, which a client would only link to one of its own.
    private static readonly Lazy<HttpMessageInvoker> RemoteClient = new(() => CreateClient(useProxy: true));
    private static readonly Lazy<HttpMessageInvoker> LoopbackClient = new(() => CreateClient(useProxy: false));

    /// <summary>The game's own server, which never redirects and runs as long as the game does.</summary>
    private static readonly Lazy<HttpMessageInvoker> OwnServerClient = new(() => new HttpMessageInvoker(
        new SocketsHttpHandler
        {
            UseProxy = false,
            UseCookies = false,
            AllowAutoRedirect = false,
            PooledConnectionIdleTimeout = OwnServerIdleTime,
        }));

    /// <exception cref="WebFailure">The request failed, or the answer's status is not a success.</exception>
    public static Task<WebReply> Send(WebRequest request, CancellationToken cancellation = default) =>
        BackgroundWork.Run(async () =>
        {
            using var deadline = TimedCancellation.Start(cancellation, request.Timeout ?? Timeout.InfiniteTimeSpan);
            try
            {
                using var response = await Open(request, deadline.Token);
                byte[] body = await ReadBody(response.Content, request.MaxReplyBytes, deadline.Token);
                return new WebReply((int)response.StatusCode, body);
            }
            catch (Exception error) when (IsTransferError(error))
            {
                cancellation.ThrowIfCancellationRequested();
                throw Noted(AsFailure(error));
            }
            catch (WebFailure failure)
            {
                throw Noted(failure);
            }
        });

    /// <summary>
    /// Sends a request and returns as soon as the headers of a successful answer are in. Each file of a download
    /// opens a request, so the state of the wait is taken from a pool: the result is to be awaited once.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    internal static async ValueTask<HttpResponseMessage> Open(WebRequest request, CancellationToken cancellation)
    {
        using var message = request.ToMessage();
        var client = await LocalRoute.Route(message, cancellation) ? OwnServerClient
            : message.RequestUri!.IsLoopback ? LoopbackClient
            : RemoteClient;

        // The handlers hand over an answer once its headers are in, and leave its body to be read.
        var response = await client.Value.SendAsync(message, cancellation);
        if (response.IsSuccessStatusCode || request.AcceptsAnyStatus)
        {
            return response;
        }

        using (response)
        {
            throw new WebFailure($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", (int)response.StatusCode);
        }
    }

    /// <summary>
    /// A body of a known length is read straight into its array; only one of unknown length, or one that is too long
    /// and fails for it, goes through a buffer that grows.
    /// </summary>
    private static async Task<byte[]> ReadBody(HttpContent content, int maxBytes, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength is not (>= 0 and var length) || length > maxBytes)
        {
            await content.LoadIntoBufferAsync(maxBytes, cancellation);
            return await content.ReadAsByteArrayAsync(cancellation);
        }

        var body = new byte[length];
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        await stream.ReadExactlyAsync(body, cancellation);
        return body;
    }

    internal static bool IsTransferError(Exception error) =>
        error is HttpRequestException or IOException or UnauthorizedAccessException or OperationCanceledException;

    internal static WebFailure Noted(WebFailure failure)
    {
        _lastFailure = failure;
        return failure;
    }

    internal static WebFailure AsFailure(Exception error) =>
        new(error is OperationCanceledException ? "The request timed out." : error.Message, cause: error);

    private static HttpMessageInvoker CreateClient(bool useProxy) => new(new SocketsHttpHandler
    {
        UseProxy = useProxy,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    });
}
