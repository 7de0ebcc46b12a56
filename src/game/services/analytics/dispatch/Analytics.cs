using System.Text;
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

    /// <summary>Where the log's text of an event's parameters is put together, one for each writing thread.</summary>
    [ThreadStatic]
    private static StringBuilder? _pairsText;

    // The parameters in each service's form are filled for one event at a time and handed back when it has been
    // sent, as the services read them before they return. An event sent from within another gets its own.
    private static Dictionary<string, object>? _keptTypedParameters;
    private static Dictionary<string, string>? _keptTextParameters;

    /// <summary>Every flag left out: all channels.</summary>
    private static readonly List<bool> NoFlags = [];

    /// <param name="trackChannel">Platform, social, attribution, product analytics; a missing flag is on.</param>
    public static void Track(string key, Dictionary<string, object?>? data = null, List<bool>? trackChannel = null) =>
        LogEvent(key, data ?? [], trackChannel);

    /// <summary>Never throws: a failure ends the dispatch and goes to the crash log.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?> extras, List<bool>? trackChanel = null)
    {
        try
        {
            Dispatch(eventName, extras, trackChanel ?? NoFlags);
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

    /// <summary>The pairs of the dictionary as "key:value", separated by commas.</summary>
    public static string DictToString<T>(Dictionary<string, T> dictionary)
    {
        var text = (_pairsText ??= new StringBuilder(256)).Clear();
        var separator = "";
        foreach (var (key, value) in dictionary)
        {
            text.Append(separator).Append(key).Append(':').Append(value);
            separator = ",";
        }

        var result = text.ToString();
        if (text.Capacity > 4096)
        {
            _pairsText = null;
        }

        return result;
    }

    /// <summary>Shows a line in the developers' event log.</summary>
    internal static void Trace(string text) => App.Event.DispatchEvent(VtGame.Define.Event.Event_Track, text);

    private static void Dispatch(string eventName, Dictionary<string, object?> extras, List<bool> flags)
    {
        Trace("------>埋点开始 上报 " + eventName);
        var extrasText = DictToString(extras);
        LogKit.I("LogEvent eventName = " + eventName + " extras = " + extrasText + " start");
        var typedParameters = Take(ref _keptTypedParameters);
        var textParameters = Take(ref _keptTextParameters);
        try
        {
            ToPlatformParameters(extras, typedParameters);
            ToAttributionParameters(extras, textParameters);
            Send(eventName, extras, extrasText, typedParameters, textParameters, flags);
        }
        finally
        {
            Keep(ref _keptTypedParameters, typedParameters);
            Keep(ref _keptTextParameters, textParameters);
        }
    }

    private static void Send(
        string eventName, Dictionary<string, object?> extras, string extrasText,
        Dictionary<string, object> typedParameters, Dictionary<string, string> textParameters, List<bool> flags)
    {
        var whitelist = DataReportingWhitelist.Current;

        if (IsOpen(Flag.Social, Define.Channel.SOCIAL) && FBMgr.Instance.isInitialized)
        {
            SendToSocial(eventName, extras, extrasText);
        }

        if (IsOpen(Flag.Platform, Define.Channel.PLATFORM) && FirebaseHelper.IsFirebaseAvailable)
        {
            SendToPlatform(eventName, typedParameters, extras, extrasText);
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

    /// <summary>A log line that ends in the event's parameters when it has any, put together as one string.</summary>
    private static string WithExtras(string head, string eventName, string extrasText) =>
        extrasText.Length == 0 ? head + eventName : string.Concat(head, eventName, " extras: ", extrasText);

    private static T Take<T>(ref T? kept)
        where T : class, new() => Interlocked.Exchange(ref kept, null) ?? new();

    private static void Keep<TKey, TValue>(ref Dictionary<TKey, TValue>? kept, Dictionary<TKey, TValue> parameters)
        where TKey : notnull
    {
        parameters.Clear();
        kept = parameters;
    }
}
