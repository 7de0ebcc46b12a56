/*
 * Shows a countdown to midnight and sends taps to the calendar or straight into today's level.
 * OnEnable chooses between two states: while today is open a timer redraws the countdown each
 * second, and once it is won a fixed text takes its place and no timer is started. OnDisable
 * cancels the timer, and the next OnEnable decides the state afresh.
 */
using Third;
using VtGame;

namespace RudederOdu.Daily;

/// <summary>The home screen's banner: today's date, the time left to play it, and the way to the calendar.</summary>
public sealed class DailyEntry : Component
{
    private const int TickInterval = 1000;
    private const string CompletedTerm = "daily_completed";
    private const string ViewTerm = "daily_view";
    private const string GoTerm = "daily_go";

    public Button btnDailyBanner = null!;
    public Button btnDailyGo = null!;
    public Text? txtMonth;
    public Text? txtLastTime;
    public Text txtGo = null!;

    private readonly ReusableCancellation _timerCts = new();

    private static bool IsTodayCompleted => DailyMgr.Instance.IsDailyCompleted(Time.LocalNow);

    protected override void OnStart()
    {
        btnDailyBanner.OnClick(() => DailyMgr.Instance.Open());
        btnDailyGo.OnClick(Go);
    }

    protected override void OnEnable()
    {
        ShowDateAndTimeLeft();
        // Comes after the first drawing, because the completed text replaces the countdown just
        // written.
        if (IsTodayCompleted)
        {
            txtLastTime?.Value = App.Loc.Translate(CompletedTerm);
            txtGo.Value = App.Loc.Translate(ViewTerm);
        }
        else
        {
            Utility.Timer.SetInterval(TickInterval, ShowDateAndTimeLeft, cancellationToken: _timerCts.Token);
            txtGo.Value = App.Loc.Translate(GoTerm);
        }
    }

    protected override void OnDisable() => _timerCts.Cancel();

    private static void Go()
    {
        if (IsTodayCompleted)
        {
            Analytics.Track(DailyEvents.ClickView);
            DailyMgr.Instance.Open();
        }
        else
        {
            Analytics.Track(DailyEvents.ClickGo);
            DailyMgr.Instance.StartGame(Time.LocalNow);
        }
    }

    private void ShowDateAndTimeLeft()
    {
        var now = Time.LocalNow;
        // At 21:30:15 this gives 02:29:45. The hours shown come from TotalHours because at exactly
        // midnight 24 hours are left, where Hours would be 0.
        var left = TimeSpan.FromDays(1) - now.TimeOfDay;
        txtMonth?.Value = DailyAssets.DayTitle(now);
        txtLastTime?.Value = $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }
}
