/*
 * Answers typed reads of single remote values from the service, the shared defaults or the
 * caller's fallback, in that order. The typed getters hand a conversion to GetValue, which does
 * the lookup. Reads work before Init, when there is no service to ask, but adding defaults needs
 * Init to have succeeded.
 */
using LanternVale.Providers;
using VtGame;

namespace Third;

public sealed partial class RemoteConfigManager
{
    private static readonly Dictionary<string, object> _defaultValues = new(20);

    public static void AddDefaultValues(Dictionary<string, object>? dict)
    {
        if (EnsureReady())
        {
            Instance.AppendDefaultValues(dict);
        }
    }

    public static string GetString(string key, string defaultValue) => Instance.GetStringValue(key, defaultValue);

    public static int GetInt(string key, int defaultValue) => Instance.GetIntValue(key, defaultValue);

    public static long GetLong(string key, long defaultValue) => Instance.GetLongValue(key, defaultValue);

    public static double GetDouble(string key, double defaultValue) => Instance.GetDoubleValue(key, defaultValue);

    /// <summary>
    /// Reads through double, so a default meant for this getter must be stored as a double.
    /// </summary>
    public static float GetFloat(string key, float defaultValue) => (float)GetDouble(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Instance.GetBoolValue(key, defaultValue);

    /// <summary>Null while there is no service, and when it fails.</summary>
    public static IReadOnlyDictionary<string, RemoteValue>? GetAllValues() =>
        ServiceCall.Ask(() => Instance._firebaseRemote?.AllValues, fallback: null);

    /// <summary>
    /// The cast unboxes, so a stored default must have exactly the type asked for: 5 stored as an
    /// int serves GetInt, but GetLong throws InvalidCastException on it.
    /// </summary>
    private static T TryGetDefaultValue<T>(string key, T fallback) =>
        _defaultValues.TryGetValue(key, out var value) ? (T)value : fallback;

    private void AppendDefaultValues(Dictionary<string, object>? dict)
    {
        if (dict != null)
        {
            // Later entries replace earlier ones under the same key, and the service then gets the
            // whole merged map, not just the new part.
            _defaultValues.AddRange(dict, isOverride: true);
            _firebaseRemote?.SetDefaults(_defaultValues);
        }
    }

    private string GetStringValue(string key, string fallback) => GetValue(key, value => value.Text, fallback);

    private int GetIntValue(string key, int fallback) => GetValue(key, value => (int)value.AsLong(), fallback);

    private long GetLongValue(string key, long fallback) => GetValue(key, value => value.AsLong(), fallback);

    private double GetDoubleValue(string key, double fallback) => GetValue(key, value => value.AsDouble(), fallback);

    private bool GetBoolValue(string key, bool fallback) => GetValue(key, value => value.AsBool(), fallback);

    // A key that the service does not hold is an ordinary answer, not a failure worth a logged error.
    private T GetValue<T>(string key, Func<RemoteValue, T> view, T fallback)
    {
        var result = fallback;
        // The chain stops at the first step that fails; a conversion that throws assigns nothing,
        // and the stored default is tried next.
        var isAnswered = _firebaseRemote is { } service
            && ServiceCall.Ask(() => service.HasValue(key), fallback: false)
            && ServiceCall.Try(() => result = view(service.GetValue(key)));
        return isAnswered ? result : TryGetDefaultValue(key, fallback);
    }
}
