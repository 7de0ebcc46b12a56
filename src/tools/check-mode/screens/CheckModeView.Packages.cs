namespace VtGame;

// What the list keeps loaded.
public sealed partial class CheckModeView
{
    private const int MostPackages = 30;
    private const int PackagesPerTrim = 10;

    /// <summary>The loaded thumbnail packages, the most recently completed first.</summary>
    private readonly LinkedList<string> _packageList = [];

    /// <summary>Notes that a thumbnail package is ready, and unloads the oldest when there are too many.</summary>
    public void UpdatePackageList(string packageName)
    {
        _packageList.Remove(packageName);
        _packageList.AddFirst(packageName);
        if (_packageList.Count <= MostPackages)
        {
            return;
        }

        for (var i = 0; i < PackagesPerTrim; i++)
        {
            App.Res.DestroyPackage(_packageList.Last!.Value, isDeleteCacheFile: false);
            _packageList.RemoveLast();
        }

        GC.Collect();
    }

    /// <summary>Tries out the download of a bundle straight from its address.</summary>
    public Task LoadWebBundle() => WebDownloadMgr.Instance.DownLoadByEngineWebRequest<Bundle>(
        GameSettingData.Setting.tools.testBundleUrl, savePath: "", _ => LogKit.I("下载，并加载成功"));
}
