using System.Text;
using Third;
using static VtGame.Define.AnalyticsEvent;

namespace VtGame;

/// <summary>Turns what the player does into analytics events.</summary>
public sealed partial class AnalyticsMgr : Singleton<AnalyticsMgr>
{
    private const string Tag = "[AnalyticsMgr]";

    // A dump that outgrows its first block costs a new one at the next clearing, which joins the blocks together.
    private const int DumpCapacity = 1024;

    /// <summary>Where <see cref="Report"/> writes an event's data for the log, kept for the next.</summary>
    [ThreadStatic]
    private static StringBuilder? _dump;

    /// <summary>The data a line each, after a line break.</summary>
    public static StringBuilder DumpData(StringBuilder text, Dictionary<string, object?> data)
    {
        text.Append('\n');
        foreach (var (key, value) in data)
        {
            text.Append($"{key} : {value}\n");
        }

        return text;
    }

    public void EarnVirtualCurrency(
        string itemCategory, string virtualCurrencyName, string levelName, int value, int balance, string source)
    {
        var data = CurrencyData(itemCategory, virtualCurrencyName, levelName, value, balance);
        data["source"] = source;
        Report(nameof(EarnVirtualCurrency), EARN_VIRTUAL_CURRENCY, data);
    }

    public void SpendVirtualCurrency(
        string itemCategory, string virtualCurrencyName, string levelName, int value, int balance)
    {
        var data = CurrencyData(itemCategory, virtualCurrencyName, levelName, value, balance);
        Report(nameof(SpendVirtualCurrency), SPEND_VIRTUAL_CURRENCY, data);
    }

    public void ClickEvent(string eventName)
    {
        LogKit.I($"{Tag} ClickEvent: {eventName}");
        Analytics.Track(eventName);
    }

    private static Dictionary<string, object?> CurrencyData(
        string itemCategory, string currencyName, string levelName, int value, int balance)
    {
        var data = Analytics.TakeData();
        data["virtual_currency_name"] = currencyName;
        data["item_category"] = itemCategory;
        data["level_name"] = levelName;
        data["value"] = value;
        data["balance"] = balance;
        return data;
    }

    private static void Report(string operation, string eventName, Dictionary<string, object?> data)
    {
        var dump = DumpData((_dump ??= new StringBuilder(DumpCapacity)).Clear(), data);
        LogKit.I($"{Tag} {operation}: {dump}");
        Analytics.TrackKept(eventName, data);
    }
}
