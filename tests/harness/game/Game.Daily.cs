using RudederOdu.Daily;
using VtGame;

namespace LanternVale.Tests;

// The daily challenge.
public sealed partial class Game
{
    public DateTime? SelectedDay => Get(_ => DailyMgr.Instance.selectedDate?.Date);

    /// <summary>The calendar page that fills the screen, from inside a sandbox.</summary>
    public static MonthPage CalendarPage
    {
        get
        {
            var pages = Views.Get<DailyView>().GetComponentInChildren<RecyclingList>()!;
            return pages.GetShownItem(pages.NearestIndex)!.SceneObject.Require<MonthPage>();
        }
    }

    public Game OpenCalendar() => Tap<MainView>("daily_banner").WaitFor<DailyView>();

    public Game TapDay(int day) => Do(stage => stage.TapUncovered(CalendarPage.CellOf(day).Transform));

    public Game TapBox(int number) =>
        Do(stage => stage.TapUncovered(CalendarPage.Boxes[number - 1].ClosedBox.Transform));

    /// <summary>Swipes across the days, to the right when positive, and lets the page come to rest.</summary>
    public Game SwipeCalendar(int direction) => Do(stage =>
    {
        var (middle, reach) = (Screen.Size * new Vector2(0.5f, 0.35f), Vector2.UnitX * direction * Screen.Width / 3);
        stage.Drag(middle - reach, middle + reach);
        stage.Pass(1);
    });

    /// <summary>Stores days as if they had been played, each with a level that no catalogue has.</summary>
    public Game HavePlayed(int year, int month, int[] days, string progress = "8-8") => Do(_ =>
    {
        foreach (var day in days)
        {
            var level = new LevelConfigData { assetId = $"played_{year}_{month}_{day}", assetGeneration = "1" };
            DailyMgr.Instance.SetLevelConfigDate(new DateTime(year, month, day), level);
            Vexa.App.LocalStorage.SetData(HistoryMgr.ProgressKey(level.assetId), progress);
        }
    });

    public Game HaveClaimed(int year, int month, int box) =>
        Do(_ => DailyMgr.Instance.MarkBoxClaimed(new CalendarMonth(year, month), box));
}
