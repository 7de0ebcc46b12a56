/*
 * Opens, reopens and closes the main and the subscription connection, and sends messages on them.
 * Initialize subscribes to the socket events and must come before Connect, or the completion event
 * finds no handler and no heartbeat starts. Received main frames go to MessageParser, which raises
 * them again under an event id per command; AddNetEvent listens to those ids. Only the main
 * connection has a heartbeat, and a timeout reported by the server leads to a reconnect.
 */
using Google.Protobuf;
using Protocol;
using NetEvents = Vexa.Define.Net;

namespace VtGame;

/// <summary>
/// Drives the two socket connections and keeps the main one alive. The game has no server and never starts it; a host
/// that has one calls <see cref="App.CreateSocketKits"/>, <see cref="Initialize"/> and <see cref="Connect"/>.
/// </summary>
public sealed class NetMgr : Singleton<NetMgr>
{
    private const string Host = "127.0.0.1";
    private const int Port = 8301;
    private const int ConnectTimeoutSeconds = 30;
    private const int HeartbeatSeconds = 5;

    /// <summary>Counts the heartbeat loops. Only the newest runs on, so a quick reconnect does not leave two.</summary>
    private int _heartbeatLoop;

    /// <summary>
    /// Stops with a clear message when the kits were not created, instead of a null reference
    /// further on.
    /// </summary>
    private static NetKit Net => App.Net ?? throw NoKits();

    private static NetKit SubNet => App.SubNet ?? throw NoKits();

    /// <summary>
    /// T must be the message type that MessageParser parses for this command, because the event is
    /// raised with that type.
    /// </summary>
    public static void AddNetEvent<T>(MsgID cmd, EventDelegate<T> callback) =>
        App.Event.AddEvent(MessageParser.EventOf(cmd), callback);

    public static void RemoveNetEvent<T>(MsgID cmd, EventDelegate<T> callback) =>
        App.Event.RemoveEvent(MessageParser.EventOf(cmd), callback);

    public override void Initialize()
    {
        App.Event.AddEvent<bool, SocketStatus>(NetEvents.NET_CONNECT_COMPLETED, OnNetConnectCompleted);
        App.Event.AddEvent<bool, SocketStatus>(NetEvents.SUBNET_CONNECT_COMPLETED, OnSubNetConnectCompleted);
        App.Event.AddEvent<int, byte[]>(NetEvents.NET_RECEIVE, OnNetReceive);
        AddNetEvent<HeartBeatAck>(MsgID.HeartBeatAck, OnReceiveHeartbreat);
        AddNetEvent<CommonAck>(MsgID.CommonAck, OnCommonAck);
    }

    public override void Dispose() =>
        App.Event.RemoveEvent<bool, SocketStatus>(NetEvents.NET_CONNECT_COMPLETED, OnNetConnectCompleted);

    public void Connect() => Net.Connect(Host, Port, ConnectTimeoutSeconds);

    public void ConnectSub() => SubNet.Connect(Host, Port, ConnectTimeoutSeconds);

    public void Reconnect()
    {
        LogKit.I("NetMgr 开始重连逻辑服");
        Net.Reconnect();
    }

    public void ReconnectSub()
    {
        LogKit.I("NetMgr 开始重连订阅服");
        SubNet.Reconnect();
    }

    /// <summary>Ends the main connection and replaces every view by the login view.</summary>
    public void Disconnect()
    {
        // Uses App.Net directly rather than Net, so returning to the login view also works when no
        // kits exist.
        App.Net?.Disconnect();
        App.UI.CloseAll();
        App.UI.OpenSync<LoginView>();
    }

    /// <summary>Sends on the main connection; while that is down the message is dropped.</summary>
    public void Send(MsgID cmd, IMessage msg)
    {
        LogKit.I($"NetMgr.Send: {cmd}");
        SendWhenConnected(Net, "NetMgr.Sending", cmd, msg);
    }

    public void SendSub(MsgID cmd, IMessage msg)
    {
        LogKit.I("NetMgr.SendSub: ");
        SendWhenConnected(SubNet, "NetMgr.SendingSub", cmd, msg);
    }

    /// <summary>
    /// Not awaited, so the connect handler returns while the loop runs on.
    /// </summary>
    public void StartHeartbeat() => SendHeartbeat().Forget();

    public async Task SendHeartbeat()
    {
        // Takes a new number, which ends an older loop when it next wakes. If loop 1 is waiting
        // when a reconnect starts loop 2, it wakes, finds 1 != 2 and stops without sending.
        var loop = ++_heartbeatLoop;
        while (loop == _heartbeatLoop && Net.GetNetStatus() == SocketStatus.Connected)
        {
            LogKit.I("发送心跳包");
            Send(MsgID.HeartBeatReq, new HeartBeatReq { Timestamp = Time.UtcNow.ToUnixTimeMilliseconds() });
            // Waiting after the send makes the first heartbeat go out at once. The loop also ends
            // here if the connection has dropped meanwhile; the next successful connect starts
            // another.
            await Wait.Seconds(HeartbeatSeconds);
        }
    }

    private static InvalidOperationException NoKits() => new("The socket kits have not been created.");

    private static void SendWhenConnected(NetKit kit, string logLine, MsgID cmd, IMessage msg)
    {
        // A message dropped here leaves only the caller's log line; the second line appears when
        // the message is handed to the kit.
        if (kit.GetNetStatus() == SocketStatus.Connected)
        {
            LogKit.I(logLine);
            kit.Send((int)cmd, msg);
        }
    }

    private static void OnSubNetConnectCompleted(bool isConnect, SocketStatus status)
    {
        LogKit.I($"OnSubNetConnectCompleted: {isConnect} {status}");
        if (isConnect)
        {
            LogKit.I("NetMgr 收到订阅服连接成功了 1 ");
            LogKit.I("NetMgr 收到订阅服连接成功了 2 ");
        }
    }

    private static void OnNetReceive(int cmd, byte[] bodyDatas) => MessageParser.ParseAndDispatchEvent(cmd, bodyDatas);

    private static void OnReceiveHeartbreat(HeartBeatAck msgData)
    {
        // Milliseconds: sent 1000, served 1040 and now 1100 log 40, 60 and 100. The one-way
        // figures mix the client's and the server's clocks, so a difference between them shifts
        // both, while the round trip does not use the server's time.
        var (sent, served, now) = (msgData.CTimestamp, msgData.STimestamp, Time.UtcNow.ToUnixTimeMilliseconds());
        LogKit.I($"收到心跳包 C->S 延迟: {served - sent} S->C 延迟: {now - served}   C->S->C 延迟: {now - sent}");
    }

    private void OnNetConnectCompleted(bool isConnect, SocketStatus status)
    {
        LogKit.I($"OnNetConnectCompleted: {isConnect} {status}");
        if (isConnect)
        {
            LogKit.I("NetMgr 收到主服连接成功了 1 ");
            StartHeartbeat();
            LogKit.I("NetMgr 收到主服连接成功了 2 ");
        }
    }

    private void OnCommonAck(CommonAck msgData)
    {
        LogKit.I($"收到 CommonAck 事件 {msgData.Api} {msgData.Code}");
        if (msgData.Code == Err.HeartBeatTimeout)
        {
            LogKit.I("收到心跳超时，断开连接");
            // Reconnects with the views left open, unlike Disconnect, which returns to the login
            // view.
            Reconnect();
        }
    }
}
