using VtGame;

namespace RudederOdu.Daily;

// What local storage holds about days and boxes.
public sealed partial class DailyMgr
{
    private const float NoLevel = -1;

    public bool IsDailyCompleted(DateTime date) => GetDailyProgress(date) >= 1;

    public int CountCompletedDays(CalendarMonth month) => month.Days.Count(IsDailyCompleted);

    /// <summary>The share of the day's pieces that are found; -1 for a day that has no level yet.</summary>
    public float GetDailyProgress(DateTime date)
    {
        if (GetLevelConfigDate(date) is not { } level)
        {
            return NoLevel;
        }

        var parts = App.LocalStorage.GetData(HistoryMgr.ProgressKey(level.assetId), "")?.Split('-');
        return parts is [var first, var second]
            && int.TryParse(first, out var total) && int.TryParse(second, out var found) && total > 0
                ? (float)found / total
                : 0;
    }

    /// <summary>1 once the box has been claimed, and 0 until then.</summary>
    public int GetBoxRewardCount(int year, int month, int boxIndex) =>
        App.LocalStorage.GetData(BoxKey(year, month, boxIndex), 0);

    public bool IsBoxClaimed(CalendarMonth month, int boxIndex) =>
        GetBoxRewardCount(month.Year, month.Number, boxIndex) > 0;

    public void MarkBoxClaimed(CalendarMonth month, int boxIndex) =>
        App.LocalStorage.SetData(BoxKey(month.Year, month.Number, boxIndex), 1);

    /// <summary>The number of the month's highest claimed box; 0 when none is.</summary>
    public int GetCupTier(CalendarMonth month) =>
        Enumerable.Range(1, Define.Const.BoxCount).LastOrDefault(box => IsBoxClaimed(month, box));

    /// <summary>The day's level; null when it has none or its record is damaged.</summary>
    public LevelConfigData? GetLevelConfigDate(DateTime date)
    {
        var text = App.LocalStorage.GetData(DayKey(date), "");
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        // The id and the generation end up in file names.
        if (Utility.Json.Deserialize<LevelConfigData>(text) is not { } level
            || !SafeName.IsValid(level.assetId) || !SafeName.IsValid(level.assetGeneration))
        {
            LogKit.I($"The record of the day {DayKey(date)} is damaged.");
            return null;
        }

        level.levelType = LevelType.Daily;
        level.externalInfo = level.externalInfo as DateTime? ?? date;
        return level;
    }

    public void SetLevelConfigDate(DateTime date, LevelConfigData levelConfigData)
    {
        levelConfigData.levelType = LevelType.Daily;
        levelConfigData.externalInfo = date;
        App.LocalStorage.SetJson(DayKey(date), levelConfigData);
    }

    private static string DayKey(DateTime date) => $"{date.Year}_{date.Month}_{date.Day}";

    private static string BoxKey(int year, int month, int boxIndex) =>
        string.Format(Define.LocalStorage.DAILY_BOX_REWRARDED, $"{year}_{month}", boxIndex);
}
