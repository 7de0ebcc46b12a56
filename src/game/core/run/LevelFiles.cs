namespace VtGame;

/// <summary>What a level keeps on the device: its picture package and its ending video.</summary>
public static class LevelFiles
{
    /// <summary>The entry of the level's package when that ships with the game; otherwise null.</summary>
    public static BuiltinPackageElement? BuiltInPackage(LevelConfigData level) =>
        GameSettingData.Setting.GetDefaultPackageElement(level.GetLevelPackage());

    /// <summary>Whether this generation of the level is known to be playable without a network.</summary>
    public static bool IsOnDevice(LevelConfigData level) =>
        App.LocalStorage.GetFlag(DownloadedKey(level)) || ShipsWithGame(level);

    /// <summary>Whether the game's own files hold this generation of the level's package.</summary>
    public static bool ShipsWithGame(LevelConfigData level) =>
        BuiltInPackage(level)?.generation == level.assetGeneration;

    public static void MarkDownloaded(LevelConfigData level) => App.LocalStorage.SetFlag(DownloadedKey(level));

    /// <summary>Where the level's ending video is once it has been downloaded.</summary>
    public static string DownloadedVideoPath(LevelConfigData level) =>
        Path.Combine(FrameLoop.Host.Folders.Data, level.GetEndingVideoRalativePath());

    /// <summary>Frees the level's memory and deletes all that was downloaded for it. Its progress file stays.</summary>
    public static void Remove(LevelConfigData level)
    {
        Utility.Files.Discard(DownloadedVideoPath(level));
        App.Res.DestroyPackage(level.GetLevelPackage(), isDeleteCacheFile: true);
        App.LocalStorage.SetFlag(DownloadedKey(level), false);
    }

    /// <summary>Deletes what was downloaded for the main-line levels that are won, which are not played again.</summary>
    public static void RemoveFinished()
    {
        var current = PlayerDataMgr.Instance.CurrMainlineLevel;
        foreach (var level in ConfigMgr.Instance.GetMainlineDB().Where(level => level.levelIdx < current))
        {
            if (App.LocalStorage.GetFlag(DownloadedKey(level)) || File.Exists(DownloadedVideoPath(level)))
            {
                LogKit.I($"Removing the files of the won level {level.levelIdx} to make room.");
                Remove(level);
            }
        }
    }

    public static void DownloadEndingVideo(LevelConfigData level)
    {
        var path = DownloadedVideoPath(level);
        if (File.Exists(path) || string.IsNullOrEmpty(level.assetId))
        {
            return;
        }

        // The download puts the whole file in place, flushed to the disk, on a worker.
        DownloadFileMgr.Instance.DownloadFile(
            $"{GameSettingData.Setting.GetCdnUrl()}/{LevelConfigData.VideoFolder}/{level.assetId}.mp4",
            path,
            onSuccess: () => LogKit.I($"视频下载成功 {path}"),
            onFail: () => LogKit.I($"视频下载失败 {path}"));
    }

    private static string DownloadedKey(LevelConfigData level) =>
        Define.LocalStorage.LOCAL_DOWNLOAD_SUCCESSED + level.assetGeneration;
}
