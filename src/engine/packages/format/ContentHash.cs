using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Vexa.Engine;

/// <summary>The fingerprints that name and guard a package's files.</summary>
public static class ContentHash
{
    private const int HashBytes = 12;

    public static string Of(ReadOnlySpan<byte> content) => ToText(SHA256.HashData(content));

    public static string OfFile(string path)
    {
        using var file = File.OpenRead(path);
        return ToText(SHA256.HashData(file));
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
