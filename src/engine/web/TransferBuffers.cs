using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// The buffers that downloads from servers other than the game's own copy through; the game's own connections read
/// into buffers of their own. Transfers come in bursts minutes apart, long enough for the shared pool to let its
/// buffers go, and then every burst would make its buffers anew; these stay. They are small: a buffer of this size
/// reads a file in a few more calls than a larger one, each of them cheap, where a larger one would keep four times
/// the memory, and each one that a burst makes beyond the kept ones would cost as much. Downloaded files are hashed
/// in pieces of the same size.
/// </summary>
internal static class TransferBuffers
{
    public const int Size = 16 * 1024;

    /// <summary>As many as are taken at once: a package downloads ten files at a time.</summary>
    private const int Kept = 10;

    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(Size, Kept);

    public static byte[] Rent() => Pool.Rent(Size);

    public static void Return(byte[] buffer) => Pool.Return(buffer);
}
