using System.Net;
using System.Net.Sockets;

namespace LanternVale.Tests;

/// <summary>A TCP server on loopback that a test operates by hand, in hexadecimal bytes.</summary>
public sealed class SocketPeer : IDisposable
{
    public const string Host = "127.0.0.1";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _sockets = [];

    public SocketPeer(int backlog = 8)
    {
        _listener.Start(backlog);
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>The connection that was accepted last.</summary>
    public Socket Connection { get; private set; } = null!;

    /// <summary>Runs frames until the condition holds. The limit is in real time, as sockets are.</summary>
    public static void StepUntil(Stage stage, Func<bool> condition)
    {
        var reached = SpinWait.SpinUntil(
            () =>
            {
                stage.Step();
                return condition();
            },
            Patience);
        Assert.True(reached, string.Join('\n', stage.LogLines.TakeLast(8)));
    }

    public Socket Accept()
    {
        Assert.True(_listener.Server.Poll(Patience, SelectMode.SelectRead), "No client came.");
        Connection = _listener.AcceptSocket();
        Connection.NoDelay = true;
        Connection.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        _sockets.Add(Connection);
        return Connection;
    }

    public void Write(string hex) => Connection.Send(Convert.FromHexString(hex));

    public string Read(int count)
    {
        var bytes = new byte[count];
        using var stream = new NetworkStream(Connection);
        stream.ReadExactly(bytes);
        return Convert.ToHexString(bytes);
    }

    /// <summary>Fills the queue of waiting clients, after which the system leaves further ones unanswered.</summary>
    public void Congest()
    {
        for (var i = 0; i < 8; i++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            filler.ConnectAsync(new SocketAsyncEventArgs { RemoteEndPoint = _listener.LocalEndpoint });
            _sockets.Add(filler);
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        _sockets.ForEach(socket => socket.Dispose());
    }
}
