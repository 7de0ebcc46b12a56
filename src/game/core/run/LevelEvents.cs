/*
 * Reports what happens around a level to analytics, one method for each moment, and keeps no state
 * of its own. The level-choice and download events start from the dictionary that Describe builds,
 * so they identify the level under the same keys; the download events then add their own entries.
 * The reward at the win goes through AnalyticsMgr instead, as virtual currency earned.
 */
using Third;

namespace VtGame;

/// <summary>The analytics events on the way into, through and out of a level.</summary>
internal static class LevelEvents
{
    private const string LevelKey = "level";

    public static void FirstStart() => Analytics.Track("clickstart", new() { [LevelKey] = 1 });

    public static void EnterGameplay(int levelIdx) =>
        Analytics.Track("enter_gameplay", new() { [LevelKey] = levelIdx });

    public static void ClickLocked(LevelConfigData level) => Analytics.Track("click_locked_level", Describe(level));

    public static void ClickPassed(LevelConfigData level) =>
        Analytics.Track("click_play_passed_level", Describe(level));

    /// <summary>
    /// Sends two events in this order, each with a dictionary of its own, because Describe builds a
    /// new one on each call.
    /// </summary>
    public static void ClickNew(LevelConfigData level)
    {
        Analytics.Track("click_play_new_level", Describe(level));
        Analytics.Track("mainplay_dl_clickstart", Describe(level));
    }

    /// <summary>
    /// The level's two entries are copied and three more are set on the copy, so the event carries
    /// five.
    /// </summary>
    public static void DownloadStart(LevelConfigData level, string version) =>
        Analytics.Track("mainplay_dl_start", new(Describe(level))
        {
            ["package_name"] = level.GetLevelPackage(),
            ["generation"] = level.assetGeneration,
            ["vault_version"] = version,
        });

    public static void DownloadResult(LevelConfigData level, bool succeeded) =>
        Analytics.Track("mainplay_dl_result", new(Describe(level)) { ["result"] = succeeded ? "success" : "fail" });

    /// <summary>
    /// Carries no level entry; the count goes out as "step" and the time in seconds.
    /// </summary>
    public static void FirstLevelFind(string pieceName, int found, float seconds) =>
        Analytics.Track("firstlevel_click", new()
        {
            ["find_item"] = pieceName,
            ["step"] = found,
            ["item_duration"] = seconds,
        });

    /// <summary>Reported at the win, with the balance before the result screen hands the hints over.</summary>
    public static void RewardBarFull(LevelConfigData level) => AnalyticsMgr.Instance.EarnVirtualCurrency(
        "level_success",
        "hints",
        level.assetId,
        Define.Const.HINTS_NUMBER,
        PlayerDataMgr.Instance.HintsNumber,
        level.levelType == LevelType.Mainline ? "main_play" : "daily_play");

    public static void Exit() => Analytics.Track("click_exit_main_play");

    /// <summary>
    /// "level_name" holds the asset id, not a title. Five methods build on these two keys, so a
    /// change here alters all their events.
    /// </summary>
    private static Dictionary<string, object?> Describe(LevelConfigData level) =>
        new() { [LevelKey] = level.levelIdx, ["level_name"] = level.assetId };
}
