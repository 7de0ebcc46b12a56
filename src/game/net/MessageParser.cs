/*
 * Looks up a frame's command in a table, parses the body with that command's protobuf parser and
 * raises the typed message on App.Event. A new message type needs an entry in the table, or its
 * frames are dropped.
 */
using Google.Protobuf;
using Protocol;

namespace VtGame;

/// <summary>Turns received frames into messages, each raised under its command's own event id.</summary>
public static class MessageParser
{
    private static readonly Dictionary<MsgID, Action<string, byte[]>> Raisers = new()
    {
        [MsgID.CommonAck] = Raiser(CommonAck.Parser),
        [MsgID.HeartBeatAck] = Raiser(HeartBeatAck.Parser),
        [MsgID.LoginAck] = Raiser(LoginAck.Parser),
        [MsgID.KickOffAck] = Raiser(KickOffAck.Parser),
        [MsgID.LoginChatAck] = Raiser(LoginChatAck.Parser),
        [MsgID.ChatAck] = Raiser(ChatAck.Parser),
        [MsgID.ChatNtf] = Raiser(ChatNtf.Parser),
    };

    public static string EventOf(MsgID cmd) => Define.Net.NET_RECEIVE_WITH_CMD + (int)cmd;

    /// <summary>A command that no server sends is ignored.</summary>
    public static void ParseAndDispatchEvent(int cmd, byte[] bodyDatas) =>
        Raisers.GetValueOrDefault((MsgID)cmd)?.Invoke(EventOf((MsgID)cmd), bodyDatas);

    /// <summary>
    /// Keeps the message type T inside the delegate, so the table can hold differing parsers. A
    /// malformed body makes ParseFrom throw, and no event is raised.
    /// </summary>
    private static Action<string, byte[]> Raiser<T>(MessageParser<T> parser) where T : IMessage<T> =>
        (id, body) => App.Event.DispatchEvent(id, parser.ParseFrom(body));
}
