/*
 * Names the click events, which callers such as DailyMgr track themselves, and sends the events
 * that carry parameters through methods that fix their keys.
 */
using Third;

namespace RudederOdu.Daily;

/// <summary>The daily challenge's analytics events.</summary>
public static class DailyEvents
{
    public const string ClickGo = "click_daily_go";
    public const string ClickView = "click_daily_view";
    public const string ClickPlay = "click_daily_play";
    public const string ClickCup = "click_daily_cup";
    public const string ClickBox = "click_daily_box";
    public const string ClickSwitchPage = "click_daily_switch_page";
    public const string ClickLockedLevel = "click_daily_locked_level";
    public const string ClickUnlockLevel = "click_daily_unlock_level";

    /// <summary>
    /// GiveLevel sends this once a level has been picked, before the level is stored for the day; a
    /// day for which none is left sends nothing.
    /// </summary>
    public static void UnlockDay(DateTime date, string assetId) => Analytics.Track("daily_unlockday", new()
    {
        ["month"] = CalendarMonth.Of(date).ToString(),
        ["day"] = date.Day,
        ["asset_name"] = assetId,
    });

    /// <summary>
    /// The month goes out unpadded, as 2026-3 for March 2026.
    /// </summary>
    public static void RewardProgress(CalendarMonth month, int completedDays) =>
        Analytics.Track("daily_rewardprogress", new()
        {
            ["month"] = month.ToString(),
            ["current_progress"] = completedDays,
        });

    /// <summary>
    /// The bet is sent as text, while the box's index stays a number.
    /// </summary>
    public static void RewardClaim(CalendarMonth month, int boxIndex, int bet) =>
        Analytics.Track("daily_rewardclaim", new()
        {
            ["month"] = month.ToString(),
            ["reward_stage"] = boxIndex,
            ["ratio"] = bet.ToString(),
        });
}
