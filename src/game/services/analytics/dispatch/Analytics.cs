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

    private const int MostKeptPairsLength = 4096;

    /// <summary>
    /// Room for the pairs of a level's end, the longest event in play, so that a text does not grow in blocks that
    /// its clearing would then join into one again, a little larger each time a longer event comes.
    /// </summary>
    private const int FirstPairsLength = 1024;

    /// <summary>Room for the most entries that an event's data has, so that filling it never grows it.</summary>
    private const int DataCapacity = 16;

    /// <summary>
    /// Where the log's text of an event's parameters is put together. An event sent from within another gets its own.
    /// </summary>
    private static StringBuilder? _pairsText;

    // The parameters in each service's form are filled for one event at a time and handed back when it has been
    // sent, as the services read them before they return. An event sent from within another gets its own.
    private static Dictionary<string, object>? _keptTypedParameters;
    private static Dictionary<string, string>? _keptTextParameters;

    /// <summary>Every flag left out: all channels.</summary>
    private static readonly List<bool> NoFlags = [];

    /// <summary>
    /// The data of the event being put together, filled for one event at a time and handed back once it is tracked,
    /// as every channel has read it by then. An event put together within another gets its own.
    /// </summary>
    private static Dictionary<string, object?>? _keptData;

    /// <param name="trackChannel">Platform, social, attribution, product analytics; a missing flag is on.</param>
    public static void Track(string key, Dictionary<string, object?>? data = null, List<bool>? trackChannel = null) =>
        LogEvent(key, data ?? [], trackChannel);

    /// <summary>An empty dictionary for an event's data, which <see cref="TrackKept"/> takes back.</summary>
    public static Dictionary<string, object?> TakeData() =>
        Interlocked.Exchange(ref _keptData, null) ?? new(DataCapacity);

    /// <summary>Tracks an event whose data <see cref="TakeData"/> gave, and keeps the dictionary emptied.</summary>
    public static void TrackKept(string key, Dictionary<string, object?> data, List<bool>? trackChannel = null)
    {
        Track(key, data, trackChannel);
        Keep(ref _keptData, data);
    }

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
            ServiceCall.Try(
                (key, value), static property => Platform.SetUserProperty(property.key, property.value?.ToString()));
        }

        ServiceCall.Try(
            (key, value), static property => ThinkingDataMgr.Instance.SetUserProperty(property.key, property.value));
    }

    /// <summary>The pairs of the dictionary as "key:value", separated by commas.</summary>
    private static StringBuilder AppendPairs<T>(StringBuilder text, Dictionary<string, T> dictionary)
    {
        var separator = "";
        foreach (var (key, value) in dictionary)
        {
            // Through the interpolation handler, a number is written without a string of its own.
            text.Append(separator).Append(key).Append(':').Append($"{value}");
            separator = ",";
        }

        return text;
    }

    /// <summary>Shows a line in the developers' event log.</summary>
    internal static void Trace(string text) => App.Event.DispatchEvent(VtGame.Define.Event.Event_Track, text);

    /// <summary>Shows a line about an event in the developers' event log, made only while the log is open.</summary>
    private static void Trace(string head, string eventName)
    {
        if (App.Event.HasEvent(VtGame.Define.Event.Event_Track))
        {
            Trace(head + eventName);
        }
    }

    private static void Dispatch(string eventName, Dictionary<string, object?> extras, List<bool> flags)
    {
        Trace("------>埋点开始 上报 ", eventName);
        var extrasText = AppendPairs(TakeText(ref _pairsText), extras);
        LogKit.I($"LogEvent eventName = {eventName} extras = {extrasText} start");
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
            Keep(ref _pairsText, extrasText);
        }
    }

    private static void Send(
        string eventName, Dictionary<string, object?> extras, StringBuilder extrasText,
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
            LogKit.I($"Firebase is not initialized eventName = {eventName}");
        }

        if (IsOpen(Flag.Attribution, Define.Channel.ATTRIBUTION))
        {
            SendToAttribution(eventName, textParameters);
        }

        if (IsOpen(Flag.Product, Define.Channel.PRODUCT))
        {
            Trace("ThinkingData 上报 ", eventName);
            ThinkingDataMgr.Instance.Track(eventName, extras);
        }

        bool IsOpen(Flag flag, string channel) =>
            ((int)flag >= flags.Count || flags[(int)flag]) && whitelist.IsEventReportingAllowed(channel, eventName);
    }

    /// <summary>Logs a line that ends in the event's parameters when it has any.</summary>
    private static void LogWithExtras(string head, string eventName, StringBuilder extrasText)
    {
        if (extrasText.Length == 0)
        {
            LogKit.I($"{head}{eventName}");
        }
        else
        {
            LogKit.I($"{head}{eventName} extras: {extrasText}");
        }
    }

    private static T Take<T>(ref T? kept)
        where T : class, new() => Interlocked.Exchange(ref kept, null) ?? new();

    private static StringBuilder TakeText(ref StringBuilder? kept) =>
        Interlocked.Exchange(ref kept, null) ?? new StringBuilder(FirstPairsLength);

    private static void Keep<TKey, TValue>(ref Dictionary<TKey, TValue>? kept, Dictionary<TKey, TValue> parameters)
        where TKey : notnull
    {
        parameters.Clear();
        kept = parameters;
    }

    private static void Keep(ref StringBuilder? kept, StringBuilder text)
    {
        if (text.Capacity <= MostKeptPairsLength)
        {
            kept = text.Clear();
        }
    }
}
