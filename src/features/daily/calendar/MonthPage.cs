/*
 * Redraws one page for whatever month it is given. RefreshCalendarForItem stores the month first,
 * since the boxes and the day grid are laid out from it, then counts the won days once for the
 * progress text, the bar and the boxes. RefreshSelection is the lighter path for a change of
 * selected day and leaves month, boxes and layout alone.
 */
namespace RudederOdu.Daily;

/// <summary>One month of the calendar: its cup, its progress bar with the boxes, and its days from Sunday on.</summary>
public sealed class MonthPage : Component
{
    public const int CalendarCellCount = 42;
    public const int DaysPerWeek = 7;

    private const int LeastRows = 5;

    public Image Cup = null!;
    public Text TotalProgress = null!;
    public Image ProgressBar = null!;
    public BoxDetail Detail = null!;
    public List<BoxSlot> Boxes = [];
    public List<DayCell> Cells = [];

    public Action<DateTime>? DayClicked { get; set; }

    public Action<MonthPage, BoxSlot>? BoxClicked { get; set; }

    public CalendarMonth Month { get; private set; }

    /// <summary>The cells before the first of the month.</summary>
    private int LeadingCells => (int)Month.FirstDay.DayOfWeek;

    /// <summary>
    /// With the 1st on a Wednesday three cells lead, so day 1 is Cells[3].
    /// </summary>
    public DayCell CellOf(int day) => Cells[LeadingCells + day - 1];

    public void RefreshCalendarForItem(CalendarMonth month)
    {
        Month = month;
        var daily = DailyMgr.Instance;
        var completedDays = daily.CountCompletedDays(month);
        TotalProgress.Value = $"{completedDays}/{month.DayCount}";
        ProgressBar.FillAmount = (float)completedDays / month.DayCount;
        Cup.Sprite = daily.GetCupSprite(month.Number, daily.GetCupTier(month), DailyViewTemplate.Path);
        Cup.SetNativeSize();
        InitializeBox(completedDays);
        ShowDays();
    }

    public void RefreshSelection() => Cells.ForEach(cell => cell.RefreshSingleCellSelectionState());

    private void InitializeBox(int completedDays)
    {
        Detail.Hide();
        var config = DailyConfig.Current;
        foreach (var slot in Boxes)
        {
            slot.Show(Month, config.GetBox(slot.Number), completedDays);
            slot.Clicked = () => BoxClicked?.Invoke(this, slot);
        }
    }

    private void ShowDays()
    {
        // A 31-day month starting on Friday needs 5 + 31 = 36 cells and gets a sixth row; starting
        // on Thursday it needs 35 and stays at five.
        var rows = LeadingCells + Month.DayCount > LeastRows * DaysPerWeek ? LeastRows + 1 : LeastRows;
        var cellSize = new Vector2(1f / DaysPerWeek, 1f / rows);
        foreach (var (index, cell) in Cells.Index())
        {
            var (row, column) = Math.DivRem(index, DaysPerWeek);
            // Anchors count upward from the bottom, so the row is flipped: with five rows, index 9
            // is row 1, column 2, and its corner is (2/7, 3/5).
            var corner = new Vector2(column, rows - 1 - row) * cellSize;
            cell.SceneObject.Between(corner, corner + cellSize).SetActive(row < rows);

            var day = index + 1 - LeadingCells;
            cell.Show(day >= 1 && day <= Month.DayCount ? Month.Day(day) : null);
            // Copied now, unlike BoxClicked, which is read at the click, so DayClicked must be set
            // before a refresh.
            cell.Clicked = DayClicked;
        }
    }
}
