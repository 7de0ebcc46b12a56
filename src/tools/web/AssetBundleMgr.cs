/*
 * Decrypts a bundle file into a stream, loads a bundle from it and reports the result through one
 * of two optional callbacks. No stream and a PackageException while loading are treated alike: the
 * file is deleted, so that it is not loaded again, and then error is called.
 */
namespace VtGame;

/// <summary>Loads a scrambled bundle from a file of its own. A file that is no bundle is deleted.</summary>
public sealed class AssetBundleMgr : Singleton<AssetBundleMgr>
{
    public async Task LoadAssetBundleFromLocal(string abPath, Action<Bundle>? complete, Action? error)
    {
        LogKit.I("abPath = " + abPath);
        var clock = FrameLoop.Host.Clock;
        var start = clock.GetTimestamp();
        await using var stream = DecryptoHTXOR.DecryptStream(abPath);
        LogKit.I($"DecryptStream Cast : {clock.GetElapsedTime(start).TotalSeconds}");

        if (stream is not null && await TryLoad(stream, abPath) is { } bundle)
        {
            LogKit.I("Success to load AssetBundle!   " + abPath);
            complete?.Invoke(bundle);
            return;
        }

        Discard(abPath);
        error?.Invoke();
    }

    /// <summary>
    /// A failure to delete is only logged, so that the caller still gets its error callback.
    /// </summary>
    private static void Discard(string abPath)
    {
        try
        {
            abPath.DeleteFileIfExists();
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            LogKit.E(exception.Message);
        }
    }

    /// <summary>
    /// Turns a PackageException into null; other exceptions pass on to the caller of
    /// LoadAssetBundleFromLocal.
    /// </summary>
    private static async Task<Bundle?> TryLoad(Stream stream, string abPath)
    {
        try
        {
            return await Bundle.LoadAsync(stream);
        }
        catch (PackageException)
        {
            LogKit.E("Failed to load AssetBundle!   " + abPath);
            return null;
        }
    }
}
