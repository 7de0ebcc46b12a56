using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vexa;

/// <summary>
/// Typed key-value storage over the preference store. It keeps a registry of the keys written, so that the cloud
/// save can enumerate them. A value is read with the getter of the type it was written with.
/// </summary>
public sealed partial class LocalStorageKit
{
    private const string STORAGE_ALL_KEYS_KEY = "STORAGE_ALL_KEYS_KEY";
    private const string STORAGE_VERSION_KEY = "STORAGE_VERSION_KEY";

    /// <summary>The keys that the first levels add, for which the registry has room from the start.</summary>
    private const int RoomForNewKeys = 128;

    private readonly Lock _dictLock = new();
    private readonly OrderedDictionary<string, TypeEnum> _key2Type;
    private readonly Dictionary<string, string> _storedKeys = [];
    private string _playerID = "";

    // The registry as JSON, put together again only after a change, so that rewriting a known key serialises
    // nothing. It is kept from one change to the next, and the preferences copy it into a buffer of their own: a new
    // key costs no text at all. A key takes some thirty characters.
    private readonly ArrayBufferWriter<char> _registryText = new(32 * RoomForNewKeys);
    private bool _isRegistryStale = true;

    public LocalStorageKit()
    {
        var saved = Preferences.GetString(STORAGE_ALL_KEYS_KEY);
        _key2Type = Utility.Json.Deserialize<OrderedDictionary<string, TypeEnum>>(saved) ?? [];
        _key2Type.EnsureCapacity(_key2Type.Count + RoomForNewKeys);
        Log.Info("deviceId = " + GetDeviceId());
    }

    public bool IsCloudStorage { get; set; } = true;

    public void SetData(string? key, int value) => Write(key, TypeEnum.Int, value, Preferences.SetInt);

    public void SetData(string? key, float value) => Write(key, TypeEnum.Float, value, Preferences.SetFloat);

    public void SetData(string? key, string? value) => Write(key, TypeEnum.String, value, Preferences.SetString);

    /// <summary>
    /// Stores a copy of the text, in a buffer that the key keeps: for a short record that is rewritten again and
    /// again. It reads back as any other string.
    /// </summary>
    public void SetData(string? key, ReadOnlySpan<char> value)
    {
        if (CheckKey(key))
        {
            AddKey(key, TypeEnum.String);
            Preferences.SetString(AppendID(key), value);
        }
    }

    public int GetData(string? key, int defaultVal) =>
        CheckKey(key) ? Preferences.GetInt(AppendID(key), defaultVal) : defaultVal;

    public float GetData(string? key, float defaultVal) =>
        CheckKey(key) ? Preferences.GetFloat(AppendID(key), defaultVal) : defaultVal;

    [return: NotNullIfNotNull(nameof(defaultVal))]
    public string? GetData(string? key, string? defaultVal) =>
        CheckKey(key) && HasKey(key) ? Preferences.GetString(AppendID(key), defaultVal ?? "") : defaultVal;

    /// <summary>A flag is stored as the integer 1 or 0, and is off until it has been set.</summary>
    public bool GetFlag(string? key) => GetData(key, 0) == 1;

    public void SetFlag(string? key, bool isOn = true) => SetData(key, isOn ? 1 : 0);

    /// <summary>A record that is stored as JSON text; null when there is none or it is damaged.</summary>
    public T? GetJson<T>(string? key) where T : class => Utility.Json.Deserialize<T>(GetData(key, ""));

    public void SetJson(string? key, object record) => SetData(key, Utility.Json.Serialize(record));

    public bool HasKey(string? key) => !string.IsNullOrEmpty(key) && Preferences.HasKey(AppendID(key));

    public void DeleteKey(string? key)
    {
        if (CheckKey(key))
        {
            Preferences.DeleteKey(AppendID(key));
            RemoveKey(key);
        }
    }

    public void Save() => Preferences.Save();

    public int GetStorageVersion() => GetData(STORAGE_VERSION_KEY, 0);

    /// <summary>Changes the prefix of every later read and write. Earlier values stay under the old one.</summary>
    public void SetPlayerID(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            LogKit.E("id 为空");
            return;
        }

        lock (_dictLock)
        {
            _playerID = id;
            _storedKeys.Clear();
        }
    }

    public string GetDeviceId() => Device.Id;

    public void OnPause(bool pause)
    {
        if (pause)
        {
            Save();
        }
    }

    public void Destroy() => Save();

    private static bool CheckKey([NotNullWhen(true)] string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            LogKit.E("key 为空");
            return false;
        }

        return true;
    }

    /// <summary>The key as stored, under the player's prefix; made once for each key rather than at every read.</summary>
    private string AppendID(string key)
    {
        lock (_dictLock)
        {
            if (!_storedKeys.TryGetValue(key, out var stored))
            {
                _storedKeys[key] = stored = _playerID + "_" + key;
            }

            return stored;
        }
    }

    private void Write<T>(string? key, TypeEnum type, T value, Action<string, T> store)
    {
        if (CheckKey(key))
        {
            AddKey(key, type);
            store(AppendID(key), value);
        }
    }

    private void AddKey(string key, TypeEnum type)
    {
        lock (_dictLock)
        {
            if (!_key2Type.TryGetValue(key, out var registered) || registered != type)
            {
                _key2Type[key] = type;
                _isRegistryStale = true;
            }
        }

        SaveRegistry();
    }

    private void RemoveKey(string key)
    {
        lock (_dictLock)
        {
            if (!_key2Type.Remove(key))
            {
                return;
            }

            _isRegistryStale = true;
        }

        SaveRegistry();
    }

    private void SaveRegistry()
    {
        lock (_dictLock)
        {
            if (_isRegistryStale)
            {
                WriteRegistry();
                _isRegistryStale = false;
            }

            // The preferences' copy has as much room as the registry's own, so that it grows as seldom.
            Preferences.SetString(STORAGE_ALL_KEYS_KEY, _registryText.WrittenSpan, _registryText.Capacity);
        }
    }

    /// <summary>The registry as a JSON object from each key to its type's number, as the constructor reads it.</summary>
    private void WriteRegistry()
    {
        var json = _registryText;
        json.ResetWrittenCount();
        json.Write("{");
        foreach (var (key, type) in _key2Type)
        {
            if (json.WrittenCount > 1)
            {
                json.Write(",");
            }

            WriteJsonString(json, key);
            json.Write(":");
            WriteNumber(json, (int)type);
        }

        json.Write("}");
    }

    private static void WriteJsonString(ArrayBufferWriter<char> json, string text)
    {
        json.Write("\"");
        foreach (var character in text)
        {
            if (character is '"' or '\\')
            {
                json.Write(['\\', character]);
            }
            else if (character < ' ')
            {
                json.Write("\\u");
                WriteNumber(json, character, "x4");
            }
            else
            {
                json.Write([character]);
            }
        }

        json.Write("\"");
    }

    private static void WriteNumber(ArrayBufferWriter<char> json, int number, string? format = null)
    {
        number.TryFormat(json.GetSpan(11), out var length, format, CultureInfo.InvariantCulture);
        json.Advance(length);
    }
}
