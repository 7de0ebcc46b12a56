using System.Buffers.Binary;
using Protocol;

namespace Vexa;

/// <summary>The frame format: command and body length as little-endian 32-bit numbers, then the body.</summary>
public static class NetCoder
{
    public const int HEAD_LEN = 8;

    /// <summary>A longer body is taken for rubbish, so that a peer cannot make us buffer without end.</summary>
    public const int MaxBodyLength = 16 * 1024 * 1024;

    private const int LengthOffset = 4;

    public static byte[] Encode(int cmd, ReadOnlySpan<byte> datas)
    {
        var frame = new byte[HEAD_LEN + datas.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, cmd);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(LengthOffset), datas.Length);
        datas.CopyTo(frame.AsSpan(HEAD_LEN));
        return frame;
    }

    /// <summary>The body of the frame at the start of the bytes, or null when they do not hold all of it.</summary>
    public static byte[]? Decode(ReadOnlySpan<byte> datas, out int cmd, out int datalen)
    {
        if (datas.Length < HEAD_LEN)
        {
            LogKit.E("数组长度不足，无法解析");
            (cmd, datalen) = (0, 0);
            return null;
        }

        cmd = BinaryPrimitives.ReadInt32LittleEndian(datas);
        datalen = BinaryPrimitives.ReadInt32LittleEndian(datas[LengthOffset..]);
        var isWhole = IsValidLength(datalen) && datalen <= datas.Length - HEAD_LEN;
        return isWhole ? datas.Slice(HEAD_LEN, datalen).ToArray() : null;
    }

    internal static bool IsValidLength(int datalen) => datalen is >= 0 and <= MaxBodyLength;

    /// <summary>A frame's bytes for the log, unless its message carries a token.</summary>
    internal static string Describe(int cmd, byte[] bytes) =>
        cmd == (int)MsgID.LoginChatReq ? $"({bytes.Length} bytes withheld)" : BitConverter.ToString(bytes);
}
