using System.Buffers;
using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Keeps arrays given back, a few of each power of two, for whoever rents next. When none of a request's own size is
/// spare, a larger one that is serves it: a new array is only made when the pool has none that fits, where a pool
/// that only looks at the request's own size would make one for the first request of a size while bigger ones lay idle.
/// </summary>
internal sealed class LargeBufferPool(int largest, int keptPerSize) : ArrayPool<byte>
{
    private const int SmallestShift = 4;

    // A request may take an array up to four times its size, which the next request of that size then goes without.
    private const int SizesReached = 3;

    private readonly Lock _lock = new();
    private readonly Stack<byte[]>[] _spare =
        [.. Enumerable.Range(0, BitOperations.Log2((uint)largest) - SmallestShift + 1).Select(_ => new Stack<byte[]>())];

    public override byte[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0)
        {
            return [];
        }

        int size = SizeOf(minimumLength);
        if (size >= _spare.Length)
        {
            return GC.AllocateUninitializedArray<byte>(minimumLength);
        }

        lock (_lock)
        {
            for (int reached = size; reached < Math.Min(size + SizesReached, _spare.Length); reached++)
            {
                if (_spare[reached].TryPop(out var array))
                {
                    return array;
                }
            }
        }

        return GC.AllocateUninitializedArray<byte>(1 << (size + SmallestShift));
    }

    /// <exception cref="ArgumentException">The array is not of a size this pool hands out.</exception>
    public override void Return(byte[] array, bool clearArray = false)
    {
        int size = SizeOf(array.Length);
        if (array.Length == 0 || size >= _spare.Length)
        {
            return;
        }

        if (array.Length != 1 << (size + SmallestShift))
        {
            throw new ArgumentException("The array did not come from this pool.", nameof(array));
        }

        if (clearArray)
        {
            Array.Clear(array);
        }

        lock (_lock)
        {
            if (_spare[size].Count < keptPerSize)
            {
                _spare[size].Push(array);
            }
        }
    }

    /// <summary>The index of the smallest power of two that holds the length.</summary>
    private static int SizeOf(int length) =>
        Math.Max(0, BitOperations.Log2((uint)Math.Max(length, 1) - 1) + 1 - SmallestShift);
}
