/*
 * Drives the socket kits against a SocketPeer and compares the events they raise with an expected
 * list. Run makes the peer, the kits and a Link, which subscribes before the test connects and
 * turns each event into a line of text. The list is not cleared during a test, so a later Expect
 * repeats the earlier lines.
 */
using Protocol;
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class NetKitTests
{
    private const string Connected = "main True Connecting";
    private const string Lost = "main False DisConnect";

    [Fact]
    public void Messages_go_out_as_frames_and_frames_come_in_as_events() => Run(link =>
    {
        link.Connect();
        link.Kit.Send((int)MsgID.LoginChatReq, new LoginChatReq { PlayerID = 7, Token = "key" });
        link.Kit.Send((int)MsgID.HeartBeatReq, new HeartBeatReq());
        var large = new string('A', 2 * 10_000);

        // The first write ends in the middle of the second frame's header. The next one completes
        // it with the length 0x2710, or 10,000, which is 20,000 hex digits.
        link.Peer.Write("0500000000000000" + "0A000000");
        link.Peer.Write("10270000" + large);

        // The first frame has 8 bytes of header and 7 of body. The heartbeat holds only default
        // values and so is a header alone, which makes 23.
        Assert.Equal("0600000007000000080712036B6579" + "0100000000000000", link.Peer.Read(23));
        link.Expect(Connected, "5:", "10:" + large);
        Assert.DoesNotContain(link.Stage.LogLines, line => line.Contains("6B-65-79"));
    });

    [Theory]
    [InlineData("close")]
    [InlineData("reset")]
    [InlineData("rubbish")]
    public void A_lost_connection_is_reported_once_and_a_reconnect_starts_on_a_clean_stream(string how) => Run(link =>
    {
        link.Connect();
        // Three bytes of a second header stay behind in the stream. In the rubbish case they are
        // completed to command 10 with a length of -1, and in each case they must not leak into
        // the next connection.
        link.Peer.Write("0500000000000000" + "0A0000");
        link.Expect(Connected, "5:");

        Action lose = how switch
        {
            "close" => () => link.Peer.Connection.Close(),
            "reset" => () => link.Peer.Connection.Close(timeout: 0),
            _ => () => link.Peer.Write("00FFFFFFFF"),
        };
        lose();
        link.Expect(Connected, "5:", Lost);

        Assert.False(link.Kit.CheckConnect(reconnect: false));
        Assert.Equal(SocketStatus.DisConnect, link.Kit.GetNetStatus());
        // The answer is still false although this call begins a new connection, which the peer
        // accepts next.
        Assert.False(link.Kit.CheckConnect(reconnect: true));
        link.Peer.Accept();
        link.Peer.Write("0900000001000000AB");
        link.Expect(Connected, "5:", Lost, Connected, "9:AB");
    });

    [Fact]
    public void A_new_connect_ends_the_old_one_without_reporting_a_loss() => Run(link =>
    {
        link.Connect();
        var first = link.Peer.Connection;

        link.Connect();

        // Receiving zero bytes means that the other side has closed the connection in an orderly
        // way.
        Assert.Equal(0, first.Receive(new byte[1]));
        link.Expect(Connected, Connected);
    });

    [Fact]
    public void A_refused_connect_of_the_second_kit_raises_the_second_event() => Run(link =>
    {
        link.Peer.Dispose();

        App.SubNet!.Connect(SocketPeer.Host, link.Peer.Port, timeout: 30);

        link.Expect("sub False Connecting");
        Assert.Equal(SocketStatus.DisConnect, App.SubNet.GetNetStatus());
    });

    [Fact]
    public void A_connect_that_gets_no_answer_times_out() => Run(link =>
    {
        using var silent = new SocketPeer(backlog: 1);
        silent.Congest();

        link.Kit.Connect(SocketPeer.Host, silent.Port, timeout: 1);

        link.Expect("main False Connecting");
    });

    private static void Run(Action<Link> body) => Kits.Run(stage =>
    {
        using var peer = new SocketPeer();
        App.CreateSocketKits();
        using var kit = App.Net!;
        body(new Link(stage, peer, kit));
    });

    /// <summary>A kit, its server, and the events that the kits have raised.</summary>
    private sealed class Link
    {
        private readonly List<string> _events = [];

        public Link(Stage stage, SocketPeer peer, NetKit kit)
        {
            (Stage, Peer, Kit) = (stage, peer, kit);
            App.Event.AddEvent(Define.Net.NET_CONNECT_COMPLETED, Recorder("main"));
            App.Event.AddEvent(Define.Net.SUBNET_CONNECT_COMPLETED, Recorder("sub"));
            App.Event.AddEvent<int, byte[]>(
                Define.Net.NET_RECEIVE, (command, body) => _events.Add($"{command}:{Convert.ToHexString(body)}"));
        }

        public Stage Stage { get; }

        public SocketPeer Peer { get; }

        public NetKit Kit { get; }

        public void Connect()
        {
            // The count is taken first because a second connect would otherwise be satisfied by
            // the event of the first.
            var before = _events.Count;
            Kit.Connect(SocketPeer.Host, Peer.Port, timeout: 30);
            Peer.Accept();
            SocketPeer.StepUntil(Stage, () => _events.Count > before);
        }

        public void Expect(params string[] events)
        {
            // Waiting for at least this many events lets the comparison fail on a surplus one that
            // has already come.
            SocketPeer.StepUntil(Stage, () => _events.Count >= events.Length);
            Assert.Equal(events, _events);
        }

        private EventDelegate<bool, SocketStatus> Recorder(string kit) =>
            (success, status) => _events.Add($"{kit} {success} {status}");
    }
}
