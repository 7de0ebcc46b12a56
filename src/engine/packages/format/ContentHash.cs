using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Vexa.Engine;

/// <summary>The fingerprints that name and guard a package's files.</summary>
public static class ContentHash
{
    private const int HashBytes = 12;

    // Downloads hash what they fetched, a few at a time, again and again; the hashes start again once they are read.
    private static readonly ConcurrentQueue<IncrementalHash> Hashes = new();

    public static string Of(ReadOnlySpan<byte> content) => ToText(SHA256.HashData(content));

    public static string OfFile(string path) => OfFile(path, length: -1)!;

    /// <summary>The hash of a file of a known length; null, without reading it, for a file of another length.</summary>
    public static string? OfFile(string path, long length)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        if (length >= 0 && RandomAccess.GetLength(file) != length)
        {
            return null;
        }

        var hash = Hashes.TryDequeue(out var kept) ? kept : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = TransferBuffers.Rent();
        try
        {
            for (long offset = 0; RandomAccess.Read(file, buffer, offset) is > 0 and var count; offset += count)
            {
                hash.AppendData(buffer, 0, count);
            }

            Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
            hash.GetHashAndReset(digest);
            Hashes.Enqueue(hash);
            return Convert.ToHexStringLower(digest[..HashBytes]);
        }
        catch
        {
            // Half a file is in it, and only a finished hash starts again from nothing.
            hash.Dispose();
            throw;
        }
        finally
        {
            TransferBuffers.Return(buffer);
        }
    }

    /// <summary>Whether a text has the form of a hash, which also makes it safe as part of a file name.</summary>
    public static bool IsWellFormed(string? text) =>
        text is { Length: HashBytes * 2 } && text.All(char.IsAsciiHexDigitLower);

    /// <summary>CRC-32C, which the processor computes fast enough to check a bundle on every load.</summary>
    public static uint Checksum(ReadOnlySpan<byte> content)
    {
        uint crc = uint.MaxValue;
        for (; content.Length >= sizeof(ulong); content = content[sizeof(ulong)..])
        {
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(content));
        }

        foreach (byte value in content)
        {
            crc = BitOperations.Crc32C(crc, value);
        }

        return ~crc;
    }

    private static string ToText(byte[] digest) => Convert.ToHexStringLower(digest, 0, HashBytes);
}
