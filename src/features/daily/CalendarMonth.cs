using static RudederOdu.Daily.Define.Const;

namespace RudederOdu.Daily;

/// <summary>A month of one year, which is one page of the calendar.</summary>
public readonly record struct CalendarMonth(int Year, int Number)
{
    public const int PerYear = 12;

    public static CalendarMonth Current => Of(Time.LocalNow);

    /// <summary>From 0; negative for a month before the calendar's first.</summary>
    public int Page => (Year - CalendarStartYear) * PerYear + Number - CalendarStartMonth;

    public int DayCount => DateTime.DaysInMonth(Year, Number);

    public DateTime FirstDay => new(Year, Number, 1);

    public IEnumerable<DateTime> Days => Enumerable.Range(1, DayCount).Select(Day);

    public static CalendarMonth Of(DateTime date) => new(date.Year, date.Month);

    public static CalendarMonth OnPage(int page) =>
        Of(new DateTime(CalendarStartYear, CalendarStartMonth, 1).AddMonths(page));

    public DateTime Day(int day) => new(Year, Number, day);

    /// <summary>The form in which analytics events name a month.</summary>
    public override string ToString() => $"{Year}-{Number}";
}
