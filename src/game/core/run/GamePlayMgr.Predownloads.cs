/*
 * Queues the packages of coming main-line levels, and the ending video of the nearest, so that
 * they may be on the device before they are played. Nothing here waits for a transfer, and its
 * outcome is only logged.
 */
namespace VtGame;

// What is fetched in the background while a level is played.
public sealed partial class GamePlayMgr
{
    /// <summary>The priorities of the levels after the current one, the nearest first.</summary>
    private static readonly EDownloadTaskPriority[] PredownloadPriorities =
    [
        EDownloadTaskPriority.VeryHigh,
        EDownloadTaskPriority.High,
        EDownloadTaskPriority.High,
        EDownloadTaskPriority.Normal,
        EDownloadTaskPriority.Normal,
    ];

    public void PredownloadEndingVideo(LevelConfigData level)
    {
        if (GameplayConfig.Current.is_open_ending_video && LevelFiles.BuiltInPackage(level) is null)
        {
            LevelFiles.DownloadEndingVideo(level);
        }
    }

    public void PreDownloadNextLevel()
    {
        if (IsCheckMode)
        {
            return;
        }

        foreach (var (index, priority) in PredownloadPriorities.Index())
        {
            // Counting starts one past the newest unlocked level: at level 10, position 11 is
            // asked for at VeryHigh, 12 and 13 at High, 14 and 15 at Normal. A position without a
            // level is skipped.
            if (MainlineLevel(Player.CurrMainlineLevel + 1 + index) is not { } level)
            {
                continue;
            }

            if (index == 0)
            {
                PredownloadEndingVideo(level);
            }

            Predownload(level, priority);
        }
    }

    private static void Predownload(LevelConfigData level, EDownloadTaskPriority priority)
    {
        LogKit.I($"开始预下载: {level.levelIdx}, {level.assetId}");
        // A failure needs no handling here, as StartGame requests the package again when the level
        // is entered.
        DownLoadTaskQueueMgr.Instance.StartDownload(
            level.GetLevelPackage(),
            level.assetGeneration,
            version: "",
            priority,
            onSuccess: _ => LogKit.I($"预下载完成：level {level.levelIdx}, psd {level.assetId}"),
            onFail: _ => LogKit.I($"预下载失败：level {level.levelIdx}, psd {level.assetId}"));
    }
}
