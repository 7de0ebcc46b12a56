using Google.Protobuf;

namespace Vexa;

/// <summary>
/// One socket connection as the game sees it: messages go in, and connect results and received frames come out as
/// queued events on the main thread.
/// </summary>
public sealed class NetKit : IDisposable
{
    private ConnectType _connectType;

    public SocketClient? client { get; private set; }

    public void Initialized(ConnectType connectType) => _connectType = connectType;

    /// <summary>Ends any earlier connection and starts a new one; the time-out is in seconds.</summary>
    public void Connect(string host, int port, int timeout)
    {
        LogKit.I("========================链接服务器=========================");
        LogKit.I("NetConnect.Url: " + host);
        LogKit.I("NetConnect.port: " + port);
        Connect(host, port, timeout, onConnect, onReceive);
    }

    /// <summary>Connects with callbacks in place of the events. They run on worker threads.</summary>
    public void Connect(
        string host, int port, int timeout, Action<bool, SocketStatus>? onConnect, Action<int, byte[]>? onReceive)
    {
        client?.DisConnect();
        client = new SocketClient(FrameLoop.Host.Clock, TimeSpan.FromSeconds(timeout));
        client.ConnectAsync(host, port, onConnect, onReceive);
    }

    public void Send(int cmd, IMessage msg) => client?.Send(cmd, msg.ToByteArray());

    public void Reconnect() => client?.Reconnect();

    /// <summary>Closes the connection and keeps the client, so that it can reconnect.</summary>
    public void Disconnect() => client?.DisConnect();

    /// <summary>Closes the connection and drops the client.</summary>
    public void DisConnect()
    {
        Disconnect();
        client = null;
    }

    public void Dispose() => DisConnect();

    /// <summary>Whether the kit is connected. With <paramref name="reconnect"/>, an idle client starts again.</summary>
    public bool CheckConnect(bool reconnect)
    {
        var status = GetNetStatus();
        if (reconnect && status is (SocketStatus.None or SocketStatus.DisConnect))
        {
            Reconnect();
        }

        return status == SocketStatus.Connected;
    }

    public bool IsConnect() => client?.IsConnect() ?? false;

    public bool IsConnecting() => client?.IsConnecting() ?? false;

    public SocketStatus GetNetStatus() => client?.GetStatus() ?? SocketStatus.None;

    private static void onReceive(int cmd, byte[] bodyDatas)
    {
        LogKit.I("NetConnect.onReceive: " + NetCoder.Describe(cmd, bodyDatas));
        App.Event.DispatchEvent(Define.Net.NET_RECEIVE, cmd, bodyDatas, async: true);
    }

    private void onConnect(bool success, SocketStatus status)
    {
        LogKit.I("NetConnect.onConnect: " + success);
        var id = _connectType == ConnectType.Main
            ? Define.Net.NET_CONNECT_COMPLETED
            : Define.Net.SUBNET_CONNECT_COMPLETED;
        App.Event.DispatchEvent(id, success, status, async: true);
    }
}
