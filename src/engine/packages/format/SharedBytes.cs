using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// A hold on some bytes that several holders may share, such as a bundle and the asset being decoded from it. The
/// array under them is rented, so that reading a file leaves no large object behind, and goes back to its pool when the
/// last hold is disposed. A hold cannot be disposed twice, nor its bytes read once it is.
/// </summary>
public sealed class SharedBytes : IDisposable
{
    private readonly Rental _rental;
    private readonly int _offset;
    private readonly int _length;
    private int _disposed;

    private SharedBytes(Rental rental, int offset, int length)
    {
        (_rental, _offset, _length) = (rental, offset, length);
    }

    public int Length => _length;

    /// <exception cref="ObjectDisposedException">This hold has been disposed.</exception>
    public Memory<byte> Memory => Segment;

    /// <exception cref="ObjectDisposedException">This hold has been disposed.</exception>
    public ArraySegment<byte> Segment => IsDisposed
        ? throw new ObjectDisposedException(nameof(SharedBytes))
        : new ArraySegment<byte>(_rental.Array, _offset, _length);

    internal bool IsDisposed => Volatile.Read(ref _disposed) != 0;

    /// <summary>Rents an array of at least the length; its content is whatever the pool had in it.</summary>
    public static SharedBytes Rent(int length, ArrayPool<byte>? pool = null)
    {
        pool ??= LargeBuffers.Files;
        return new SharedBytes(new Rental(pool.Rent(length), pool), 0, length);
    }

    /// <summary>Bytes that belong to someone else, and are left to the garbage collector.</summary>
    public static SharedBytes Over(ArraySegment<byte> bytes) =>
        new(new Rental(bytes.Array ?? [], pool: null), bytes.Offset, bytes.Count);

    /// <summary>Reads a whole file into a rented array.</summary>
    public static SharedBytes ReadFile(string path)
    {
        using var file = File.OpenHandle(path);
        var bytes = Rent(checked((int)RandomAccess.GetLength(file)));
        try
        {
            for (int read = 0, count; read < bytes.Length; read += count)
            {
                count = RandomAccess.Read(file, bytes.Memory.Span[read..], read);
                if (count == 0)
                {
                    throw new IOException($"{path} became shorter while it was read.");
                }
            }

            return bytes;
        }
        catch
        {
            bytes.Dispose();
            throw;
        }
    }

    /// <summary>Another hold on a part of these bytes, which keeps them after this one is disposed.</summary>
    /// <exception cref="ObjectDisposedException">This hold has been disposed.</exception>
    public SharedBytes Share(int offset, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, _length - offset);
        Hold();
        return new SharedBytes(_rental, _offset + offset, length);
    }

    /// <summary>
    /// Keeps the array from going back to its pool until <see cref="Unhold"/>, as one more hold would, for a look at
    /// the bytes that makes no hold of its own.
    /// </summary>
    /// <exception cref="ObjectDisposedException">This hold has been disposed.</exception>
    internal void Hold()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        _rental.Hold();
    }

    internal void Unhold() => _rental.Release();

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 0)
        {
            _rental.Release();
        }
    }

    /// <summary>The array and how many holds are left on it.</summary>
    private sealed class Rental(byte[] array, ArrayPool<byte>? pool)
    {
        private int _holders = 1;

        public byte[] Array => array;

        /// <summary>
        /// Counts one more hold. Holds are only made from live ones, so the count cannot climb back from nothing,
        /// but a hold disposed on another thread at this moment may have been the last.
        /// </summary>
        public void Hold()
        {
            int holders;
            do
            {
                holders = Volatile.Read(ref _holders);
                ObjectDisposedException.ThrowIf(holders == 0, this);
            }
            while (Interlocked.CompareExchange(ref _holders, holders + 1, holders) != holders);
        }

        public void Release()
        {
            if (Interlocked.Decrement(ref _holders) == 0)
            {
                pool?.Return(array);
            }
        }
    }
}
