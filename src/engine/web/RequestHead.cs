using System.Buffers.Text;
using System.Text;

namespace Vexa.Engine;

/// <summary>Writes the head of a request to the game's own server into a connection's kept buffer.</summary>
internal ref struct RequestHead(Span<byte> buffer)
{
    private readonly Span<byte> _buffer = buffer;
    private int _length;

    /// <param name="target">The request's path and query; one that does not begin with a slash, as an address
    /// written without a path gives it, is sent after one.</param>
    /// <param name="fileName">Follows the target after a slash, when the target is a folder's.</param>
    /// <returns>How many bytes of the buffer the head takes.</returns>
    /// <exception cref="WebFailure">A header cannot be sent, or the head does not fit.</exception>
    public int Write(
        WebRequest request, ReadOnlySpan<char> target, string? fileName, int port, string? credentials)
    {
        Put(request.Method.Method);
        Put(" "u8);
        if (target is not ['/', ..] && !(target.IsEmpty && fileName != null))
        {
            Put("/"u8);
        }

        Put(target);
        if (fileName != null)
        {
            Put("/"u8);
            Put(fileName);
        }

        Put(" HTTP/1.1\r\nHost: "u8);

        // The server answers only a request that names it by the address and port that it listens on.
        Put(OwnServerClient.LoopbackText);
        Put(":"u8);
        PutNumber(port);
        Put("\r\n"u8);
        if (credentials != null)
        {
            Header(LocalRoute.SecretHeader, credentials);
        }

        foreach (var (name, value) in request.HeadersIfAny)
        {
            // The client itself says where the body ends and whom it asks, and shows the server its secret: a
            // caller's own credentials are for other hosts.
            if (!name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)
                && !name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)
                && !name.Equals("Host", StringComparison.OrdinalIgnoreCase)
                && !name.Equals(LocalRoute.SecretHeader, StringComparison.OrdinalIgnoreCase))
            {
                Header(name, value);
            }
        }

        if (request.Body != null || request.Method == HttpMethod.Post || request.Method == HttpMethod.Put
            || request.Method == HttpMethod.Patch)
        {
            Put("Content-Length: "u8);
            PutNumber(request.Body?.Length ?? 0);
            Put("\r\n"u8);
        }

        Put("\r\n"u8);
        return _length;
    }

    private void Header(string name, string value)
    {
        if (!HeaderText.IsToken(name) || !HeaderText.IsFieldValue(value))
        {
            throw new WebFailure($"The header {name} cannot be sent.");
        }

        if (!Ascii.IsValid(value))
        {
            throw new WebFailure($"The header {name} holds a character that is not ASCII.");
        }

        Put(name);
        Put(": "u8);
        Put(value);
        Put("\r\n"u8);
    }

    private void Put(ReadOnlySpan<char> text)
    {
        if (Ascii.FromUtf16(text, Room(text.Length), out _) != System.Buffers.OperationStatus.Done)
        {
            throw new WebFailure($"\"{text}\" is not ASCII.");
        }

        _length += text.Length;
    }

    private void Put(ReadOnlySpan<byte> text)
    {
        text.CopyTo(Room(text.Length));
        _length += text.Length;
    }

    private void PutNumber(long number)
    {
        if (!Utf8Formatter.TryFormat(number, _buffer[_length..], out int written))
        {
            throw TooLong();
        }

        _length += written;
    }

    private readonly Span<byte> Room(int count) => _length + count <= _buffer.Length
        ? _buffer.Slice(_length, count)
        : throw TooLong();

    private readonly WebFailure TooLong() => new($"The request's head takes more than {_buffer.Length} bytes.");
}
