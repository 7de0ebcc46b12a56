using System.Text;
using LanternVale.Providers;

namespace Third;

public static partial class Analytics
{
    /// <summary>Country, unit, format and placement.</summary>
    private const int RevenueParameters = 4;

    /// <summary>The log's text of the attribution service's parameters, while the event's own is in use.</summary>
    private static StringBuilder? _attributionText;

    private static IAttributionService Attribution => ThirdSDK.Providers.Attribution;

    /// <summary>The attribution service's own record of a paid impression, which no whitelist holds back.</summary>
    public static void AfLogRevenue(AdInfo adInfo)
    {
        LogKit.I("[AppsFlyer] eventName: logAdRevenue start");
        var parameters = new Dictionary<string, string>(RevenueParameters)
        {
            ["country"] = Device.Region,
            ["ad_unit"] = adInfo.AdUnitId,
            ["ad_type"] = adInfo.AdFormat,
            ["placement"] = adInfo.Placement,
        };
        var revenue = new AdRevenue(adInfo.NetworkName ?? "", ADSDK.AdPlatform, Define.CURRENCY, adInfo.Revenue);
        ServiceCall.Try(() => Attribution.LogAdRevenue(revenue, parameters));
        LogRevenueParameters(parameters);
    }

    // The pairs are written into a kept builder, which the log line reads in place.
    private static void LogRevenueParameters(Dictionary<string, string> parameters)
    {
        var text = AppendPairs(TakeText(ref _pairsText), parameters);
        LogKit.I($"[AppsFlyer] eventName: logAdRevenue  extras: {text}");
        Keep(ref _pairsText, text);
    }

    private static void SendToAttribution(string eventName, Dictionary<string, string> parameters)
    {
        Trace("Appsflyer 上报 ", eventName);
        Attribution.SendEvent(eventName, parameters);
        var text = AppendPairs(TakeText(ref _attributionText), parameters);
        LogWithExtras("[AppsFlyer] eventName:", eventName, text);
        Keep(ref _attributionText, text);
        LogKit.I($"LogEvent AppsFlyer eventName = {eventName} success");
    }

    private static void ToAttributionParameters(Dictionary<string, object?> extras, Dictionary<string, string> parameters)
    {
        foreach (var (key, value) in extras)
        {
            if (value != null)
            {
                parameters.Add(key, ToAttributionValue(value));
            }
        }
    }

    // Small whole numbers come from the runtime's own cache of their text.
    private static string ToAttributionValue(object value) => value switch
    {
        string text => text,
        double or decimal => Convert.ToDouble(value).ToString(GameDefine.DoubleFixedPoint),
        _ => value.ToString() ?? "",
    };
}
