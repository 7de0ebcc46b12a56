using Third;

namespace VtGame;

/// <summary>
/// Keeps the installation's running ad revenue, as it stood on each day since the first start, and raises the
/// lifetime-value events that it has earned.
/// </summary>
public sealed class CustomLtvEventMgr : Singleton<CustomLtvEventMgr>
{
    private const string RevenueKey = "RevenueCache";
    private const int LastFilledDay = 59;

    private float _revenueCache;

    /// <summary>The storage key of the running total on a day; the day of the first start is 0.</summary>
    public static string DayKey(int day) => $"day_{day}_revenue";

    public override void Initialize()
    {
        _revenueCache = App.LocalStorage.GetData(RevenueKey, 0f);
        App.Event.AddEvent<string, float, string, string>(GameDefine.Event.Event_Revenue, OnEventRevenue, this);
        FillMissingDays(GetDaysPassedByNaturalDay(0));
    }

    public override void Dispose() => App.Event.RemoveEventTarget(this);

    public void OnEventRevenue(string type, float value, string lastAdDFormatIn, string lastSourceIn)
    {
        LogKit.I(
            $"Revenue Event: Type={type}, Value={value}, " +
            $"LastAdDFormatIn={lastAdDFormatIn}, LastSourceIn={lastSourceIn}");
        var today = GetDaysPassedByNaturalDay(0);
        _revenueCache += value;
        App.LocalStorage.SetData(RevenueKey, _revenueCache);
        App.LocalStorage.SetData(DayKey(today), _revenueCache);

        var config = ThirdSDK.GetRemoteConfig<CustomLtvEventConfig>(Define.RemoteConfig.CUSTOM_LTV_EVENT);
        foreach (var item in config?.ltv_event_items ?? [])
        {
            if (item?.conditions == null)
            {
                return;
            }

            if (item.conditions.TrueForAll(condition => Holds(condition, today)))
            {
                item.Track();
            }
        }
    }

    /// <summary>Local calendar days from a time in seconds since 1970 to today; 0 stands for the first start.</summary>
    public int GetDaysPassedByNaturalDay(long timestamp)
    {
        if (timestamp == 0)
        {
            timestamp = App.LocalStorage.GetData(Third.Define.LocalStorage.FIRST_OPEN, Utility.Time.GetTimestamp());
        }

        var then = Time.ToLocal(DateTimeOffset.FromUnixTimeSeconds(timestamp));
        return (Utility.Time.Now.Date - then.Date).Days;
    }

    public int GetDaysPassedBy24Hour(long timestamp) =>
        (int)((Utility.Time.Timestamp - timestamp) / TimeSpan.SecondsPerDay);

    private static bool Holds(int[]? condition, int today) =>
        condition is [var day, var thousandths, ..]
        && day <= today
        && App.LocalStorage.GetData(DayKey(day), 0f) * 1000 >= thousandths;

    /// <summary>On a day without revenue the total stood where the latest day before it had left it.</summary>
    private static void FillMissingDays(int today)
    {
        if (today > LastFilledDay || App.LocalStorage.HasKey(DayKey(today)))
        {
            return;
        }

        var carried = 0f;
        for (var day = 0; day <= today; day++)
        {
            if (App.LocalStorage.HasKey(DayKey(day)))
            {
                carried = App.LocalStorage.GetData(DayKey(day), 0f);
            }
            else if (carried > 0)
            {
                App.LocalStorage.SetData(DayKey(day), carried);
            }
        }
    }
}
