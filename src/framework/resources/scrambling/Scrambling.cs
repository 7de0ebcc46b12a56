namespace Vexa;

/// <summary>The transform that both scrambles and unscrambles a bundle.</summary>
internal static class Scrambling
{
    /// <summary>XORs the first quarter with the head key and the rest with the tail key, in place.</summary>
    public static byte[] Apply(byte[] bytes, byte headKey, byte tailKey)
    {
        Apply(bytes.AsSpan(), headKey, tailKey);
        return bytes;
    }

    public static void Apply(Span<byte> bytes, byte headKey, byte tailKey)
    {
        int headLength = bytes.Length / 4;
        Xor(bytes[..headLength], headKey);
        Xor(bytes[headLength..], tailKey);
    }

    private static void Xor(Span<byte> bytes, byte key)
    {
        var keys = new Vector<byte>(key);
        for (; bytes.Length >= Vector<byte>.Count; bytes = bytes[Vector<byte>.Count..])
        {
            (new Vector<byte>(bytes) ^ keys).CopyTo(bytes);
        }

        foreach (ref byte value in bytes)
        {
            value ^= key;
        }
    }
}
