using Third;
using static VtGame.Define.AnalyticsEvent;

namespace VtGame;

/// <summary>Turns what the player does into analytics events.</summary>
public sealed partial class AnalyticsMgr : Singleton<AnalyticsMgr>
{
    private const string Tag = "[AnalyticsMgr]";

    public static string DumpData(Dictionary<string, object?> data) =>
        "\n" + string.Concat(data.Select(pair => $"{pair.Key} : {pair.Value}\n"));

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
        string itemCategory, string currencyName, string levelName, int value, int balance) => new()
        {
            ["virtual_currency_name"] = currencyName,
            ["item_category"] = itemCategory,
            ["level_name"] = levelName,
            ["value"] = value,
            ["balance"] = balance,
        };

    private static void Report(string operation, string eventName, Dictionary<string, object?> data)
    {
        LogKit.I($"{Tag} {operation}: {DumpData(data)}");
        Analytics.Track(eventName, data);
    }
}
