/*
 * Sends the events of the success, reward and failure screens straight to Analytics.Track, holding
 * no state. The failure side may be called without a run or a level: Describe then puts a fixed
 * word in place of the level's name, so the key is present either way.
 */
using Third;

namespace VtGame;

/// <summary>The analytics events of the screens that follow a won or lost level.</summary>
internal static class ResultEvents
{
    private const string LevelNameKey = "level_name";
    private const string StepKey = "step";
    private const string Unknown = "unknow";

    public static void SuccessOpened(int level) => Analytics.Track("gamesuccess_open", new() { ["level"] = level });

    public static void Continue() => Analytics.Track("click_success_window_continue");

    public static void RewardBarOpened() => Analytics.Track("open_continue_win");

    public static void FailureOpened(GamePlayModel? run)
    {
        var found = run?.GetRemovedPatchNameList();
        Analytics.Track("revivepage_open", new(Describe(run?.GetLevelData()))
        {
            // No run gives the fixed word here and step 0, while a run with nothing found gives an
            // empty string and step 0, so this entry tells the two apart.
            ["find_item"] = found is null ? Unknown : string.Join(",", found),
            [StepKey] = found?.Count ?? 0,
        });
    }

    public static void Revive(LevelConfigData? level)
    {
        Analytics.Track("revivepage_revive", Describe(level));
        Analytics.Track("failure_popup_open");
    }

    public static void ReviveBrokeOff(int step) =>
        Analytics.Track("on_rewarded_ad_dismissed", new() { [StepKey] = step });

    public static void Restart(LevelConfigData? level) => Analytics.Track("revivepage_restart", Describe(level));

    public static void FailureClosed() => Analytics.Track("failure_popup_close");

    private static Dictionary<string, object?> Describe(LevelConfigData? level) =>
        new() { [LevelNameKey] = level?.assetId ?? Unknown };
}
