using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace Vexa.Engine;

/// <summary>The fingerprints that name and guard a package's files.</summary>
public static class ContentHash
{
    private const int HashBytes = 12;

    // Downloads hash what they fetched, a few at a time, again and again; the hashes start again once they are read.
    private static readonly ConcurrentQueue<IncrementalHash> Hashes = new();

    private static readonly SearchValues<char> LowerHexDigits = SearchValues.Create("0123456789abcdef");
    private static readonly SearchValues<byte> LowerHexBytes = SearchValues.Create("0123456789abcdef"u8);

    public static string Of(ReadOnlySpan<byte> content)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(content, digest);
        return Convert.ToHexStringLower(digest[..HashBytes]);
    }

    public static bool IsOf(ReadOnlySpan<byte> content, string hash)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(content, digest);
        return Matches(digest[..HashBytes], hash);
    }

    public static string OfFile(string path)
    {
        Span<byte> digest = stackalloc byte[HashBytes];
        TryDigestFile(path, length: -1, digest);
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>Whether a file has this length and hash; one of another length is not read.</summary>
    public static bool IsOfFile(string path, long length, ReadOnlySpan<char> hash)
    {
        Span<byte> digest = stackalloc byte[HashBytes];
        return TryDigestFile(path, length, digest) && Matches(digest, hash);
    }

    /// <inheritdoc cref="IsOfFile(string, long, ReadOnlySpan{char})"/>
    public static bool IsOfFile(SafeFileHandle file, long length, ReadOnlySpan<char> hash)
    {
        Span<byte> digest = stackalloc byte[HashBytes];
        return TryDigest(file, length, digest) && Matches(digest, hash);
    }

    /// <summary>Whether a text has the form of a hash, which also makes it safe as part of a file name.</summary>
    public static bool IsWellFormed(string? text) =>
        text is { Length: HashBytes * 2 } && !text.AsSpan().ContainsAnyExcept(LowerHexDigits);

    /// <summary>The same for a hash as it stands in UTF-8, where every character of one is a single byte.</summary>
    public static bool IsWellFormed(ReadOnlySpan<byte> utf8) =>
        utf8.Length == HashBytes * 2 && !utf8.ContainsAnyExcept(LowerHexBytes);

    /// <summary>Whether a digest writes as this hash, which is only compared and so not made into a text.</summary>
    private static bool Matches(ReadOnlySpan<byte> digest, ReadOnlySpan<char> hash)
    {
        Span<char> text = stackalloc char[HashBytes * 2];
        return Convert.TryToHexStringLower(digest, text, out _) && text.SequenceEqual(hash);
    }

    /// <returns>False, without reading it, for a file of another length than a known one.</returns>
    private static bool TryDigestFile(string path, long length, Span<byte> digest)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        return TryDigest(file, length, digest);
    }

    /// <summary>Digests a file open for reading from its start, whatever the handle has read or written before.</summary>
    /// <remarks>
    /// The file is read through a buffer on the stack, as the digest never waits: the first files a burst of downloads
    /// hashes at once would otherwise each make one, and the buffer's bytes are all written before they are read.
    /// </remarks>
    [SkipLocalsInit]
    private static bool TryDigest(SafeFileHandle file, long length, Span<byte> digest)
    {
        if (length >= 0 && RandomAccess.GetLength(file) != length)
        {
            return false;
        }

        var hash = Hashes.TryDequeue(out var kept) ? kept : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> buffer = stackalloc byte[TransferBuffers.Size];
        try
        {
            for (long offset = 0; RandomAccess.Read(file, buffer, offset) is > 0 and var count; offset += count)
            {
                hash.AppendData(buffer[..count]);
            }

            Span<byte> whole = stackalloc byte[SHA256.HashSizeInBytes];
            hash.GetHashAndReset(whole);
            Hashes.Enqueue(hash);
            whole[..HashBytes].CopyTo(digest);
            return true;
        }
        catch
        {
            // Half a file is in it, and only a finished hash starts again from nothing.
            hash.Dispose();
            throw;
        }
    }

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
}
