using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// An answer whose head is in and whose body is still to be read, from either client. Disposing it lets its
/// connection go, and it is disposed once: an answer of the game's own client is its connection, which a second
/// dispose, once the connection carries another answer, would give back while in use.
/// </summary>
internal abstract class WebAnswer : IDisposable
{
    public abstract int Status { get; }

    public bool IsSuccess => Status is >= 200 and <= 299;

    /// <summary>The reason phrase, read only for a failure and before the body is.</summary>
    public abstract string Reason { get; }

    /// <summary>The length of the body, when the head says it.</summary>
    public abstract long? Length { get; }

    /// <summary>Where the part in the body begins in the whole file, when the head says it.</summary>
    public abstract long? RangeFrom { get; }

    public abstract Stream Body { get; }

    /// <summary>
    /// The piece of the body that <see cref="ReadPiece"/> read last, valid until the next read or until the answer is
    /// disposed, when the buffer it lies in serves another.
    /// </summary>
    public abstract ReadOnlySpan<byte> Piece { get; }

    /// <summary>
    /// Reads the next piece of the body into a buffer of the answer's own, where <see cref="Piece"/> shows it, so that
    /// a body copied elsewhere, as a file, needs no buffer of its caller's. None once the body is read.
    /// </summary>
    public abstract ValueTask<int> ReadPiece(CancellationToken cancellation);

    public abstract void Dispose();
}

/// <summary>An answer from the runtime's HTTP client, for any server but the game's own.</summary>
internal sealed class RuntimeAnswer(HttpResponseMessage response) : WebAnswer
{
    /// <summary>Taken for the first piece read and given back with the answer.</summary>
    private byte[]? _buffer;
    private int _pieceLength;

    public override int Status => (int)response.StatusCode;

    public override string Reason => response.ReasonPhrase ?? "";

    public override long? Length => response.Content.Headers.ContentLength;

    public override long? RangeFrom => response.Content.Headers.ContentRange?.From;

    // The handlers hand over the body's stream with the answer, so this does not wait.
    public override Stream Body => field ??= response.Content.ReadAsStream();

    public override ReadOnlySpan<byte> Piece => _buffer.AsSpan(0, _pieceLength);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public override async ValueTask<int> ReadPiece(CancellationToken cancellation)
    {
        _buffer ??= TransferBuffers.Rent();
        return _pieceLength = await Body.ReadAsync(_buffer, cancellation);
    }

    public override void Dispose()
    {
        response.Dispose();
        if (_buffer is { } buffer)
        {
            (_buffer, _pieceLength) = (null, 0);
            TransferBuffers.Return(buffer);
        }
    }
}
