/*
 * Runs the network manager against a SocketPeer that plays the server and writes raw frames given
 * in hex. Connect brings up the socket kits and the manager, and returns once the first heartbeat
 * is logged. The tests then step the stage until the log or the chat model shows that a frame has
 * arrived.
 */
using Protocol;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class NetMgrTests
{
    private const string HeartbeatLine = "发送心跳包";
    /// <summary>
    /// The second group of four bytes is the body's length, low byte first: 02000000 announces the
    /// two bytes 1003.
    /// </summary>
    private const string HeartbeatTimeoutFrame = "00000000" + "02000000" + "1003";

    [Fact]
    public void A_heartbeat_time_out_reconnects_and_leaves_one_heartbeat_loop() => Kits.Run(stage =>
    {
        using var peer = Connect(stage);
        Assert.Equal("01000000", peer.Read(4));

        peer.Write(HeartbeatTimeoutFrame);
        SocketPeer.StepUntil(stage, () => Heartbeats(stage) >= 2 && stage.LogLines.Count(IsConnectLine) == 2);
        peer.Accept();
        var before = Heartbeats(stage);
        stage.Pass(20.5);

        Assert.Equal("01000000", peer.Read(4));
        // Four beats in 20.5 seconds fit a single loop. A loop left over from the first connection
        // would add beats of its own.
        Assert.Equal(before + 4, Heartbeats(stage));
    });

    [Fact]
    public void Messages_reach_their_handlers_past_unknown_commands_and_rubbish() => Kits.Run(stage =>
    {
        using var peer = Connect(stage);
        NetMgr.AddNetEvent<ChatNtf>(MsgID.ChatNtf, ChatModel.Instance.AddMsg);

        peer.Write("63000000" + "00000000");
        peer.Write("0A000000" + "01000000" + "FF");
        peer.Write("0A000000" + "06000000" + "18012A026869");
        SocketPeer.StepUntil(stage, () => ChatModel.Instance.GetAllMsg(ChatType.WorldChat).Count > 0);

        Assert.Equal("hi", Assert.Single(ChatModel.Instance.GetAllMsg(ChatType.WorldChat)).Content);
        // Two bad frames came before the good one, yet there is one exception, so one of them is
        // passed over without throwing.
        Assert.Single(stage.TakeExceptions());
    });

    private static SocketPeer Connect(Stage stage)
    {
        var peer = new SocketPeer();
        App.CreateSocketKits();
        NetMgr.Instance.Initialize();
        App.Net!.Connect(SocketPeer.Host, peer.Port, 30);
        peer.Accept();
        SocketPeer.StepUntil(stage, () => Heartbeats(stage) > 0);
        return peer;
    }

    private static bool IsConnectLine(string line) => line.StartsWith("OnNetConnectCompleted: True");

    private static int Heartbeats(Stage stage) => stage.LogLines.Count(line => line == HeartbeatLine);
}
