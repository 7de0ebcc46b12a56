/*
 * Sends frames through reusable event-args objects kept in a queue. Send takes one, or makes one,
 * and starts it under _gate; OnSendCompleted queues it again after a success and disposes it after
 * a failure. The queue's lock may be taken while _gate is held, so _gate must not be taken inside
 * it.
 */
using System.Net.Sockets;

namespace Vexa;

public sealed partial class SocketClient
{
    private readonly Lock _syncSendSAEAQueueLockObj = new();
    private readonly Queue<SocketAsyncEventArgs> _sendSAEAQueue = [];

    /// <summary>Sends one frame whole, after those of earlier calls. Without a socket nothing is sent.</summary>
    public void Send(int cmd, byte[] datas)
    {
        var frame = NetCoder.Encode(cmd, datas);
        var send = TakeSendState();
        LogKit.I($"开始发送数据 cmd : {cmd}  datas : {NetCoder.Describe(cmd, frame)}");
        send.SetBuffer(frame, 0, frame.Length);
        // Lets the completion tell Describe which command this was, so that a token is withheld
        // there too.
        send.UserToken = cmd;
        // Holding the gate keeps DisConnect from closing the socket between the check and the
        // send.
        lock (_gate)
        {
            if (_socket is null)
            {
                send.Dispose();
            }
            else if (!_socket.SendAsync(send))
            {
                // A send that finished at once raises no Completed event, so its completion is run
                // here.
                OnSendCompleted(_socket, send);
            }
        }
    }

    private SocketAsyncEventArgs TakeSendState()
    {
        lock (_syncSendSAEAQueueLockObj)
        {
            if (_sendSAEAQueue.TryDequeue(out var send))
            {
                LogKit.I($"从队列中取出发送消息的SAEA, 当前队列中SAEA数量: {_sendSAEAQueue.Count}");
                return send;
            }

            send = new SocketAsyncEventArgs();
            send.Completed += OnSendCompleted;
            LogKit.I("新建发送消息的SAEA");
            return send;
        }
    }

    private void OnSendCompleted(object? sender, SocketAsyncEventArgs e)
    {
        if (e.SocketError != SocketError.Success)
        {
            LogKit.E("Socket 发送失败");
            e.Dispose();
            return;
        }

        // Read before the state goes back, where the next send may take it.
        var (cmd, frame) = ((int)e.UserToken!, e.Buffer!);
        lock (_syncSendSAEAQueueLockObj)
        {
            _sendSAEAQueue.Enqueue(e);
            LogKit.I(
                $"回收发送消息的SAEA, 当前队列中SAEA数量: {_sendSAEAQueue.Count} " +
                $"时间: {clock.GetUtcNow().ToUnixTimeMilliseconds()}");
        }

        LogKit.I($"Client : Send message [ {NetCoder.Describe(cmd, frame)} ] to Serer[ {_endPoint} ]");
    }

    /// <summary>
    /// DisConnect calls this under _gate. Sends still under way are not in the queue and are left
    /// to OnSendCompleted.
    /// </summary>
    private void ClearSendStates()
    {
        lock (_syncSendSAEAQueueLockObj)
        {
            while (_sendSAEAQueue.TryDequeue(out var send))
            {
                send.Dispose();
            }
        }
    }
}
