using System.Buffers;
using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Keeps arrays given back, a few of each power of two, for whoever rents next. A request takes a spare array of its
/// own size, or else one of the next size up, twice as long; only when neither is spare is a new array made. Larger
/// spares are left alone, as a file or a sound held for long would keep all of a much bigger array from others.
/// </summary>
internal sealed class LargeBufferPool(int largest, int keptPerSize) : ArrayPool<byte>
{
    private const int SmallestShift = 4;

    /// <summary>The sizes a request looks at, from its own upwards.</summary>
    private const int SizesReached = 2;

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
