namespace Vexa;

public static partial class Utility
{
    /// <summary>Byte-array operations for simple scrambling.</summary>
    public static class Encrypt
    {
        public static byte[] ConcatenateBytes(byte[] array1, byte[] array2) => [.. array1, .. array2];

        /// <summary>Changes <paramref name="data"/> in place and returns it.</summary>
        public static byte[] XOR(byte[] data, byte key)
        {
            for (var i = 0; i < data.Length; i++)
            {
                data[i] ^= key;
            }

            return data;
        }
    }
}
