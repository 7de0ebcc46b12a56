/*
 * Serves in-memory bodies over HTTP/1.1 on a loopback port that the system picks, breaking the
 * exchange in whichever way the test has chosen. The constructor starts an accept loop, which
 * hands each client to its own unawaited task. That task reads one request, finds the body, picks
 * the fault, records the request and answers, and the connection closes when it ends. Tests steer
 * it between requests through the files, the fallback and the injected fault. Disposal cancels the
 * one token that the accepts, reads, writes and delays share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LanternVale.Tests;

/// <summary>A web server on loopback that serves files from memory, and misbehaves on request.</summary>
public sealed class FaultyServer : IDisposable
{
    private const string RangePrefix = "Range: bytes=";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public FaultyServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Listen);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>The bodies by path and first query parameter.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>The body for a path and query that is not among the <see cref="Files"/>, if there is one.</summary>
    public Func<string, byte[]?> Fallback { get; set; } = _ => null;

    /// <summary>Picks the fault for a path and query.</summary>
    public Func<string, Fault> Inject { get; set; } = _ => Fault.None;

    public ConcurrentQueue<(string Target, int Offset)> Requests { get; } = new();

    /// <summary>
    /// Replaces the whole rule, so a second call ends the first one's fault instead of adding to
    /// it.
    /// </summary>
    public void Spoil(string partOfTarget, Fault fault) =>
        Inject = target => target.Contains(partOfTarget) ? fault : Fault.None;

    public void Mend() => Inject = _ => Fault.None;

    public int CountRequests(string partOfTarget) => Requests.Count(request => request.Target.Contains(partOfTarget));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task Listen()
    {
        while (await Try(() => _listener.AcceptTcpClientAsync(_stop.Token).AsTask()) is { } client)
        {
            _ = Try(() => Serve(client));
        }
    }

    /// <summary>Clients that go away, and the end of the test, break off whatever the server is doing.</summary>
    private static async Task<T?> Try<T>(Func<Task<T>> work)
    {
        // A swallowed error yields the default: null ends the accept loop, while a failed exchange
        // ends only its own connection. InvalidOperationException also covers
        // ObjectDisposedException, its subclass.
        try
        {
            return await work();
        }
        catch (Exception error)
            when (error is IOException or SocketException or OperationCanceledException or InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>
    /// The returned fault is discarded by the caller; it gives the method the result type that Try
    /// asks for.
    /// </summary>
    private async Task<Fault> Serve(TcpClient client)
    {
        using var connection = client;
        client.NoDelay = true;
        var (target, offset) = await ReadRequest(client.GetStream());
        // Files are looked up by the target up to the first ampersand, so "/a?x=1&y=2" finds
        // "/a?x=1", whereas the fallback sees the whole target. With no body from either, the
        // answer is 404 and Inject is not asked.
        var file = Files.GetValueOrDefault(target.Split('&')[0]) ?? Fallback(target);
        var fault = file is null ? Fault.NotFound : Inject(target);
        // Recorded before answering, so a client that has its answer is already counted, and
        // hang-ups count too.
        Requests.Enqueue((target, offset));
        if (fault != Fault.HangUp)
        {
            await Answer(client.GetStream(), file ?? [], fault == Fault.IgnoreRange ? 0 : offset, fault);
        }

        return fault;
    }

    private async Task<(string Target, int Offset)> ReadRequest(Stream stream)
    {
        // Left undisposed, because disposing the reader would close the stream that the answer
        // still needs.
        var reader = new StreamReader(stream);
        var target = (await reader.ReadLineAsync(_stop.Token) ?? throw new IOException()).Split(' ')[1];
        var offset = 0;
        while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } header)
        {
            // Reads open-ended ranges only: "Range: bytes=100-" loses its prefix and final dash
            // and gives 100.
            offset = header.StartsWith(RangePrefix) ? int.Parse(header[RangePrefix.Length..^1]) : offset;
        }

        return (target, offset);
    }

    private async Task Answer(Stream stream, byte[] file, int offset, Fault fault)
    {
        if (fault == Fault.Endless)
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
            var piece = new byte[64 * 1024];
            for (var length = 0; length < 1 << 30; length += piece.Length)
            {
                await stream.WriteAsync(piece, _stop.Token);
            }

            return;
        }

        // Slicing happens before the length is announced, so an oversized body announces its 4096
        // extra bytes, and an altered one keeps its length with only the last byte inverted.
        var body = fault switch
        {
            Fault.NotFound or Fault.ServerError or Fault.WebPage => "<html>Sorry</html>"u8.ToArray(),
            Fault.Oversized => [.. file[offset..], .. new byte[4096]],
            Fault.Altered => [.. file[offset..^1], (byte)~file[^1]],
            _ => file[offset..],
        };
        // For a 10-byte file resumed at 4, the normal answer is 206 with "bytes 4-9/10" and a
        // length of 6.
        var status = fault switch
        {
            Fault.NotFound => "404 Not Found",
            Fault.ServerError => "500 Internal Server Error",
            _ when offset > 0 =>
                $"206 Partial Content\r\nContent-Range: bytes {offset}-{file.Length - 1}/{file.Length}",
            _ => "200 OK",
        };
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);

        var sent = fault is Fault.Cut or Fault.Stall ? body[..(body.Length / 2)] : body;
        foreach (var piece in fault == Fault.Trickle ? sent.Chunk(1) : [sent])
        {
            await stream.WriteAsync(piece, _stop.Token);
            await Task.Delay(fault == Fault.Trickle ? 50 : 0, _stop.Token);
        }

        // A stall holds the connection open until disposal; a cut returns here, and the close
        // reveals the missing half.
        await Task.Delay(fault == Fault.Stall ? Timeout.Infinite : 0, _stop.Token);
    }
}
