/*
 * Counts active minutes, ad plays and item uses, and remembers levels and the last active day,
 * across runs in local storage. Initialize hooks the handlers to the event bus, starts a repeating
 * timer and loads the stored state. The timer and the pause callback dispatch on that same bus, so
 * their results come back in through OnUserActiveMin and OnUserRetainDay24H. The handlers do their
 * work inside Guard, which logs an exception instead of passing it to the dispatcher.
 */
using System.Runtime.CompilerServices;
using static Third.GameDefine.Event;

namespace Third;

/// <summary>The installation's counters of activity and ads, to judge custom conversion events by.</summary>
public sealed partial class CustomeEventMgr : Singleton<CustomeEventMgr>
{
    /// <summary>
    /// These names address values that outlive a run. Under a changed name the old value is not
    /// found, so a counter restarts from 0 and a list from empty.
    /// </summary>
    private const string ActiveMinutesKey = "ActiveTimeMin";
    private const string RetainDayKey = "UserRetainDay24H";
    private const string OpenedLevelsKey = "OpenLevelList";
    private const string FinishedLevelsKey = "FinishLevelList";
    private const string TrackedEventsKey = "TrackEventList";
    private const string RewardedPlaysKey = "RewardAdPlayCount";
    private const string InterstitialPlaysKey = "InterstitialAdPlayCount";
    private const string UsedItemsKey = "UseItemCount";
    /// <summary>
    /// Serves both as the timer's interval and as the time that a tick adds, so the two stay equal.
    /// Keep it at 60 or less: a step of 120 would advance two minutes but dispatch, and so count,
    /// only one.
    /// </summary>
    private const int TickSeconds = 10;
    private const int ResumeDelayMilliseconds = 1000;

    private int _cumulativeTimeSecond;
    private int _cumulativeMinute;
    private bool _isForeground = true;
    private List<string> _openLevelList = [];
    private List<string> _finishLevelList = [];
    private List<string> _trackEventList = [];

    public override void Initialize()
    {
        LogKit.I("CustomeEventMgr Initialize");
        AddActionEvent();
        LogKit.I("CustomeEventMgr Initialize AddTimer");
        Utility.Timer.SetInterval(TickSeconds * 1000, OnTick);
        RestoreRevenue();
        // Remember writes a whole list back under its key, so the stored lists must be in memory
        // before the first level event; otherwise that write would replace them.
        _openLevelList = ReadList(OpenedLevelsKey);
        _finishLevelList = ReadList(FinishedLevelsKey);
        _trackEventList = ReadList(TrackedEventsKey);
        ThirdSDK.Callbacks.App.OnAppPaused += OnAppPaused;
    }

    public void OnUserActiveMin(int min) => Guard(() =>
    {
        // Adds 1 whatever min holds: OnTick passes the minutes of this session, while the stored
        // total runs across sessions.
        var total = Increment(ActiveMinutesKey);
        LogKit.I($"CustomeEventMgr OnUserActiveMin 累积时长 = {total} 分钟");
        App.LocalStorage.Save();
    });

    public void OnUserRetainDay24H() => Guard(() =>
    {
        // The cast drops the part of a day: a timestamp of 200000 seconds / 86400 gives day 2.
        // Each call overwrites the day stored before.
        var day = (int)(Utility.Time.Timestamp / TimeSpan.SecondsPerDay);
        LogKit.I($"CustomeEventMgr OnUserRetainDay24H = {day}");
        App.LocalStorage.SetData(RetainDayKey, day);
    });

    public void OnFinishLevel(string itemID, int level, bool isReplay) => Guard(() =>
    {
        LogKit.I($"CustomeEventMgr OnFinishLevel itemID = {itemID} level = {level}");
        Remember(_finishLevelList, FinishedLevelsKey, itemID);
    });

    public void OnOpenLevel(string itemID, int level, bool isReplay) => Guard(() =>
    {
        Remember(_openLevelList, OpenedLevelsKey, itemID);
        LogKit.I($"CustomeEventMgr OnOpenLevel itemID = {itemID} level = {level}");
    });

    public void OnRewardAd(string category) => Guard(() =>
    {
        var count = Increment(RewardedPlaysKey);
        LogKit.I($"CustomeEventMgr OnRewardAd category = {category}  rewardPlayCount = {count}");
    });

    public void OnInterstitialAd(string category) => Guard(() =>
    {
        var count = Increment(InterstitialPlaysKey);
        LogKit.I($"CustomeEventMgr OnInterstitialAd category = {category}  interPlayCount = {count}");
    });

    public void OnUseItem(string itemID) => Guard(() =>
    {
        var count = Increment(UsedItemsKey);
        LogKit.I($"CustomeEventMgr OnUseItem itemID = {itemID}  useItemCount = {count}");
    });

    /// <summary>
    /// The compiler fills in the name of the method that calls Guard, so the log tells which
    /// handler failed. Steps finished before the exception are not undone.
    /// </summary>
    private static void Guard(Action handle, [CallerMemberName] string handler = "")
    {
        try
        {
            handle();
        }
        catch (Exception exception)
        {
            LogKit.E($"{handler} error = {exception.Message}");
        }
    }

    private static int Counter(string key) => App.LocalStorage.GetData(key, 0);

    private static int Increment(string key)
    {
        // A missing key reads as 0, so the first call stores and returns 1.
        var count = Counter(key) + 1;
        App.LocalStorage.SetData(key, count);
        return count;
    }

    private static List<string> ReadList(string key) =>
        App.LocalStorage.GetJson<List<string>>(key) ?? [];

    private static void Remember(List<string> levels, string key, string itemID)
    {
        // An itemID is kept once, so opening or finishing the same level again changes nothing and
        // skips the write.
        if (!levels.Contains(itemID))
        {
            levels.Add(itemID);
            App.LocalStorage.SetJson(key, levels);
        }
    }

    private void AddActionEvent()
    {
        LogKit.I("CustomeEventMgr Initialize AddActionEvent");
        App.Event.AddEvent<int>(Event_UserActiveMin, OnUserActiveMin);
        App.Event.AddEvent(Event_UserRetainDay24H, OnUserRetainDay24H);
        App.Event.AddEvent<string, int, bool>(Event_FinishLevel, OnFinishLevel);
        App.Event.AddEvent<string, int, bool>(Event_OpenLevel, OnOpenLevel);
        App.Event.AddEvent<string>(Event_RewardAd, OnRewardAd);
        App.Event.AddEvent<string>(Event_InterstitialAd, OnInterstitialAd);
        App.Event.AddEvent<string>(Event_UseItem, OnUseItem);
        App.Event.AddEvent<string, float, string, string>(Event_Revenue, OnRevenue);
    }

    private void OnTick()
    {
        // A tick counts its full ten seconds or nothing, by the state at the moment it fires.
        if (!_isForeground)
        {
            return;
        }

        _cumulativeTimeSecond += TickSeconds;
        // Integer division: the fifth tick gives 50 / 60 = 0 and the sixth 60 / 60 = 1, which
        // passes _cumulativeMinute and is dispatched. The ticks at 70 to 110 seconds still give 1
        // and dispatch nothing.
        var minutes = _cumulativeTimeSecond / 60;
        LogKit.I($"CustomeEventMgr 本次Session累积活跃 = {_cumulativeTimeSecond} 秒   {minutes} 分钟");
        if (minutes > _cumulativeMinute)
        {
            _cumulativeMinute = minutes;
            App.Event.DispatchEvent(Event_UserActiveMin, minutes);
        }
    }

    /// <summary>
    /// Pausing announces the day at once, resuming only after a second's delay. The event carries
    /// no day: OnUserRetainDay24H reads the clock itself, so a pause that crosses into the next day
    /// stores the new day on return.
    /// </summary>
    private void OnAppPaused(bool pauseStatus)
    {
        _isForeground = !pauseStatus;
        if (pauseStatus)
        {
            AnnounceDay();
        }
        else
        {
            Utility.Timer.SetTimeout(ResumeDelayMilliseconds, AnnounceDay);
        }

        static void AnnounceDay() => App.Event.DispatchEvent(Event_UserRetainDay24H);
    }
}
