namespace Vexa;

/// <summary>Gives the little-endian bytes of one number in either byte order.</summary>
public static class EndiannessConverter
{
    public static byte[] ConvertToLittleEndian(byte[] byteArray) => byteArray;

    public static byte[] ConvertToBigEndian(byte[] byteArray) => [.. Enumerable.Reverse(byteArray)];
}
