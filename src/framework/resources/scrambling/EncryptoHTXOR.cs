namespace Vexa;

/// <summary>Scrambles bundles while packages are built.</summary>
public sealed class EncryptoHTXOR : IBundleEncryption
{
    public static byte[] XORBytes(byte[] bytes, byte hKey, byte tKey) => Scrambling.Apply(bytes, hKey, tKey);

    /// <summary>The scrambled content of a file, or null when it cannot be read.</summary>
    public static byte[]? Encrypt(string path, byte hKey, byte tKey)
    {
        try
        {
            return XORBytes(File.ReadAllBytes(path), hKey, tKey);
        }
        catch (Exception)
        {
            Log.Error($"Encrypt {path} failed");
            return null;
        }
    }

    public EncryptionResult Encrypt(PlainBundle file) =>
        new(Encrypted: true, Encrypt(file.FilePath, Define.Crypto.HKEY, Define.Crypto.TKEY));
}
