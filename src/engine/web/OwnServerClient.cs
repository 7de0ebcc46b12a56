using System.Net;
using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace Vexa.Engine;

/// <summary>
/// The client for the game's own server alone. The game speaks to that server many times a level while the player
/// plays, a version, a manifest and bundles for each package it fetches ahead, and the general client's garbage for
/// each request would be the largest share of a level's garbage. This one knows only plain HTTP/1.1 on the loopback:
/// it writes a request into its connection's buffer, reads the answer's head from bytes and keeps its connections.
/// </summary>
internal static class OwnServerClient
{
    /// <summary>
    /// The most connections open to the server at once, in use or kept. A level fetches several packages ahead at
    /// once, each with a few files at a time, and more connections than this would be opened for a burst and closed
    /// after it, each new one costing the client and the server a few kilobytes in the middle of play; the loopback
    /// carries the files no faster over more. A request that finds all of them busy waits for the first given back.
    /// </summary>
    public const int MostOpen = 8;

    public static readonly string LoopbackText = IPAddress.Loopback.ToString();

    private static readonly List<OwnConnection> Idle = new(MostOpen);

    /// <summary>The requests waiting for a connection, the first come first.</summary>
    private static readonly List<ConnectionWait> Waiting = [];

    private static readonly Stack<ConnectionWait> SpareWaits = new();

    /// <summary>Counts the times the kept connections were dropped; one opened before a drop is not kept.</summary>
    private static int _generation;

    /// <summary>The connections of this generation that are open or being opened, in use or kept.</summary>
    private static int _open;

    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>Sends a request and returns as soon as the head of its answer is in.</summary>
    /// <param name="path">Holds the request's target from <paramref name="from"/>.</param>
    /// <param name="fileName">Follows the target after a slash, when the target is a folder's.</param>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public static async ValueTask<WebAnswer> Send(
        WebRequest request,
        string path,
        int from,
        string? fileName,
        int port,
        string? credentials,
        CancellationToken cancellation)
    {
        var (connection, wait, generation) = Take(port, cancellation);
        if (wait != null)
        {
            try
            {
                connection = await new ValueTask<OwnConnection?>(wait, wait.Version);
            }
            finally
            {
                wait.GiveBack();
            }
        }

        // From here the request holds one of the open connections, or the right to open one.
        bool isKept = connection != null;
        try
        {
            connection ??= await OwnConnection.Open(port, generation, cancellation);
        }
        catch
        {
            Release(generation);
            throw;
        }

        while (true)
        {
            try
            {
                await connection.Exchange(request, path, from, fileName, credentials, cancellation);
                return connection;
            }
            catch (Exception error)
            {
                connection.Close();

                // The server closed the kept connection while it was idle. It may have had the request, and so only
                // a request that changes nothing is sent again, and only once, on a fresh connection.
                if (error is not IOException || !isKept || connection.HasAnswer || !IsSafeToRepeat(request)
                    || cancellation.IsCancellationRequested)
                {
                    Release(generation);
                    throw;
                }
            }

            isKept = false;
            try
            {
                connection = await OwnConnection.Open(port, generation, cancellation);
            }
            catch
            {
                Release(generation);
                throw;
            }
        }
    }

    /// <summary>
    /// Opens as many connections as may be open at once, in the background, for the requests to come to find kept.
    /// Nothing is opened if the connections were dropped since <paramref name="generation"/>.
    /// </summary>
    public static void OpenAhead(int port, int generation)
    {
        lock (Idle)
        {
            if (generation != _generation)
            {
                return;
            }

            for (; _open < MostOpen; _open++)
            {
                OpenOneAhead(port, generation).Forget();
            }
        }
    }

    /// <summary>Keeps a connection whose answer was read to its end, or hands it to a waiting request; closes any
    /// other.</summary>
    public static void GiveBack(OwnConnection connection)
    {
        if (!connection.IsReusable || !TryKeep(connection))
        {
            connection.Close();
            Release(connection.Generation);
        }
    }

    /// <summary>Closes the kept connections, and those in use once their answers are done.</summary>
    public static void Drop()
    {
        ConnectionWait[] failed;
        lock (Idle)
        {
            _generation++;
            foreach (var connection in Idle)
            {
                connection.Close();
            }

            Idle.Clear();
            _open = 0;
            failed = [.. Waiting];
            Waiting.Clear();
        }

        foreach (var wait in failed)
        {
            wait.Fail(new IOException("The connections to the server were dropped while the request waited."));
        }
    }

    /// <summary>Whether a request may reach the server twice, as a POST that adds to a count may not.</summary>
    private static bool IsSafeToRepeat(WebRequest request) =>
        (request.Method == HttpMethod.Get || request.Method == HttpMethod.Head) && request.Body == null;

    /// <summary>
    /// A kept connection; else the right to open one, when fewer than the most are open; else a wait for either.
    /// </summary>
    private static (OwnConnection? Kept, ConnectionWait? Wait, int Generation) Take(
        int port, CancellationToken cancellation)
    {
        lock (Idle)
        {
            while (Idle.Count > 0)
            {
                var connection = Idle[^1];
                Idle.RemoveAt(Idle.Count - 1);
                if (connection.Port == port
                    && Environment.TickCount64 - connection.IdleSince < Web.OwnServerIdleTime.TotalMilliseconds
                    && connection.IsSound)
                {
                    return (connection, null, _generation);
                }

                connection.Close();
                _open--;
            }

            if (_open < MostOpen)
            {
                _open++;
                return (null, null, _generation);
            }

            cancellation.ThrowIfCancellationRequested();
            var wait = SpareWaits.TryPop(out var spare) ? spare : new ConnectionWait();
            Waiting.Add(wait);
            wait.Watch(cancellation);
            return (null, wait, _generation);
        }
    }

    private static bool TryKeep(OwnConnection connection) => HandOn(connection, connection.Generation);

    /// <summary>
    /// Lets go of a connection that was closed, or never opened: the first waiting request may open one instead.
    /// </summary>
    private static void Release(int generation) => HandOn(null, generation);

    /// <summary>
    /// Hands a connection given back, or the right to open one, to the request that has waited longest; with none
    /// waiting, keeps the connection, or counts one fewer open. False, doing nothing, for a connection of the
    /// generation before a drop.
    /// </summary>
    private static bool HandOn(OwnConnection? connection, int generation)
    {
        ConnectionWait? first;
        lock (Idle)
        {
            if (generation != _generation)
            {
                return false;
            }

            if (Waiting.Count == 0)
            {
                if (connection is null)
                {
                    _open--;
                }
                else
                {
                    connection.IdleSince = Environment.TickCount64;
                    Idle.Add(connection);
                }

                return true;
            }

            first = Waiting[0];
            Waiting.RemoveAt(0);
        }

        first.Hand(connection);
        return true;
    }

    private static async Task OpenOneAhead(int port, int generation)
    {
        OwnConnection connection;
        try
        {
            connection = await OwnConnection.Open(port, generation, CancellationToken.None).ConfigureAwait(false);
        }
        catch (IOException)
        {
            // A request opens its own when it needs one.
            Release(generation);
            return;
        }

        if (!TryKeep(connection))
        {
            connection.Close();
        }
    }

    /// <summary>
    /// A request's wait for a connection, lent from one request to the next. It ends with a connection given back,
    /// with none when one was closed and the request may open its own, or with the request's cancellation.
    /// </summary>
    private sealed class ConnectionWait : IValueTaskSource<OwnConnection?>
    {
        private ManualResetValueTaskSourceCore<OwnConnection?> _core = new() { RunContinuationsAsynchronously = true };
        private CancellationTokenRegistration _cancelling;

        public short Version => _core.Version;

        public void Watch(CancellationToken cancellation)
        {
            if (cancellation.CanBeCanceled)
            {
                _cancelling = cancellation.UnsafeRegister(static (state, token) => ((ConnectionWait)state!).Cancel(token), this);
            }
        }

        public void Hand(OwnConnection? connection) => _core.SetResult(connection);

        public void Fail(Exception error) => _core.SetException(error);

        /// <summary>Readies the wait for the next request, once this one has its outcome.</summary>
        public void GiveBack()
        {
            _cancelling.Dispose();
            _cancelling = default;
            _core.Reset();
            lock (Idle)
            {
                SpareWaits.Push(this);
            }
        }

        public OwnConnection? GetResult(short token) => _core.GetResult(token);

        public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

        public void OnCompleted(
            Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            _core.OnCompleted(continuation, state, token, flags);

        private void Cancel(CancellationToken token)
        {
            lock (Idle)
            {
                if (!Waiting.Remove(this))
                {
                    return;
                }
            }

            Fail(new OperationCanceledException(token));
        }
    }
}
