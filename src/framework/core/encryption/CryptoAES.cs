using System.Security.Cryptography;
using System.Text;

namespace Vexa;

/// <summary>The gateway's text format: Base64 of AES-128 in CBC mode, with the settings' key and vector.</summary>
public class CryptoAES
{
    public static string Encrypt(string plainText)
    {
        using var aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), Define.Crypto.aesIv));
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The data is damaged or was made with another key.</exception>
    public static string Decrypt(string cipherText)
    {
        using var aes = CreateAes();
        var plainBytes = aes.DecryptCbc(Convert.FromBase64String(cipherText), Define.Crypto.aesIv);

        // Through a reader, which honours a byte order mark.
        using var reader = new StreamReader(new MemoryStream(plainBytes));
        return reader.ReadToEnd();
    }

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Define.Crypto.aesKey;
        return aes;
    }
}
