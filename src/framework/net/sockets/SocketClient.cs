using System.Net;
using System.Net.Sockets;

namespace Vexa;

/// <summary>One TCP connection that exchanges frames. Its callbacks may run on worker threads.</summary>
/// <param name="clock">Times the connect attempts.</param>
/// <param name="connectTimeout">How long an attempt may take; zero leaves that to the system.</param>
public sealed partial class SocketClient(TimeProvider clock, TimeSpan connectTimeout = default)
{
    // Guards the socket, its status and the receive buffer. The completions of a socket that has been replaced still
    // arrive, and must leave its successor alone. No callback runs under it: they take the event bus's lock.
    private readonly Lock _gate = new();
    private string _host = "";
    private int _port;
    private Socket? _socket;
    private IPEndPoint? _endPoint;
    private ITimer? _connectTimer;
    private volatile SocketStatus _currStatus;
    private Action<bool, SocketStatus>? _onConnectCallback;
    private Action<int, byte[]>? _onReceive;

    public SocketStatus GetStatus() => _currStatus;

    public bool IsConnect() => _currStatus == SocketStatus.Connected;

    public bool IsConnecting() => _currStatus is SocketStatus.Connecting or SocketStatus.Reconnecting;

    /// <summary>
    /// Ends any earlier connection and starts a new one. The connect callback gets the outcome with the status of
    /// the attempt, and later (false, <see cref="SocketStatus.DisConnect"/>) if the connection is lost.
    /// </summary>
    /// <exception cref="FormatException">The host is not a numeric IPv4 address.</exception>
    public void ConnectAsync(
        string host,
        int port,
        Action<bool, SocketStatus>? onConnectCallback,
        Action<int, byte[]>? onReceive,
        bool isReconnect = false)
    {
        var connect = new SocketAsyncEventArgs { RemoteEndPoint = new IPEndPoint(ParseIPv4(host), port) };
        connect.Completed += OnConnectedCompleted;
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        lock (_gate)
        {
            DisConnect();
            (_host, _port, _endPoint) = (host, port, (IPEndPoint)connect.RemoteEndPoint);
            (_onConnectCallback, _onReceive) = (onConnectCallback, onReceive);
            _currStatus = isReconnect ? SocketStatus.Reconnecting : SocketStatus.Connecting;
            _netBuffer.Clear();
            _socket = socket;
            StartConnectTimer(socket);
            if (socket.ConnectAsync(connect))
            {
                return;
            }
        }

        // Also an outcome that is known at once arrives after the call has returned.
        ThreadPool.QueueUserWorkItem(_ => OnConnectedCompleted(socket, connect));
    }

    public void Reconnect()
    {
        DisConnect();
        if (_host == "" || _port == 0)
        {
            LogKit.E("无host port，无法重连");
            return;
        }

        ConnectAsync(_host, _port, _onConnectCallback, _onReceive);
    }

    /// <summary>Closes the connection, keeping the address and callbacks for a <see cref="Reconnect"/>.</summary>
    public void DisConnect()
    {
        lock (_gate)
        {
            if (_socket is not { } socket)
            {
                return;
            }

            (_socket, _endPoint) = (null, null);
            _connectTimer?.Dispose();
            ClearSendStates();
            Close(socket);
            _currStatus = SocketStatus.DisConnect;
        }
    }

    private static IPAddress ParseIPv4(string host) =>
        IPAddress.Parse(host) is { AddressFamily: AddressFamily.InterNetwork } address
            ? address
            : throw new FormatException($"\"{host}\" is not an IPv4 address.");

    private static void Close(Socket socket)
    {
        try
        {
            if (socket.Connected)
            {
                socket.Shutdown(SocketShutdown.Both);
            }
        }
        catch (SocketException exception)
        {
            LogKit.E(exception);
        }
        finally
        {
            socket.Close();
        }
    }

    private void StartConnectTimer(Socket socket)
    {
        if (connectTimeout > TimeSpan.Zero)
        {
            _connectTimer = clock.CreateTimer(OnConnectTimedOut, socket, connectTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    private void OnConnectTimedOut(object? socket) => EndAttempt((Socket)socket!, success: false);

    private void OnConnectedCompleted(object? sender, SocketAsyncEventArgs e)
    {
        using (e)
        {
            EndAttempt((Socket)sender!, e.SocketError == SocketError.Success);
        }
    }

    // The completion and the time-out both come here; the first decides.
    private void EndAttempt(Socket socket, bool success)
    {
        SocketStatus attempt;
        lock (_gate)
        {
            if (socket != _socket || !IsConnecting())
            {
                return;
            }

            attempt = _currStatus;
            if (success)
            {
                _connectTimer?.Dispose();
                _currStatus = SocketStatus.Connected;
                LogKit.I($"Client : 连接服务器 [ {_endPoint} ] 成功");
            }
            else
            {
                DisConnect();
            }
        }

        // Before the first receive, so that no frame or loss of this connection is reported ahead of its start.
        _onConnectCallback?.Invoke(success, attempt);
        if (success)
        {
            StartReceiving(socket);
        }
    }
}
