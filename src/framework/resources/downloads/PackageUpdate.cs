namespace Vexa;

/// <summary>
/// The limits and log lines of a package's update, shared by downloads in play and the one at start-up.
/// </summary>
internal static class PackageUpdate
{
    public const string VersionLine = "更新Package Version...";
    public const string ManifestLine = "更新资源清单...";
    public const string CreateDownloaderLine = "创建补丁下载器...";
    public const string BeginDownloadLine = "开始下载补丁文件...";

    /// <summary>
    /// How long a transfer may go without a new byte. Longer, and a player would watch a loading bar that stands
    /// still; a working connection, however slow, sends something well within it.
    /// </summary>
    public static readonly TimeSpan Timeout = FileDownload.StallTimeout;

    private const int MaxParallelDownloads = 10;
    private const int Retries = 3;

    private const string NoFilesLine = "没有下载文件";
    private const string FileCountLabel = "需要下载的文件数量：";

    public static PackageDownloader CreateDownloader(HostSource host) =>
        host.CreateDownloader(MaxParallelDownloads, Retries, Timeout);

    public static string FileCountLine(int count) => count == 0 ? NoFilesLine : $"{FileCountLabel}{count}";

    /// <summary>
    /// Logs the same line for a download in play, put together in the log's own buffer, as each package that the game
    /// fetches ahead logs it.
    /// </summary>
    public static void LogFileCount(int count)
    {
        if (count == 0)
        {
            LogKit.I(NoFilesLine);
        }
        else
        {
            LogKit.I($"{FileCountLabel}{count}");
        }
    }

    public static HostSource HostOf(AssetPackage? package) =>
        package is { IsDestroyed: false, Host: { } host }
            ? host
            : throw new PackageException($"The package {package?.Name} is gone, or is not in host mode.");
}
