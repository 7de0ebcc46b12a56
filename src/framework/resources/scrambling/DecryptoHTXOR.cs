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

    public static uint GetManagedReadBufferSize() => ReadBufferSize;

    public Bundle LoadAssetBundle(StoredBundle file, out Stream managedStream)
    {
        managedStream = Unscramble(file.LoadPath);
        return Bundle.Load(managedStream, file.Checksum, ReadBufferSize);
    }

    public Task<Bundle> LoadAssetBundleAsync(StoredBundle file, out Stream managedStream)
    {
        managedStream = Unscramble(file.LoadPath);
        return Bundle.LoadAsync(managedStream, file.Checksum, ReadBufferSize);
    }

    private static MemoryStream Unscramble(string path)
    {
        // Shared reading: two copies of the game, or two threads, may load one built-in bundle at the same moment.
        byte[] bytes = XORBytes(File.ReadAllBytes(path), Define.Crypto.HKEY, Define.Crypto.TKEY);
        return new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);
    }
}
