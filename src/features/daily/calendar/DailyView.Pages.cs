/*
 * Keeps the paged list, the title, the arrows and the selected day in step. InitializePages sizes
 * the list and opens it at a month. After that a drag or an arrow tap marks the view as sliding,
 * which blocks Play, until OnSnapFinish ends the slide and selects a day in the month that came to
 * rest. OnGetItemByIndex binds the handlers and redraws the page each time the list asks for an
 * index.
 */
using Third;

namespace RudederOdu.Daily;

// Going from month to month.
public sealed partial class DailyView
{
    private const float SnapSpeed = 100;
    private const float SnapFinishThreshold = 0.1f;

    [Bound(DailyViewTemplate.PageListName)] private PageList _pageList = null!;
    private int _totalMonthCount;
    private int _currentPageIndex;
    private bool _isSliding;

    private IEnumerable<MonthPage> ShownPages =>
        _pageList.loopListView.ShownItems.Select(item => item.SceneObject.Require<MonthPage>());

    private void InitializePages(CalendarMonth month)
    {
        // At least one page, because Math.Clamp throws when its upper bound is below its lower
        // one. ClampPage reads this count, so it is set first.
        _totalMonthCount = Math.Max(1, CalendarMonth.Current.Page + 1);
        _currentPageIndex = ClampPage(month.Page);
        _pageList.Init(_totalMonthCount, OnGetItemByIndex, SnapSpeed, SnapFinishThreshold);
        _pageList.GoToIndex(_currentPageIndex, 0);
        _pageList.onSnapFinish = OnSnapFinish;
        _pageList.loopListView.DragBegan += OnSlideBegin;
        RefreshNavigation();
    }

    private int ClampPage(int page) => Math.Clamp(page, 0, _totalMonthCount - 1);

    private RecyclingItem? OnGetItemByIndex(RecyclingList list, int index)
    {
        var item = list.NewItem(MonthPageTemplate.Name);
        if (item?.GetComponent<MonthPage>() is { } page)
        {
            // The handlers go in before the refresh, because MonthPage copies DayClicked into its
            // cells while it redraws.
            page.DayClicked = OnDateCellClick;
            page.BoxClicked = OnBoxClick;
            page.RefreshCalendarForItem(CalendarMonth.OnPage(index));
        }

        return item;
    }

    private void TurnPage(int step)
    {
        Analytics.Track(DailyEvents.ClickSwitchPage);

        // Counted at once, so that quick taps turn one page each. Until the page rests, the selected day is still
        // that of the month left behind and must not be played.
        _currentPageIndex = ClampPage(_currentPageIndex + step);
        SetSliding(true);
        RefreshNavigation();
        _pageList.loopListView.SnapTo(_currentPageIndex);
    }

    private void OnSlideBegin() => SetSliding(true);

    private void OnSnapFinish(RecyclingList list, RecyclingItem item)
    {
        SetSliding(false);
        // The item at rest has the last word over the index that TurnPage counted ahead.
        _currentPageIndex = item.Index;
        RefreshNavigation();

        // Selected before the pages are redrawn, since the cells read the selected date to draw
        // their highlight.
        Select(GetInitialSelectedDate(CalendarMonth.OnPage(_currentPageIndex)));
        RefreshShownPages();
    }

    private void SetSliding(bool isSliding)
    {
        _isSliding = isSliding;
        ebtn_play.Interactable = !isSliding;
        ebtn_play.GetComponent<PressScaleEffect>()?.Enabled = !isSliding;
    }

    private void RefreshShownPages()
    {
        foreach (var page in ShownPages)
        {
            page.RefreshCalendarForItem(page.Month);
        }
    }

    private void RefreshNavigation()
    {
        var month = CalendarMonth.OnPage(_currentPageIndex);
        etxt_title.Value = DailyAssets.MonthTitle(month);
        ebtn_left.SceneObject.SetActive(_currentPageIndex > 0);
        ebtn_right.SceneObject.SetActive(_currentPageIndex < _totalMonthCount - 1);
    }
}
