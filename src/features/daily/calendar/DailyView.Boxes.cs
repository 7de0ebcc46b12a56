using Third;

namespace RudederOdu.Daily;

// Opening the reward boxes.
public sealed partial class DailyView
{
    private const int AutoOpenDelay = 500;

    /// <summary>Stamps the day that was just won, and opens the box that it has reached.</summary>
    private void CelebrateWin(CalendarMonth month)
    {
        ShownPages.FirstOrDefault(page => page.Month == month)?.CellOf(_initialDate.Day).Stamp();

        var completedDays = Daily.CountCompletedDays(month);
        var config = DailyConfig.Current;
        var reached = Enumerable.Range(1, Define.Const.BoxCount)
            .FirstOrDefault(box => config.GetBox(box)?.stage == completedDays && !Daily.IsBoxClaimed(month, box));
        if (reached > 0)
        {
            Utility.Timer.SetTimeout(AutoOpenDelay, () => EarnReward(month, reached), DestroyToken);
        }
    }

    private void OnBoxClick(MonthPage page, BoxSlot slot)
    {
        if (!EarnReward(page.Month, slot.Number) && slot.Box is { } box)
        {
            page.Detail.SetDate(slot.ClosedBox.Transform, page.Month.Number, box, slot.Number);
        }
    }

    /// <summary>Offers a box's reward; false when the box is not there to be claimed.</summary>
    private bool EarnReward(CalendarMonth month, int boxIndex)
    {
        var completedDays = Daily.CountCompletedDays(month);
        LogKit.I($"boxIndex = {boxIndex} completedDays = {completedDays}");
        if (Daily.IsBoxClaimed(month, boxIndex) || DailyConfig.Current.GetBox(boxIndex) is not { } box
            || completedDays < box.stage)
        {
            return false;
        }

        // The player may have tapped a box before one opened by itself. That claim must stay that box's alone.
        if (App.UI.GetUI<DailyBoxClaimView>() is null)
        {
            Analytics.Track(DailyEvents.ClickBox);
            var popup = App.UI.OpenSync<DailyBoxClaimView>(month.Number, boxIndex, box.hints_num);
            popup?.OnClaim += bet => OnClaim(month, boxIndex, bet);
        }

        return true;
    }

    private void OnClaim(CalendarMonth month, int boxIndex, int bet)
    {
        if (bet > 0)
        {
            DailyEvents.RewardClaim(month, boxIndex, bet);
            Daily.MarkBoxClaimed(month, boxIndex);
            RefreshShownPages();
        }
    }
}
