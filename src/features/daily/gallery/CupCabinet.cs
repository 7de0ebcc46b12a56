namespace RudederOdu.Daily;

/// <summary>One year's twelve cups, a quarter to a shelf.</summary>
public sealed class CupCabinet : Component
{
    public Text Year = null!;
    public List<MonthCup> Months = [];

    public void Show(int year)
    {
        Year.Value = year.ToString();
        foreach (var (index, cup) in Months.Index())
        {
            cup.Show(new CalendarMonth(year, index + 1));
        }
    }
}
