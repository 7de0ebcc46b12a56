using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace LanternVale.Tests;

/// <summary>
/// A server on loopback that answers each request, on whichever connection it comes, with the next of the answers
/// that a test prepared, byte for byte, so that it can break the rules of HTTP as no real server would.
/// </summary>
public sealed class PreparedServer : IDisposable
{
    private static readonly Regex LengthHeader = new(@"\r\nContent-Length: (\d+)\r\n", RegexOptions.IgnoreCase);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<Prepared> _answers = new();
    private int _connections;

    public PreparedServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Listen);
    }

    public int Port { get; }

    /// <summary>How many connections the client has opened.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>The requests, as they came.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <param name="answer">What to send, as text whose characters are bytes.</param>
    /// <param name="then">What the connection does once the answer is sent.</param>
    public void Prepare(string answer, After then = After.Stays) =>
        _answers.Enqueue(new Prepared(Encoding.Latin1.GetBytes(answer), then));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task Listen()
    {
        try
        {
            while (true)
            {
                var socket = await _listener.AcceptSocketAsync(_stop.Token);
                Interlocked.Increment(ref _connections);
                _ = Serve(socket);
            }
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private async Task Serve(Socket socket)
    {
        using var connection = socket;
        try
        {
            while (await ReadHead(socket) is { } head && _answers.TryDequeue(out var answer))
            {
                Requests.Enqueue(head);
                if (answer.Then != After.HangsUp)
                {
                    await socket.SendAsync(answer.Bytes, _stop.Token);
                }

                if (answer.Then == After.Holds)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                if (answer.Then != After.Stays)
                {
                    return;
                }
            }
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
        }
    }

    /// <summary>The next request, with its body; null once the client closed.</summary>
    private async Task<string?> ReadHead(Socket socket)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!CollectionsMarshal.AsSpan(head).EndsWith("\r\n\r\n"u8))
        {
            if (await socket.ReceiveAsync(one, _stop.Token) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        var text = Encoding.Latin1.GetString([.. head]);
        if (LengthHeader.Match(text) is { Success: true } length)
        {
            var body = new byte[int.Parse(length.Groups[1].Value)];
            for (var read = 0; read < body.Length;)
            {
                read += await socket.ReceiveAsync(body.AsMemory(read), _stop.Token) is > 0 and var count
                    ? count
                    : throw new IOException();
            }

            text += Encoding.Latin1.GetString(body);
        }

        return text;
    }

    public enum After
    {
        /// <summary>The connection waits for the next request.</summary>
        Stays,

        /// <summary>The server closes the connection.</summary>
        Closes,

        /// <summary>The server closes the connection without sending the answer.</summary>
        HangsUp,

        /// <summary>The connection stays open, and nothing more is sent on it.</summary>
        Holds,
    }

    private sealed record Prepared(byte[] Bytes, After Then);
}
