/*
 * Turns the steps of a level, from the first click through download and play to the exit, into
 * named analytics events. The taps of play take a dictionary from Analytics.TakeData, fill it and
 * hand it to Analytics.TrackKept; the other events go straight to Analytics.Track, with a new
 * dictionary where they carry data. The class holds no state, so its callers decide when and in
 * what order events are sent.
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

    public static void ClickReplay(LevelConfigData level) =>
        Analytics.Track("click_game_preview_entry", Describe(level));

    /// <summary>
    /// One click sends two events, and each gets a dictionary of its own from Describe, so the two
    /// share no data.
    /// </summary>
    public static void ClickNew(LevelConfigData level)
    {
        Analytics.Track("click_play_new_level", Describe(level));
        Analytics.Track("mainplay_dl_clickstart", Describe(level));
    }

    /// <summary>
    /// Copies the two entries of Describe and adds three about the package, so the event carries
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

    // The events of play are filled into the kept dictionary, as they come tap after tap.
    public static void FirstLevelFind(string pieceName, int found, float seconds)
    {
        var data = Analytics.TakeData();
        data["find_item"] = pieceName;
        data["step"] = Analytics.Number(found);
        data["item_duration"] = seconds;
        Analytics.TrackKept("firstlevel_click", data);
    }

    /// <summary>A tap on the bare picture, at a point in the picture's own pixels.</summary>
    public static void WrongTap(LevelConfigData level, List<string> foundNames, Vector2 point)
    {
        var data = Analytics.TakeData();
        data["level_category"] = CategoryOf(level);
        data[LevelKey] = Analytics.Number(level.levelIdx);
        data["item_name"] = level.assetId;
        data["step"] = Analytics.Number(foundNames.Count);
        // With cup and key found, step is 2 and this is "cup,key"; with nothing found, step is 0
        // and this is an empty string.
        data["find_item"] = string.Join(',', foundNames);
        data["x"] = point.X;
        data["y"] = point.Y;
        data["version"] = level.assetGeneration;
        Analytics.TrackKept("find_wrongitem", data);
    }

    public static void ClickHint() => Analytics.Track("click_hints");

    public static void Exit() => Analytics.Track("click_exit_main_play");

    /// <summary>
    /// Any level type but Mainline counts as daily. AnalyticsMgr takes its level_category from here
    /// too, so a change alters the start and end events as well.
    /// </summary>
    public static string CategoryOf(LevelConfigData level) => level.levelType == LevelType.Mainline ? "main" : "daily";

    private static Dictionary<string, object?> Describe(LevelConfigData level) =>
        new() { [LevelKey] = level.levelIdx, ["level_name"] = level.assetId };
}
