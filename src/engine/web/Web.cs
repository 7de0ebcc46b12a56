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

    /// <exception cref="WebFailure">The request failed, or the answer's status is not a success.</exception>
    public static Task<WebReply> Send(WebRequest request, CancellationToken cancellation = default) =>
        BackgroundWork.RunPooled(Transfer, (request, cancellation));

    /// <summary>
    /// Like <see cref="Send"/>, for a request whose reply is awaited once, on the thread that sent it, as each
    /// version and manifest of a download is: the wait makes nothing of its own.
    /// </summary>
    /// <exception cref="WebFailure">The request failed, or the answer's status is not a success.</exception>
    internal static ValueTask<WebReply> SendOnce(WebRequest request, CancellationToken cancellation = default) =>
        BackgroundWork.RunPooledOnce(Transfer, (request, cancellation));

    /// <summary>The work of a request in the background: one delegate for all of them, handed each its own.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<WebReply> Transfer((WebRequest Request, CancellationToken Cancellation) sending)
    {
        var (request, cancellation) = sending;
        using var deadline = TimedCancellation.Start(cancellation, request.Timeout ?? Timeout.InfiniteTimeSpan);
        try
        {
            using var answer = await Open(request, deadline.Token);
            byte[] body = await ReadBody(answer, request.MaxReplyBytes, deadline.Token);
            return new WebReply(answer.Status, body);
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
    }

    /// <summary>
    /// Sends a request and returns as soon as the headers of a successful answer are in. Each file of a download
    /// opens a request, so the state of the wait is taken from a pool: the result is to be awaited once.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    internal static async ValueTask<WebAnswer> Open(WebRequest request, CancellationToken cancellation)
    {
        var answer = LocalRoute.Owns(request, out var address)
            ? await LocalRoute.Send(request, address, cancellation)
            : await SendElsewhere(request, address!, cancellation);
        if (answer.IsSuccess || request.AcceptsAnyStatus)
        {
            return answer;
        }

        using (answer)
        {
            throw new WebFailure($"HTTP {answer.Status} {answer.Reason}", answer.Status);
        }
    }

    /// <summary>Any server but the game's own, through the runtime's client.</summary>
    private static async Task<WebAnswer> SendElsewhere(WebRequest request, Uri address, CancellationToken cancellation)
    {
        using var message = request.ToMessage(address);
        var client = address.IsLoopback ? LoopbackClient : RemoteClient;

        // The handlers hand over an answer once its headers are in, and leave its body to be read.
        return new RuntimeAnswer(await client.Value.SendAsync(message, cancellation));
    }

    /// <summary>
    /// A body of a known length is read straight into its array; only one of unknown length goes through a buffer
    /// that grows, from the answer's own. Each version and manifest of a download is read here, so the state of the
    /// wait is pooled.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<byte[]> ReadBody(WebAnswer answer, int maxBytes, CancellationToken cancellation)
    {
        if (answer.Length is >= 0 and var length)
        {
            if (length > maxBytes)
            {
                throw TooLong(maxBytes);
            }

            var body = new byte[length];
            await answer.Body.ReadExactlyAsync(body, cancellation);
            return body;
        }

        using var grown = new MemoryStream();
        while (await answer.ReadPiece(cancellation) is > 0 and var count)
        {
            if (grown.Length + count > maxBytes)
            {
                throw TooLong(maxBytes);
            }

            grown.Write(answer.Piece);
        }

        return grown.ToArray();
    }

    private static WebFailure TooLong(int maxBytes) =>
        new($"The answer is longer than the {maxBytes} bytes allowed.") { IsAnswered = true };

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
