using System.Buffers;
using System.Buffers.Text;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// What the head of an answer from the game's own server says of its status, its body and its connection, read
/// from its bytes without making a string. A head that a careful client could misread is refused.
/// </summary>
internal struct AnswerHead
{
    /// <summary>The most hexadecimal digits that a chunk's size may have, well within a long.</summary>
    private const int MostSizeDigits = 15;

    /// <summary>The most decimal digits of a length, well within a long.</summary>
    private const int MostLengthDigits = 18;

    private static readonly SearchValues<byte> HexDigits = SearchValues.Create("0123456789abcdefABCDEF"u8);

    public int Status;

    /// <summary>Where the reason phrase lies in the head's bytes.</summary>
    public Range Reason;

    public long? Length;
    public long? RangeFrom;
    public bool IsChunked;

    /// <summary>Whether the body runs until the server closes the connection.</summary>
    public bool RunsToClose;

    /// <summary>Whether the connection is closed after this answer.</summary>
    public bool Closes;

    /// <summary>An answer before the real one, such as "100 Continue", which has no body.</summary>
    public readonly bool IsInterim => Status is >= 100 and <= 199;

    /// <param name="head">The status line and the headers, each ended by CR LF but the last.</param>
    /// <exception cref="WebFailure">The head is malformed.</exception>
    public static AnswerHead Parse(ReadOnlySpan<byte> head)
    {
        var answer = default(AnswerHead);
        var lines = head;
        answer.ReadStatusLine(NextLine(ref lines));
        while (!lines.IsEmpty)
        {
            answer.ReadHeader(NextLine(ref lines));
        }

        if (answer.IsChunked || answer.RunsToClose)
        {
            // A length beside a transfer coding is a sign of an answer that two readers may frame differently.
            answer.Closes |= answer.Length != null;
            answer.Length = null;
        }

        return answer;
    }

    /// <summary>The size of a chunk from its line, which may carry extensions after a semicolon.</summary>
    public static long ChunkSize(ReadOnlySpan<byte> line)
    {
        int end = line.IndexOfAnyExcept(HexDigits) is >= 0 and var stop ? stop : line.Length;
        var rest = line[end..].TrimStart(" \t"u8);
        if (end is 0 or > MostSizeDigits || !(rest.IsEmpty || rest[0] == ';')
            || !Utf8Parser.TryParse(line[..end], out long size, out _, 'X'))
        {
            throw Malformed("a chunk's size");
        }

        return size;
    }

    /// <summary>Fails a line of the head or of a chunked body's framing that holds a CR or LF of its own: a lone one
    /// ends a line for some readers and not for others.</summary>
    public static void RefuseLoneBreaks(ReadOnlySpan<byte> line)
    {
        if (line.IndexOfAny((byte)'\r', (byte)'\n') >= 0)
        {
            throw Malformed("a line break");
        }
    }

    /// <summary>Fails a request for an answer that breaks the rules of HTTP.</summary>
    public static WebFailure Malformed(string what) =>
        new($"The server's answer holds {what} that cannot be read.") { IsAnswered = true };

    private static ReadOnlySpan<byte> NextLine(ref ReadOnlySpan<byte> lines)
    {
        int end = lines.IndexOf("\r\n"u8);
        var line = end < 0 ? lines : lines[..end];
        lines = end < 0 ? default : lines[(end + 2)..];
        RefuseLoneBreaks(line);
        return line;
    }

    private void ReadStatusLine(ReadOnlySpan<byte> line)
    {
        // "HTTP/1.1 200 OK": the version, a status of three digits from 100, and an optional reason.
        if (line.Length < 12 || !line.StartsWith("HTTP/1."u8) || !char.IsAsciiDigit((char)line[7]) || line[8] != ' '
            || line[9..12].IndexOfAnyExceptInRange((byte)'0', (byte)'9') >= 0 || line[9] == '0'
            || line.Length > 12 && (line[12] != ' ' || !HeaderText.IsFieldValue(line[13..])))
        {
            throw Malformed("a status line");
        }

        Status = (line[9] - '0') * 100 + (line[10] - '0') * 10 + (line[11] - '0');
        Closes = line[7] == '0';
        Reason = Math.Min(line.Length, 13)..line.Length;
    }

    private void ReadHeader(ReadOnlySpan<byte> line)
    {
        int colon = line.IndexOf((byte)':');
        var name = colon > 0 ? line[..colon] : default;
        var value = line[(colon + 1)..].Trim(" \t"u8);
        if (!HeaderText.IsToken(name) || !HeaderText.IsFieldValue(value))
        {
            throw Malformed("a header");
        }

        if (Ascii.EqualsIgnoreCase(name, "Content-Length"u8))
        {
            long length = LengthOf(value);
            if (Length != null && Length != length)
            {
                throw Malformed("two lengths");
            }

            Length = length;
        }
        else if (Ascii.EqualsIgnoreCase(name, "Transfer-Encoding"u8))
        {
            // Only the last coding frames the body; one that is not chunked runs until the connection closes.
            int comma = value.LastIndexOf((byte)',');
            IsChunked = Ascii.EqualsIgnoreCase(value[(comma + 1)..].Trim(" \t"u8), "chunked"u8);
            RunsToClose = !IsChunked;
            Closes |= RunsToClose;
        }
        else if (Ascii.EqualsIgnoreCase(name, "Connection"u8))
        {
            Closes |= NamesClose(value);
        }
        else if (Ascii.EqualsIgnoreCase(name, "Content-Range"u8))
        {
            RangeFrom = FirstOfRange(value);
        }
    }

    private static long LengthOf(ReadOnlySpan<byte> value)
    {
        if (value.IsEmpty || value.Length > MostLengthDigits
            || value.IndexOfAnyExceptInRange((byte)'0', (byte)'9') >= 0)
        {
            throw Malformed("a length");
        }

        Utf8Parser.TryParse(value, out long length, out _);
        return length;
    }

    private static bool NamesClose(ReadOnlySpan<byte> value)
    {
        foreach (var part in value.Split((byte)','))
        {
            if (Ascii.EqualsIgnoreCase(value[part].Trim(" \t"u8), "close"u8))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first byte of "bytes FIRST-LAST/SIZE", or null for any other range.</summary>
    private static long? FirstOfRange(ReadOnlySpan<byte> value)
    {
        if (value.Length < 6 || !Ascii.EqualsIgnoreCase(value[..6], "bytes "u8))
        {
            return null;
        }

        var range = value[6..];
        return Utf8Parser.TryParse(range, out long first, out int used) && used > 0 && char.IsAsciiDigit((char)range[0])
            && range[used..] is [(byte)'-', ..] after
            && Utf8Parser.TryParse(after[1..], out long last, out int lastUsed) && last >= first
            && after[(1 + lastUsed)..] is [(byte)'/', ..]
                ? first
                : null;
    }
}
