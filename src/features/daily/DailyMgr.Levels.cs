using RudederOdu.Common;
using Third;
using VtGame;

namespace RudederOdu.Daily;

// How a day gets its level, which is when it is first played.
public sealed partial class DailyMgr
{
    private const string NoLevelLeftTerm = "daily_coming_soon";

    /// <summary>
    /// Plays a day, which becomes the calendar's selected day: a calendar opened on the way back from it shows it,
    /// also when the day was begun from the home after another month had been browsed. Giving a level to any day but
    /// today costs a rewarded ad.
    /// </summary>
    public void StartGame(DateTime date)
    {
        selectedDate = date.Date;
        if (GetLevelConfigDate(date) is { } level)
        {
            EnterDailyLevel(level);
            return;
        }

        LogKit.W($"No level is stored for {date:yyyy-MM-dd}.");
        if (date.Date == Time.LocalNow.Date || CheatMgr.Instance.IsQuickPatch)
        {
            CreateDailyLevel(date);
        }
        else
        {
            // The day is given its level as soon as the ad is paid for, while the ad may still cover the game, so
            // that a game ended before the ad is closed keeps it; the level starts, or the player hears that none is
            // left, once the player is back.
            Analytics.Track(DailyEvents.ClickUnlockLevel);
            LevelConfigData? given = null;
            RewardedAd.Show(
                AdPlacement.PastDay,
                () =>
                {
                    if (given is null)
                    {
                        TellNoLevelLeft();
                        return;
                    }

                    EnterDailyLevel(given);
                },
                credit: () =>
                {
                    given = GiveLevel(date);
                    TellMainLineShrank(given);
                });
        }
    }

    /// <summary>Takes a level out of the main line for good, gives it to the day and starts it.</summary>
    public void CreateDailyLevel(DateTime date)
    {
        if (GiveLevel(date) is not { } level)
        {
            TellNoLevelLeft();
            return;
        }

        // Told once the level is on its way: a screen that stays up until the level covers it is left as it was.
        EnterDailyLevel(level);
        TellMainLineShrank(level);
    }

    private static void TellNoLevelLeft()
    {
        LogKit.I("没有更多关卡了");
        Toast.Tell(App.Loc.Translate(NoLevelLeftTerm));
    }

    /// <summary>Takes a level out of the main line for good and gives it to the day; none when none is left.</summary>
    private LevelConfigData? GiveLevel(DateTime date)
    {
        if (PickLevel() is not { } level)
        {
            return null;
        }

        DailyEvents.UnlockDay(date, level.assetId);
        ConfigMgr.Instance.RemoveFromMainlineDB(level);
        SetLevelConfigDate(date, level);

        // The start may be refused, as when offline. The level must be gone from the merge after a restart all the
        // same, and from the grid that is showing, which hears of it from the caller.
        PlayerDataMgr.Instance.RecordLocalLevelData(level);
        return level;
    }

    private static void TellMainLineShrank(LevelConfigData? given)
    {
        if (given is not null)
        {
            App.Event.DispatchEvent(VtGame.Define.Event.RefreshMainLevelList);
        }
    }

    public void EnterDailyLevel(LevelConfigData levelConfigData) =>
        GamePlayMgr.Instance.PrepareStartGame(levelConfigData);

    /// <summary>The last level meant for a day, unless the player is about to reach it; else the last one.</summary>
    private static LevelConfigData? PickLevel()
    {
        var ahead = ConfigMgr.Instance.GetMainlineDB().Skip(PlayerDataMgr.Instance.CurrMainlineLevel).ToList();
        return ahead.Skip(1).LastOrDefault(level => level.IsDailyLevel) ?? ahead.LastOrDefault();
    }
}
