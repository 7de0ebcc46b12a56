using LanternVale.Providers;

namespace Third;

public static partial class ThirdSDK
{
    public static void FetchAllRemote(bool immediately) => RemoteConfigManager.FetchAll(immediately);

    public static void SetRemoteConfigDeveloperMode(bool isDeveloperMode) =>
        RemoteConfigManager.SetDeveloperMode(isDeveloperMode);

    public static void RegisterRemoteConfig(string key, string defaultValue) =>
        RemoteConfigManager.RegisterConfig(key, defaultValue);

    /// <summary>Registers a kind of record under its key, with its constructor's values as the default.</summary>
    public static void RegisterRemoteConfig<T>() where T : RemoteConfigBase<T>, new()
    {
        var record = new T();
        RegisterRemoteConfig(record.GetKey(), record.ToJson());
    }

    /// <summary>
    /// The record, parsed once for each text it takes and shared until that changes; null when the key is unknown or
    /// its text does not parse.
    /// </summary>
    public static T? GetRemoteConfig<T>(string key) where T : IRemoteConfig<T> => RemoteConfigManager.GetConfig<T>(key);

    /// <summary>The record, or its defaults when it cannot be read: bad remote JSON must never stop the game.</summary>
    public static T GetRemoteConfigOrDefault<T>(string key) where T : IRemoteConfig<T>, new() =>
        GetRemoteConfig<T>(key) ?? new T();

    public static string? GetRemoteConfigRaw(string key) => RemoteConfigManager.GetConfigRawValue(key);

    public static string GetRemoteString(string key, string fallback) => RemoteConfigManager.GetString(key, fallback);

    public static int GetRemoteInt(string key, int fallback) => RemoteConfigManager.GetInt(key, fallback);

    public static long GetRemoteLong(string key, long fallback) => RemoteConfigManager.GetLong(key, fallback);

    public static double GetRemoteDouble(string key, double fallback) => RemoteConfigManager.GetDouble(key, fallback);

    public static float GetRemoteFloat(string key, float fallback) => RemoteConfigManager.GetFloat(key, fallback);

    public static bool GetRemoteBool(string key, bool fallback) => RemoteConfigManager.GetBool(key, fallback);

    public static void RegisterOnValueChanged(string key, Action<string, string> onValueChanged) =>
        RemoteConfigManager.RegisterOnValueChanged(key, onValueChanged);

    public static void UnRegisterOnValueChanged(string key, Action<string, string> onValueChanged) =>
        RemoteConfigManager.UnRegisterOnValueChanged(key, onValueChanged);

    public static IReadOnlyDictionary<string, RemoteValue>? GetRemoteAllValues() => RemoteConfigManager.GetAllValues();

    public static string? GetRemoteStaticValue(string key) => RemoteConfigManager.GetStaticValue(key);
}
