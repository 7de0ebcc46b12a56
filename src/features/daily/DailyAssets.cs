/*
 * Builds the asset paths and translated texts of the daily challenge from a month, tier, number or
 * date, and leaves loading to callers such as DailyMgr.
 */
namespace RudederOdu.Daily;

/// <summary>Where the daily challenge's pictures, sound and texts are.</summary>
public static class DailyAssets
{
    public const string Templates = Folder + "Prefab/UI/Daily/";
    public const string Languages = Folder + "Loc/DailyLocLanguages.asset";
    public const string OpenBoxSound = Folder + "Audio/open_box.mp3";
    public const string LockedCup = Folder + "UI/daily_trophy_notunlocked.png";

    private const string Folder = "Assets/RudederOdu/Daily/Bundles/";

    /// <summary>
    /// Month 3 at tier 2 ends in Cup/daily_trophy_3_2.png; the path holds no year, so a month
    /// shares its cups with the same month of other years.
    /// </summary>
    public static string Cup(int month, int tier) => $"{Folder}Cup/daily_trophy_{month}_{tier}.png";

    public static string NamePlate(int tier) => $"{Folder}UI/daily_trophy_sign_{tier}.png";

    public static string ClosedBox(int number) => $"{Folder}Box/daily_box_{number}_1.png";

    public static string OpenBox(int number) => $"{Folder}Box/daily_box_{number}_2.png";

    /// <summary>
    /// The translated pattern takes the month's name as {0} and the day as {1}, so each language
    /// sets their order.
    /// </summary>
    public static string DayTitle(DateTime day) =>
        string.Format(App.Loc.Translate("daily_day_title"), MonthName(day.Month), day.Day);

    public static string MonthTitle(CalendarMonth month) =>
        string.Format(App.Loc.Translate("daily_month_title"), MonthName(month.Number), month.Year);

    public static string MonthName(int month) => App.Loc.Translate($"daily_month_{month}");

    public static string BoxName(int number) => App.Loc.Translate($"daily_box_name_{number}");
}
