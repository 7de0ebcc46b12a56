using System.Net;
using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// The client for the game's own server alone. The game speaks to that server many times a level while the player
/// plays, a version, a manifest and bundles for each package it fetches ahead, and the general client's garbage for
/// each request would be the largest share of a level's garbage. This one knows only plain HTTP/1.1 on the loopback:
/// it writes a request into its connection's buffer, reads the answer's head from bytes and keeps its connections.
/// </summary>
internal static class OwnServerClient
{
    /// <summary>More than a download opens at once.</summary>
    private const int MostKept = 16;

    public static readonly string LoopbackText = IPAddress.Loopback.ToString();

    private static readonly List<OwnConnection> Idle = new(MostKept);

    /// <summary>Counts the times the kept connections were dropped; one opened before a drop is not kept.</summary>
    private static int _generation;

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
        var connection = Take(port);
        bool isKept = connection != null;
        connection ??= await OwnConnection.Open(port, Volatile.Read(ref _generation), cancellation);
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
                    throw;
                }
            }

            isKept = false;
            connection = await OwnConnection.Open(port, Volatile.Read(ref _generation), cancellation);
        }
    }

    /// <summary>Keeps a connection whose answer was read to its end; closes any other.</summary>
    public static void GiveBack(OwnConnection connection)
    {
        if (connection.IsReusable)
        {
            lock (Idle)
            {
                if (connection.Generation == _generation && Idle.Count < MostKept && !Idle.Contains(connection))
                {
                    connection.IdleSince = Environment.TickCount64;
                    Idle.Add(connection);
                    return;
                }
            }
        }

        connection.Close();
    }

    /// <summary>Closes the kept connections, and those in use once their answers are done.</summary>
    public static void Drop()
    {
        lock (Idle)
        {
            _generation++;
            foreach (var connection in Idle)
            {
                connection.Close();
            }

            Idle.Clear();
        }
    }

    /// <summary>Whether a request may reach the server twice, as a POST that adds to a count may not.</summary>
    private static bool IsSafeToRepeat(WebRequest request) =>
        (request.Method == HttpMethod.Get || request.Method == HttpMethod.Head) && request.Body == null;

    private static OwnConnection? Take(int port)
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
                    return connection;
                }

                connection.Close();
            }
        }

        return null;
    }
}
