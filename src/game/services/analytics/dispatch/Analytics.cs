using VtGame;

namespace Third;

/// <summary>
/// The one road by which analytics events leave the game. A channel gets an event when the caller's flags and the
/// reporting whitelist both allow it; nothing is queued for a service that is not ready.
/// </summary>
public static partial class Analytics
{
    /// <summary>The positions in a list of channel flags.</summary>
    private enum Flag
    {
        Platform,
        Social,
        Attribution,
        Product,
    }

    /// <param name="trackChannel">Platform, social, attribution, product analytics; a missing flag is on.</param>
    public static void Track(string key, Dictionary<string, object?>? data = null, List<bool>? trackChannel = null) =>
        LogEvent(key, data ?? [], trackChannel);

    /// <summary>Never throws: a failure ends the dispatch and goes to the crash log.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?> extras, List<bool>? trackChanel = null)
    {
        try
        {
            Dispatch(eventName, extras, trackChanel ?? []);
        }
        catch (Exception exception)
        {
            if (FirebaseHelper.IsFirebaseAvailable)
            {
                ThirdSDK.LogException(exception);
            }

            LogKit.I("Track event error = " + exception.Message);
        }
    }

    public static void SetUserProperty(string? key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        if (FirebaseHelper.IsFirebaseInitialized)
        {
            ServiceCall.Try(() => Platform.SetUserProperty(key, value?.ToString()));
        }

        ServiceCall.Try(() => ThinkingDataMgr.Instance.SetUserProperty(key, value));
    }

    public static string DictToString<T>(Dictionary<string, T> dictionary) =>
        string.Join(",", dictionary.Select(pair => $"{pair.Key}:{pair.Value}"));

    /// <summary>Shows a line in the developers' event log.</summary>
    internal static void Trace(string text) => App.Event.DispatchEvent(VtGame.Define.Event.Event_Track, text);

    private static void Dispatch(string eventName, Dictionary<string, object?> extras, List<bool> flags)
    {
        Trace("------>埋点开始 上报 " + eventName);
        LogKit.I($"LogEvent eventName = {eventName} extras = {DictToString(extras)} start");
        var typedParameters = ToPlatformParameters(extras);
        var textParameters = ToAttributionParameters(extras);
        var whitelist = DataReportingWhitelist.Current;

        if (IsOpen(Flag.Social, Define.Channel.SOCIAL) && FBMgr.Instance.isInitialized)
        {
            SendToSocial(eventName, extras);
        }

        if (IsOpen(Flag.Platform, Define.Channel.PLATFORM) && FirebaseHelper.IsFirebaseAvailable)
        {
            SendToPlatform(eventName, typedParameters, extras);
        }
        else
        {
            LogKit.I("Firebase is not initialized eventName = " + eventName);
        }

        if (IsOpen(Flag.Attribution, Define.Channel.ATTRIBUTION))
        {
            SendToAttribution(eventName, textParameters);
        }

        if (IsOpen(Flag.Product, Define.Channel.PRODUCT))
        {
            Trace("ThinkingData 上报 " + eventName);
            ThinkingDataMgr.Instance.Track(eventName, extras);
        }

        bool IsOpen(Flag flag, string channel) =>
            ((int)flag >= flags.Count || flags[(int)flag]) && whitelist.IsEventReportingAllowed(channel, eventName);
    }

    private static string ExtrasSuffix<T>(Dictionary<string, T> extras) =>
        extras.Count == 0 ? "" : " extras: " + DictToString(extras);
}
