/*
 * Sends analytics events to the platform in the form it takes. Dispatch first has
 * ToPlatformParameters fill a dictionary with renamed keys and converted values, and Send then
 * passes it to SendToPlatform if the channel is open. SetCurrentScreen goes straight to the
 * platform, past the channel flags and the whitelist, and needs only a passed dependency check.
 */
using System.Text;
using LanternVale.Providers;

namespace Third;

public static partial class Analytics
{
    private const string ImpressionRevenueEvent = "Ad_Impression_Revenue";

    private static IAnalyticsPlatform Platform => ThirdSDK.Providers.Platform;

    public static void SetCurrentScreen(string name, string className)
    {
        LogKit.I($"SetCurrentScreen -> screenName:{name}, className:{className}");
        if (!FirebaseHelper.IsFirebaseInitialized)
        {
            LogKit.E("Firebase is not initialized");
            return;
        }

        Platform.LogEvent(StandardNames.ScreenViewEvent, new Dictionary<string, object>
        {
            [StandardNames.ScreenClass] = className,
            [StandardNames.ScreenName] = name,
        });
    }

    private static void SendToPlatform(
        string eventName, Dictionary<string, object> parameters, Dictionary<string, object?> extras,
        StringBuilder extrasText)
    {
        Trace("Firebase 上报 ", eventName);
        var isImpression = eventName == Define.BI.AD_IMPRESSION;
        var name = isImpression ? StandardNames.AdImpressionEvent : eventName;
        Platform.LogEvent(name, parameters);
        // An ad impression goes out twice with the same parameters, under the standard name and
        // under this one.
        if (isImpression)
        {
            Platform.LogEvent(ImpressionRevenueEvent, parameters);
            LogKit.I($"[Firebase] eventName: {ImpressionRevenueEvent}  extras: {extrasText}");
        }

        LogKit.I($"LogEvent Firebase eventName = {name} success");
        LogWithExtras("[Firebase] eventName: ", name, extrasText);
    }

    private static void ToPlatformParameters(Dictionary<string, object?> extras, Dictionary<string, object> parameters)
    {
        foreach (var (key, value) in extras)
        {
            // Null, a bool and other unlisted types are left out here, though the log's text still
            // shows them.
            if (ToPlatformValue(value) is { } converted)
            {
                parameters[ToPlatformName(key)] = converted;
            }
        }
    }

    private static string ToPlatformName(string key) => key switch
    {
        "value" => StandardNames.Value,
        "currency" => StandardNames.Currency,
        _ => key,
    };

    /// <summary>
    /// Whole numbers go out as long and fractions as double: int 5 becomes 5L, decimal 0.5 becomes
    /// double 0.5. The cast picks the Number overload that returns long objects.
    /// </summary>
    private static object? ToPlatformValue(object? value) => value switch
    {
        string => value,
        long => value,
        int number => Number((long)number),
        double => value,
        float or decimal => Convert.ToDouble(value),
        _ => null,
    };
}
