using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// A kept connection to the game's own server, and the answer that it is reading. Its buffer holds the request's
/// head while it goes out and then what has come in of the answer but not yet been read, and a body read in pieces
/// comes into it; its body stream is its own, so that an exchange makes nothing once the connection is open.
/// </summary>
internal sealed class OwnConnection : WebAnswer
{
    /// <summary>The most that a request's or an answer's head may take, and so the most the buffer grows to.</summary>
    public const int HeadBytes = 16 * 1024;

    /// <summary>
    /// The buffer a connection opens with. The game's own server answers with heads of a few hundred bytes, and the
    /// game's requests are as short, so a buffer of this size holds either several times over, and a chunk's line
    /// of the longest allowed besides; a head that does not fit grows it to <see cref="HeadBytes"/> for good. A body
    /// that is read in pieces comes through it too, and half this size took half as much time again to read a
    /// download. A download opens several connections at once, and each would otherwise take the whole limit for a
    /// head that never comes.
    /// </summary>
    private const int FirstBufferBytes = 4 * 1024;

    /// <summary>The most that a line of a chunked body's framing may take, with its extensions or a trailer.</summary>
    private const int MostLineBytes = 1024;

    private readonly Socket _socket;
    private byte[] _buffer = new byte[FirstBufferBytes];
    private readonly AnswerBody _body;

    /// <summary>What has come in and is not yet read lies from here to <see cref="_end"/>.</summary>
    private int _start;
    private int _end;

    private AnswerHead _head;

    /// <summary>Where in the buffer the piece of the body that was read last lies.</summary>
    private Range _piece;

    /// <summary>Whether any byte of this answer has come: until one has, a request that is safe to repeat, on a
    /// connection that the server closed while it was kept, can be sent again.</summary>
    private bool _hasAnswer;

    /// <summary>The bytes of the body, or of its current chunk, that are still to come.</summary>
    private long _remaining;
    private bool _isChunkOpen;
    private bool _isBodyRead;

    /// <summary>Set once the connection cannot carry another exchange: it failed, was cancelled or closed.</summary>
    private bool _isSpoilt;

    /// <summary>Whether the connection's answer is out with a caller, who lets it go once.</summary>
    private bool _isLent;

    private OwnConnection(Socket socket, int port, int generation)
    {
        _socket = socket;
        Port = port;
        Generation = generation;
        _body = new AnswerBody(this);
    }

    public int Port { get; }

    /// <summary>The pool's generation in which the connection was opened; one of an earlier one is not kept.</summary>
    public int Generation { get; }

    /// <summary>When the connection was last given back, in milliseconds of the system's tick count.</summary>
    public long IdleSince { get; set; }

    public bool HasAnswer => _hasAnswer;

    /// <summary>Whether the connection may carry another exchange: its answer was read to its end and nothing more
    /// came.</summary>
    public bool IsReusable => _isBodyRead && !_isSpoilt && !_head.Closes;

    public override int Status => _head.Status;

    public override string Reason => Encoding.Latin1.GetString(_buffer.AsSpan(_head.Reason));

    public override long? Length => _head.Length;

    public override long? RangeFrom => _head.RangeFrom;

    public override Stream Body => _body;

    public override ReadOnlySpan<byte> Piece => _buffer.AsSpan(_piece);

    public override ValueTask<int> ReadPiece(CancellationToken cancellation) => ReadBody(null, cancellation);

    /// <summary>
    /// Whether a kept connection still looks fit: one that the server closed, or that holds bytes nobody asked for,
    /// can be read from while idle.
    /// </summary>
    public bool IsSound
    {
        get
        {
            try
            {
                return _socket.Connected && !_socket.Poll(0, SelectMode.SelectRead);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return false;
            }
        }
    }

    public static async Task<OwnConnection> Open(int port, int generation, CancellationToken cancellation)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), cancellation);
            return new OwnConnection(socket, port, generation);
        }
        catch (SocketException error)
        {
            socket.Dispose();
            throw new IOException($"{error.Message} ({OwnServerClient.LoopbackText}:{port})", error);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends the request and reads the head of its answer.</summary>
    /// <param name="path">Holds the request's target from <paramref name="from"/>.</param>
    /// <param name="fileName">Follows the target after a slash, when the target is a folder's.</param>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Exchange(
        WebRequest request,
        string path,
        int from,
        string? fileName,
        string? credentials,
        CancellationToken cancellation)
    {
        (_start, _end, _head, _piece) = (0, 0, default, default);
        (_hasAnswer, _isBodyRead, _isChunkOpen) = (false, false, false);
        _isSpoilt = true;
        var body = request.Body;
        int headLength = WriteHead(request, path.AsSpan(from), fileName, credentials);
        if (body != null && headLength + body.Length <= _buffer.Length)
        {
            body.CopyTo(_buffer, headLength);
            await Send(_buffer.AsMemory(0, headLength + body.Length), cancellation);
        }
        else
        {
            await Send(_buffer.AsMemory(0, headLength), cancellation);
            await Send(body, cancellation);
        }

        do
        {
            // The head is read in this wait rather than in one of its own, which every request would take from a pool.
            for (int searched = 0; !TryReadHead(ref searched);)
            {
                if (await Fill(cancellation) == 0)
                {
                    throw new IOException(_hasAnswer
                        ? "The server closed the connection in the middle of the answer's head."
                        : "The server closed the connection without an answer.");
                }
            }

            // The client never asks to change protocols, and what follows such an answer is not HTTP.
            if (_head.Status == 101)
            {
                throw AnswerHead.Malformed("a switch of protocols");
            }
        }
        while (_head.IsInterim);

        Frame(request.Method == HttpMethod.Head);
        _isSpoilt = false;
        _isLent = true;
    }

    public override void Dispose()
    {
        if (_isLent)
        {
            _isLent = false;
            OwnServerClient.GiveBack(this);
        }
    }

    public void Close()
    {
        _isSpoilt = true;
        _socket.Dispose();
    }

    private int WriteHead(WebRequest request, ReadOnlySpan<char> target, string? fileName, string? credentials)
    {
        while (true)
        {
            try
            {
                return new RequestHead(_buffer).Write(request, target, fileName, Port, credentials);
            }
            catch (WebFailure) when (_buffer.Length < HeadBytes)
            {
                // Whatever else made it fail fails again in the larger buffer, and with the same words.
                Grow();
            }
        }
    }

    /// <summary>Takes the buffer to the most a head may take, keeping what is still to be read at its front.</summary>
    private void Grow()
    {
        var grown = new byte[HeadBytes];
        _buffer.AsSpan(_start, _end - _start).CopyTo(grown);
        (_buffer, _start, _end) = (grown, 0, _end - _start);
    }

    /// <summary>
    /// Reads the body into <paramref name="destination"/>, or where there is none into the buffer, where the bytes are
    /// the <see cref="Piece"/> until the next read; none once the body is read.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> ReadBody(Memory<byte>? destination, CancellationToken cancellation)
    {
        if (_isBodyRead || destination is { IsEmpty: true })
        {
            return 0;
        }

        // Until a read ends well, the connection is left in the middle of an answer.
        bool wasSpoilt = _isSpoilt;
        _isSpoilt = true;
        if (_head.IsChunked && _remaining == 0 && !await OpenChunk(cancellation))
        {
            _isSpoilt = wasSpoilt;
            return 0;
        }

        bool toClose = _head.RunsToClose;
        int most = toClose ? int.MaxValue : (int)Math.Min(int.MaxValue, _remaining);
        int count;
        if (destination is { } into)
        {
            count = await Receive(into[..Math.Min(into.Length, most)], cancellation);
        }
        else
        {
            count = await ReceivePiece(most, cancellation);
            (_piece, _start) = (_start..(_start + count), _start + count);
        }

        if (count == 0 && !toClose)
        {
            throw new IOException("The server closed the connection before the end of the answer.");
        }

        _remaining -= count;
        if (count == 0 || _remaining == 0 && !_head.IsChunked)
        {
            EndBody();
        }

        _isSpoilt = wasSpoilt;
        return count;
    }

    /// <summary>Reads up to the next chunk's data. False when the body ended instead, with the last chunk.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<bool> OpenChunk(CancellationToken cancellation)
    {
        if (_isChunkOpen && await ReadLine(cancellation) != 0)
        {
            throw AnswerHead.Malformed("a chunk longer than announced");
        }

        _isChunkOpen = true;
        int length = await ReadLine(cancellation);
        _remaining = AnswerHead.ChunkSize(_buffer.AsSpan(_start - length - 2, length));
        if (_remaining > 0)
        {
            return true;
        }

        // The trailers that end the body tell nothing that the game needs, and may take no more than a head.
        for (int bytes = 0; await ReadLine(cancellation) is > 0 and var line;)
        {
            bytes += line + 2;
            if (bytes > HeadBytes)
            {
                throw AnswerHead.Malformed("trailers too long");
            }
        }

        EndBody();
        return false;
    }

    private void EndBody()
    {
        _isBodyRead = true;

        // What the buffer holds has come after the body, and so has whatever else the socket holds already.
        if (_start != _end || HasMoreWaiting())
        {
            _isSpoilt = true;
            throw new WebFailure("The server sent more than its answer.") { IsAnswered = true };
        }
    }

    /// <summary>Whether bytes wait in the socket. One that failed holds none that could be read.</summary>
    private bool HasMoreWaiting()
    {
        try
        {
            return _socket.Available > 0;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>Decides how the body is framed, once the head is in.</summary>
    private void Frame(bool isHead)
    {
        if (isHead || _head.Status is 204 or 304)
        {
            _head.Length = 0;
            _head.IsChunked = _head.RunsToClose = false;
        }
        else if (!_head.IsChunked && _head.Length == null)
        {
            _head.RunsToClose = _head.Closes = true;
        }

        _remaining = _head.Length ?? 0;
        if (_head.Length == 0)
        {
            EndBody();
        }
        else if (_head.Length is { } length && _end - _start > length)
        {
            _isSpoilt = true;
            throw new WebFailure($"The server sent more than the {length} bytes that it announced.")
            {
                IsAnswered = true,
            };
        }
    }

    /// <summary>
    /// Takes the answer's head if all of it is in; else makes room in the buffer for what is to come.
    /// </summary>
    /// <param name="searched">How many of the bytes after the start are known to hold no end of the head.</param>
    private bool TryReadHead(ref int searched)
    {
        var waiting = _buffer.AsSpan(_start + searched, _end - _start - searched);
        if (waiting.IndexOf("\r\n\r\n"u8) is >= 0 and var found)
        {
            int length = searched + found;
            _head = AnswerHead.Parse(_buffer.AsSpan(_start, length));
            _head.Reason = (_start + _head.Reason.Start.Value)..(_start + _head.Reason.End.Value);
            _start += length + 4;
            return true;
        }

        if (_end - _start == _buffer.Length)
        {
            if (_buffer.Length == HeadBytes)
            {
                throw new WebFailure($"The server's answer begins with a head longer than {HeadBytes} bytes.")
                {
                    IsAnswered = true,
                };
            }

            Grow();
        }

        searched = Math.Max(0, _end - _start - 3);
        Compact();
        return false;
    }

    /// <summary>The length of the next line, which is then passed over with its line break.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> ReadLine(CancellationToken cancellation)
    {
        while (true)
        {
            if (_buffer.AsSpan(_start, _end - _start).IndexOf("\r\n"u8) is >= 0 and var length)
            {
                AnswerHead.RefuseLoneBreaks(_buffer.AsSpan(_start, length));
                if (length > MostLineBytes)
                {
                    throw AnswerHead.Malformed("a line too long");
                }

                _start += length + 2;
                return length;
            }

            // All that is in is the line but perhaps the CR that ends it.
            if (_end - _start > MostLineBytes + 1)
            {
                throw AnswerHead.Malformed("a line too long");
            }

            Compact();
            if (await Fill(cancellation) == 0)
            {
                throw new IOException("The server closed the connection before the end of the answer.");
            }
        }
    }

    /// <summary>Moves what is still to be read to the front of the buffer.</summary>
    private void Compact()
    {
        _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
        (_start, _end) = (0, _end - _start);
    }

    /// <summary>Adds what comes next to the end of the buffer, in the socket's own wait.</summary>
    private ValueTask<int> Fill(CancellationToken cancellation) =>
        ReceiveFromSocket(_buffer.AsMemory(_end), fills: true, cancellation);

    /// <summary>
    /// How many body bytes, up to <paramref name="most"/>, lie unread in the buffer: those already there, or else what
    /// comes next from the socket, received into the emptied buffer.
    /// </summary>
    private ValueTask<int> ReceivePiece(int most, CancellationToken cancellation)
    {
        if (_start != _end)
        {
            return ValueTask.FromResult(Math.Min(most, _end - _start));
        }

        (_start, _end) = (0, 0);
        return ReceiveFromSocket(_buffer.AsMemory(0, Math.Min(_buffer.Length, most)), fills: true, cancellation);
    }

    /// <summary>Body bytes: first those already in the buffer, and then straight from the socket.</summary>
    private ValueTask<int> Receive(Memory<byte> destination, CancellationToken cancellation)
    {
        if (_start == _end)
        {
            return ReceiveFromSocket(destination, fills: false, cancellation);
        }

        int count = Math.Min(destination.Length, _end - _start);
        _buffer.AsSpan(_start, count).CopyTo(destination.Span);
        _start += count;
        return ValueTask.FromResult(count);
    }

    /// <param name="fills">Whether the destination is the rest of the buffer, whose end then moves past the bytes.</param>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> ReceiveFromSocket(Memory<byte> destination, bool fills, CancellationToken cancellation)
    {
        try
        {
            int count = await _socket.ReceiveAsync(destination, SocketFlags.None, cancellation);
            _hasAnswer |= count > 0;
            _end += fills ? count : 0;
            return count;
        }
        catch (SocketException error)
        {
            throw new IOException(error.Message, error);
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Send(ReadOnlyMemory<byte> bytes, CancellationToken cancellation)
    {
        try
        {
            while (!bytes.IsEmpty)
            {
                bytes = bytes[await _socket.SendAsync(bytes, SocketFlags.None, cancellation)..];
            }
        }
        catch (SocketException error)
        {
            throw new IOException(error.Message, error);
        }
    }

    /// <summary>The body of the connection's current answer, handed out again for each answer.</summary>
    private sealed class AnswerBody(OwnConnection connection) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            connection.ReadBody(buffer, cancellationToken);

        public override Task<int> ReadAsync(
            byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            connection.ReadBody(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        /// <summary>The game reads a body only off the main thread, so there is no read that blocks.</summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
