/*
 * Fetches a URL, writes the bytes to disk and turns them into the asset type that the caller asks
 * for. Bundles are loaded back from the saved file through AssetBundleMgr, while the other types
 * are decoded from the bytes in memory. Failures end as a null asset, which selects the error
 * callback.
 */
namespace VtGame;

/// <summary>Loads a sound, picture, text or bundle from a URL, outside the packages, and keeps a copy.</summary>
public sealed partial class WebDownloadMgr : Singleton<WebDownloadMgr>
{
    private static readonly TimeSpan BundleTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan FileTimeout = TimeSpan.FromSeconds(30);

    public Dictionary<string, Bundle> abname2CABObjdic { get; } = [];

    /// <summary>
    /// A second bundle of the same name replaces the first in the dictionary.
    /// </summary>
    public void CacheAssetBundle(string name, Bundle bundle) => abname2CABObjdic[name] = bundle;

    /// <summary>Ends in exactly one of <paramref name="callback"/> and <paramref name="error"/>.</summary>
    /// <typeparam name="T">An audio clip, a sprite, a texture, a text file or a bundle.</typeparam>
    public async Task DownLoadByEngineWebRequest<T>(
        string url, string savePath, Action<T>? callback, Action<float>? proAction = null, Action? error = null)
        where T : class
    {
        var isBundle = typeof(T) == typeof(Bundle);
        T? asset = null;
        try
        {
            var reply = await Web.Send(new WebRequest(url) { Timeout = isBundle ? BundleTimeout : FileTimeout });
            proAction?.Invoke(1);
            // An empty path means that GetSavePath derives one from the URL.
            savePath = savePath == "" ? GetSavePath(url, "") : savePath;
            // A failed save is fatal only to a bundle, which is read from the file; the other
            // types still decode from the reply.
            var isSaved = TrySave(savePath, reply.Bytes);
            asset = isBundle
                ? await LoadBundle(savePath, isSaved) as T
                : AssetDecoder.Decode(typeof(T), savePath, reply.Bytes) as T;
        }
        catch (Exception exception) when (exception is WebFailure or InvalidDataException)
        {
            LogKit.E("WebDownloadMgr: " + exception.Message);
        }

        // Null stands for a failed request, a bundle that was not saved or loaded, and a decoded
        // object that is not a T.
        if (asset is null)
        {
            error?.Invoke();
        }
        else
        {
            callback?.Invoke(asset);
        }
    }

    private static bool TrySave(string path, byte[] bytes)
    {
        try
        {
            SafeFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            LogKit.E("WebDownloadMgr: " + exception);
            return false;
        }
    }

    private static async Task<Bundle?> LoadBundle(string path, bool isSaved)
    {
        Bundle? bundle = null;
        if (isSaved)
        {
            LogKit.I($"加载ab包: {isSaved}-{path}");
            // The callback fills the local before the awaited call ends. No error callback is
            // needed, since the null that remains tells the caller.
            await AssetBundleMgr.Instance.LoadAssetBundleFromLocal(path, loaded => bundle = loaded, null);
            LogKit.I((bundle is null ? "webutil 加载ab包失败 " : "webutil 加载ab包成功 ") + path);
        }

        return bundle;
    }
}
