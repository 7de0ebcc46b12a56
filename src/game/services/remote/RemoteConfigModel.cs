using Newtonsoft.Json;

namespace Third;

/// <summary>The stored JSON text of every record, so that the game starts with its last known tuning.</summary>
public sealed class RemoteConfigModel
{
    public const string SaveKey = "comr.abc.remote.model.save";

    /// <summary>The least number of seconds between two unforced writes.</summary>
    public static readonly float SaveInterval = 2;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, string> configs = new(20);

    public long last_modified;

    private readonly Dictionary<string, string> _defConfigs = new(20);

    // The record last read under each key, with the text and the type it was read as: a new text is a new record.
    private readonly Dictionary<string, (string Text, Type Type, object? Record)> _records = new(20);
    private float _lastSavedTime;

    public static RemoteConfigModel LoadOrCreate() =>
        Utility.Json.Deserialize<RemoteConfigModel>(LoadStringValue(SaveKey, "")) ?? new RemoteConfigModel();

    public static string LoadStringValue(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public static void SaveToPreferences(string key, string value) => Preferences.SetString(key, value);

    public bool HasKey(string key) => configs.ContainsKey(key);

    /// <summary>A text that is cached already, from the service or an earlier run, stays in force.</summary>
    public void SetDefaultConfig(string key, string value)
    {
        _defConfigs[key] = value;
        if (!HasKey(key))
        {
            SetConfigValue(key, value);
        }
    }

    public void SetDefaultConfig<T>(string key, T config) where T : IRemoteConfig<T> =>
        SetDefaultConfig(key, config.ToJson());

    public void SetConfigValue(string key, string value)
    {
        configs[key] = value;
        Save(forceSave: false);
    }

    public void UpdateConfigs(Dictionary<string, string> updates)
    {
        foreach (var (key, value) in updates)
        {
            configs[key] = value;
        }

        Save(forceSave: true);
    }

    public string GetRaw(string key, string defaultValue) =>
        configs.TryGetValue(key, out var text) ? text : _defConfigs.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// The record under the key, read once for each text that the key takes: every read until the text changes
    /// shares it, and none may change it.
    /// </summary>
    public T? Get<T>(string key) where T : IRemoteConfig<T>
    {
        var text = GetRaw(key, "");
        if (string.IsNullOrEmpty(text))
        {
            LogKit.E($"{RemoteConfigManager.Tag} --- Remote Key {key} has never been registered.");
            return default;
        }

        if (_records.TryGetValue(key, out var read) && ReferenceEquals(read.Text, text) && read.Type == typeof(T))
        {
            return (T?)read.Record;
        }

        var record = Utility.Json.Deserialize<T>(text);
        _records[key] = (text, typeof(T), record);
        return record;
    }

    /// <summary>An unforced write that comes too soon is dropped: the next one carries the whole model.</summary>
    public void Save(bool forceSave)
    {
        var now = (float)Time.RealSinceStart;
        if (forceSave || now - _lastSavedTime > SaveInterval)
        {
            _lastSavedTime = now;
            last_modified = Utility.Time.Timestamp;
            SaveToPreferences(SaveKey, Utility.Json.Serialize(this));
        }
    }
}
