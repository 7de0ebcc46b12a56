using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// The buffers that downloads from servers other than the game's own copy through, as its connections hold the
/// bytes that they read, and that downloaded files are hashed with. Transfers come in bursts
/// minutes apart, long enough for the shared pool to let its buffers go, and then every burst would make its buffers
/// anew; these stay. They are small: the local server sends a file in pieces of 32 KiB between its flushes, and a
/// buffer of half that reads a file in a few more calls, each of them cheap, where a larger one would keep four times
/// the memory, and each one that a burst makes beyond the kept ones would cost as much.
/// </summary>
internal static class TransferBuffers
{
    public const int Size = 16 * 1024;

    /// <summary>
    /// As many as are taken at once: a package downloads ten files at a time, and a file is hashed once its copy has
    /// given its buffer back.
    /// </summary>
    private const int Kept = 10;

    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(Size, Kept);

    public static byte[] Rent() => Pool.Rent(Size);

    public static void Return(byte[] buffer) => Pool.Return(buffer);
}
