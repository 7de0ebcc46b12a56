/*
 * Runs the receive loop of a connected socket, which EndAttempt starts once it has reported the
 * connection. One event-args object and its block serve receive after receive. HandleReceived cuts
 * the frames under _gate and delivers them after releasing it, and only then is the next receive
 * started, which keeps the frames in order.
 */
using System.Net.Sockets;

namespace Vexa;

public sealed partial class SocketClient
{
    private const int ReceiveBlockSize = 4096;

    /// <summary>
    /// Used under _gate. ConnectAsync clears it, so half a frame from an old connection is never
    /// joined to bytes of the new one.
    /// </summary>
    private readonly NetBuffer _netBuffer = new();

    private void StartReceiving(Socket socket)
    {
        var receive = new SocketAsyncEventArgs();
        receive.SetBuffer(new byte[ReceiveBlockSize], 0, ReceiveBlockSize);
        receive.Completed += OnReceiveCompleted;
        if (ReceiveEndsAtOnce(socket, receive))
        {
            OnReceiveCompleted(socket, receive);
        }
    }

    private void OnReceiveCompleted(object? sender, SocketAsyncEventArgs e)
    {
        var socket = (Socket)sender!;
        // A receive that ends at once raises no Completed event, so it is handled by another turn
        // here rather than by recursion.
        while (HandleReceived(socket, e))
        {
            if (!ReceiveEndsAtOnce(socket, e))
            {
                return;
            }
        }

        e.Dispose();
    }

    private bool ReceiveEndsAtOnce(Socket socket, SocketAsyncEventArgs e)
    {
        lock (_gate)
        {
            if (socket == _socket)
            {
                return !socket.ReceiveAsync(e);
            }
        }

        // A replaced socket is reported as ended, so that HandleReceived turns it away and the
        // loop disposes the event args.
        e.SocketError = SocketError.OperationAborted;
        return true;
    }

    /// <summary>Whether the connection goes on.</summary>
    private bool HandleReceived(Socket socket, SocketAsyncEventArgs e)
    {
        var frames = new List<(int Cmd, byte[] Body)>();
        bool goesOn;
        lock (_gate)
        {
            if (socket != _socket)
            {
                LogKit.I("传输中断");
                return false;
            }

            goesOn = CutFrames(e, (cmd, body) => frames.Add((cmd, body)));
            if (!goesOn)
            {
                DisConnect();
            }
        }

        // Frames cut before a bad header are still delivered, ahead of the report that the
        // connection is lost.
        frames.ForEach(frame => _onReceive?.Invoke(frame.Cmd, frame.Body));
        if (!goesOn)
        {
            _onConnectCallback?.Invoke(false, SocketStatus.DisConnect);
        }

        return goesOn;
    }

    private bool CutFrames(SocketAsyncEventArgs e, Action<int, byte[]> onFrame)
    {
        switch (e)
        {
            case { SocketError: SocketError.ConnectionReset, BytesTransferred: 0 }:
                LogKit.I("Client: 服务器断开连接 ");
                return false;

            case { SocketError: SocketError.Success, BytesTransferred: > 0 and var count, Buffer: { } block }:
                LogKit.I(
                    $"Client : receive message from Server receiveBuffer = {string.Concat(block)} " +
                    $"lengthBuffer = {count}");
                _netBuffer.AddBuffer(block, count);
                if (_netBuffer.TryToDecode(onFrame))
                {
                    return true;
                }

                LogKit.E("Client : a frame announces an impossible length; closing the connection");
                return false;

            // Success with zero bytes, which is how the peer's orderly close shows, also ends
            // here.
            default:
                LogKit.E($"Socket异常，接收失败，可能断开连接 {e.SocketError}");
                return false;
        }
    }
}
