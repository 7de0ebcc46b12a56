/*
 * Runs the calendar screen's selection, play and exit. OnEnter reads the opening arguments, picks
 * a day through Select, then builds the month pages, and after a win celebrates on the page just
 * built. Select stores the date in DailyMgr and sets the ad icon and the play button from it; the
 * day cells read the same stored date when they are redrawn, and Play starts it.
 */
using Third;

namespace RudederOdu.Daily;

/// <summary>
/// The calendar: a page for each month up to this one, on which a day is selected and played. It is opened with a
/// date and one of <see cref="Define.Origin"/>.
/// </summary>
[UIView(UILayer.BaseLayer, DailyViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class DailyView : UIView
{
    [Bound] private Button ebtn_right = null!;
    [Bound] private Button ebtn_left = null!;
    [Bound] private Text etxt_title = null!;
    [Bound] private Button ebtn_play = null!;
    [Bound] private Image eimg_ad = null!;
    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_cup = null!;

    private DateTime _initialDate;
    private bool _isFromLevelSuccess;
    private bool _isFromCupDisplay;

    private static DailyMgr Daily => DailyMgr.Instance;

    private static DateTime Today => Time.LocalNow.Date;

    public override void OnDeviceBack() => Leave();

    public override void OnRefresh()
    {
        base.OnRefresh();
        // A refresh forgets where the view was opened from, so Leave then goes through the
        // handler's exit and not back to the gallery.
        _isFromLevelSuccess = false;
        _isFromCupDisplay = false;
    }

    protected override void AddEvent()
    {
        ebtn_play.OnClick(Play);
        ebtn_close.OnClick(Leave);
        ebtn_cup.OnClick(OpenCups);
        ebtn_left.OnClick(() => TurnPage(-1));
        ebtn_right.OnClick(() => TurnPage(1));
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _initialDate = Arg(0, Time.LocalNow);
        _isFromLevelSuccess = Arg<string>(1) == Define.Origin.LevelSuccess;
        _isFromCupDisplay = Arg<string>(1) == Define.Origin.CupGallery;

        var month = CalendarMonth.Of(_initialDate);
        if (_isFromLevelSuccess)
        {
            DailyEvents.RewardProgress(month, Daily.CountCompletedDays(month));
        }

        // The date asked for is kept only if it is still open, a day was selected before, and no
        // win led here.
        var looksForOpenDay = _isFromLevelSuccess || Daily.selectedDate is null || Daily.IsDailyCompleted(_initialDate);
        // Must precede InitializePages, whose cells compare themselves with the selected date as
        // they are drawn.
        Select(looksForOpenDay ? GetInitialSelectedDate(month) : _initialDate);
        InitializePages(month);
        if (_isFromLevelSuccess)
        {
            CelebrateWin(month);
        }
    }

    /// <summary>The open day nearest to today in the current month, and the earliest open day in any other.</summary>
    private static DateTime GetInitialSelectedDate(CalendarMonth month)
    {
        // With today the 10th, the current month is searched 10, 9, 8 and so on, which keeps
        // future days out; if 10 and 9 are won, the 8th is chosen. When every day searched is won,
        // First gives today here and the 1st in another month.
        var days = month == CalendarMonth.Current ? month.Days.Take(Today.Day).Reverse() : month.Days;
        return days.FirstOrDefault(day => !Daily.IsDailyCompleted(day), days.First());
    }

    private static void OpenCups()
    {
        Analytics.Track(DailyEvents.ClickCup);
        App.UI.OpenSync<DailyCupDisplayView>();
    }

    private void OnDateCellClick(DateTime date)
    {
        Select(date);
        foreach (var page in ShownPages)
        {
            page.RefreshSelection();
        }
    }

    private void Select(DateTime date)
    {
        Daily.selectedDate = date;
        // Progress below zero means that the day has no level yet. Today is exempt, and a day that
        // already has a level shows no ad icon.
        var needsAd = date.Date != Today && Daily.GetDailyProgress(date) < 0;
        eimg_ad.SceneObject.SetActive(needsAd);
        if (needsAd)
        {
            Analytics.Track(DailyEvents.ClickLockedLevel);
        }

        ebtn_play.SceneObject.SetActive(date.Date <= Today && !Daily.IsDailyCompleted(date));
    }

    private void Play()
    {
        if (!_isSliding && Daily.selectedDate is { } date)
        {
            Analytics.Track(DailyEvents.ClickPlay);
            Daily.StartGame(date);
        }
    }

    private void Leave()
    {
        if (_isFromCupDisplay)
        {
            Close();
            App.UI.OpenSync<DailyCupDisplayView>();
        }
        else
        {
            Daily.GetDailyHandler()?.Exit();
        }
    }
}
