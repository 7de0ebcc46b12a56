/*
 * Pins the wire format of the protocol messages by serialising a sample of each and comparing the
 * bytes, as hex, with a fixed string.
 */
using Google.Protobuf;
using Protocol;

namespace LanternVale.Tests.Framework;

public sealed class MessageTests
{
    // Made with `protoc --encode`. A server relies on these bytes, so a renumbered field must fail here.
    private static readonly (IMessage Message, string Hex)[] Vectors =
    [
        (new CommonAck { Api = MsgID.HeartBeatReq, Code = Err.HeartBeatTimeout }, "08011003"),
        (new HeartBeatReq { Timestamp = 1_700_000_000_000 }, "0880D095FFBC31"),
        (new HeartBeatAck { CTimestamp = 1, STimestamp = 2 }, "08011002"),
        (new LoginReq { PlayerID = 7, ServerID = -1, OpenID = "o", CInfo = NumberedClient() },
            "080710FFFFFFFFFFFFFFFFFF011A016F22180A01311201321A01332201342A01353201363A0137420138"),
        (new LoginAck { PlayerID = 7, ServerID = 2, OpenID = "o" }, "080710021A016F"),
        (new KickOffAck(), ""),
        (new LoginChatReq { PlayerID = 7, Token = "key" }, "080712036B6579"),
        (new LoginChatAck { Status = 1 }, "0801"),
        (new ChatReq { PlayerID = 7, ServerID = 2, Type = ChatType.GuildChat, Name = "a", Content = "灯" },
            "0807100218042201612A03E781AF"),
        (new ChatAck { Status = 2 }, "0802"),
        (new ChatNtf { PlayerID = 7, ServerID = 2, Type = ChatType.CrossServerGuildChat, Name = "a", Content = "b" },
            "0807100218082201612A0162"),
        (new BuildingTempMsg { BuildingId = 1, StaffCount = 2, Level = 3, PatronsIdList = { 4, 300 }, Change = 5 },
            "080110021803220304AC022805"),
        (new GameRes { Type = ResourceType.Silver, ID = 3, Count = 5_000_000_000 }, "080210031880E497D012"),
    ];

    /// <summary>
    /// A tag byte is the field number times eight plus the wire type, so 08 01 10 02 reads as field
    /// 1 holding 1 and field 2 holding 2. A negative number is widened to 64 bits, which is why the
    /// server ID of -1 takes ten bytes.
    /// </summary>
    [Fact]
    public void Every_message_has_its_agreed_bytes() =>
        Assert.All(Vectors, vector => Assert.Equal(vector.Hex, Convert.ToHexString(vector.Message.ToByteArray())));

    /// <summary>
    /// Each value is the number of its own field, as in 0A 01 31 for field 1, so two swapped fields
    /// would show in the bytes.
    /// </summary>
    private static ClientInfo NumberedClient() => new()
    {
        DeviceID = "1",
        Ip = "2",
        Mac = "3",
        OsVersion = "4",
        Language = "5",
        Version = "6",
        ResourceVersion = "7",
        Channel = "8",
    };
}
