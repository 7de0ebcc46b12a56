using System.Diagnostics;

namespace Vexa;

/// <summary>Undoes the scrambling that every shipped and downloaded bundle carries.</summary>
public sealed class DecryptoHTXOR : IBundleDecryption
{
    private const int ReadBufferSize = 1024;

    /// <summary>Scrambles or unscrambles in place, and logs the time taken.</summary>
    public static byte[] XORBytes(byte[] bytes, byte hKey, byte tKey)
    {
        long start = Stopwatch.GetTimestamp();
        Scrambling.Apply(bytes, hKey, tKey);
        LogKit.I($"解密耗时 = {(long)Stopwatch.GetElapsedTime(start).TotalMilliseconds} ms");
        return bytes;
    }

    /// <summary>The unscrambled content of a file, or null when it cannot be read.</summary>
    public static Stream? DecryptStream(string path)
    {
        try
        {
            return Unscramble(path);
        }
        catch (Exception error)
        {
            LogKit.E($"DecryptStream {path} failed, {error}");
            return null;
        }
    }

    /// <summary>
    /// The read buffer that a bundle load from a stream would be given. Loads here read the whole file instead, so
    /// nothing in the game asks, but the size stays part of the class's public face.
    /// </summary>
    public static uint GetManagedReadBufferSize() => ReadBufferSize;

    /// <summary>Reads the file into rented memory and unscrambles it there, so a load leaves no garbage.</summary>
    public Bundle LoadAssetBundle(StoredBundle file)
    {
        var content = SharedBytes.ReadFile(file.LoadPath);
        Scrambling.Apply(content.Memory.Span, Define.Crypto.HKEY, Define.Crypto.TKEY);
        return Bundle.Load(content, file.Checksum);
    }

    public Task<Bundle> LoadAssetBundleAsync(StoredBundle file) => BackgroundWork.Run(() => LoadAssetBundle(file));

    private static MemoryStream Unscramble(string path)
    {
        // Shared reading: two copies of the game, or two threads, may load one built-in bundle at the same moment.
        byte[] bytes = XORBytes(File.ReadAllBytes(path), Define.Crypto.HKEY, Define.Crypto.TKEY);
        return new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);
    }
}
