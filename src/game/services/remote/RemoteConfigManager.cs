/*
 * Drives the remote-configuration service through one lazily built instance behind static methods.
 * Init has to succeed before a fetch can run, while the cached records can be read without it. A
 * fetch downloads, activates, copies the record-like values into the stored model, tells the key
 * listeners what changed and then raises the completion callbacks. The set-up flag, developer mode
 * and fetch interval are static; the service and the model belong to the instance.
 */
using LanternVale.Providers;

namespace Third;

/// <summary>Sets up the remote-configuration service, fetches from it and keeps the cache of records.</summary>
public sealed partial class RemoteConfigManager
{
    public const double DefaultUpdateHours = 24.0;
    public const double DefaultFetchTimeout = 15.0;
    public const string Tag = "[Remote]";

    private static bool _initOnce;
    private static bool _isDeveloperMode;
    private static double _fetchIntervalHours = DefaultUpdateHours;

    private IRemoteConfigService? _firebaseRemote;
    private RemoteConfigModel? _model;

    /// <summary>Raised at the end of every fetch, with whether it was fetched and activated.</summary>
    public static event Action<bool>? OnFetchCompleted;

    public static RemoteConfigManager Instance => field ??= new RemoteConfigManager();

    /// <summary>
    /// Loaded from the preferences on first use, so records stored by an earlier run are there
    /// before Init.
    /// </summary>
    private RemoteConfigModel Model => _model ??= RemoteConfigModel.LoadOrCreate();

    public static void Init(Dictionary<string, object>? defaults, double updateHours, bool isDeveloperMode)
    {
        if (!_initOnce)
        {
            Instance.InitAssets(defaults, updateHours, isDeveloperMode);
        }
    }

    /// <summary>In developer mode every fetch goes to the server; switching it on fetches at once.</summary>
    public static void SetDeveloperMode(bool isDeveloperMode)
    {
        // Worked out before the field is overwritten, so only a change from off to on fetches.
        // Before Init the flag is merely stored, and Init then replaces it with its own argument.
        var turnsOn = isDeveloperMode && !_isDeveloperMode;
        _isDeveloperMode = isDeveloperMode;
        if (turnsOn && _initOnce)
        {
            FetchAll(immediately: true);
        }
    }

    public static void FetchAll(bool immediately)
    {
        if (EnsureReady())
        {
            Instance.FetchAllConfigs(immediately).Forget();
        }
    }

    /// <summary>Needs no service: it only touches the cache.</summary>
    public static void RegisterConfig(string key, string defaultJson) =>
        Instance.Model.SetDefaultConfig(key, defaultJson);

    public static string? GetConfigRawValue(string key) => Instance.Model.configs.GetValueOrDefault(key);

    public static T? GetConfig<T>(string key) where T : IRemoteConfig<T> => Instance.Model.Get<T>(key);

    /// <summary>The text that <see cref="GetConfig{T}"/> would parse: the fetched record, or else its default.</summary>
    public static string GetConfigText(string key) => Instance.Model.GetRaw(key, "");

    private static bool EnsureReady()
    {
        if (!_initOnce)
        {
            LogKit.E("Mgr not ready, call Init first.");
        }

        return _initOnce;
    }

    /// <summary>
    /// Tells records from plain values by their text: {"enable":true} passes even with blanks
    /// around it, while 12, null and {"enable" : true}, with its space before the colon, do not.
    /// </summary>
    private static bool IsRemoteConfigStr(string? text) =>
        text.AsSpan().Trim() is ['{', .., '}'] trimmed && trimmed.Contains("\"enable\":", StringComparison.Ordinal);

    private static async Task<bool> Succeeds(string stepName, Func<Task> step)
    {
        var ended = await ServiceCall.Ended(step);
        if (!ended.IsCompletedSuccessfully)
        {
            LogKit.E($" --- {stepName} AllConfigs fails: {ended.Status}");
        }

        return ended.IsCompletedSuccessfully;
    }

    private void InitAssets(Dictionary<string, object>? defaults, double updateHours, bool isDeveloperMode)
    {
        _fetchIntervalHours = updateHours;
        _isDeveloperMode = isDeveloperMode;
        _firebaseRemote = ThirdSDK.Providers.RemoteConfig;
        if (_firebaseRemote == null)
        {
            LogKit.E($"{Tag} --- The service's default instance is missing, set-up failed.");
            return;
        }

        _firebaseRemote.Configure(TimeSpan.FromSeconds(DefaultFetchTimeout), minimumFetchInterval: TimeSpan.Zero);
        _firebaseRemote.Updated += OnUpdateNotice;
        AppendDefaultValues(defaults);
        // Set only once a service was found, so Init can be tried again after a failure, and ahead
        // of FetchAll, which refuses to run without it.
        _initOnce = true;
        _changeEvents = new(ListenerCapacity);
        FetchAll(immediately: false);
    }

    private async Task FetchAllConfigs(bool immediately)
    {
        // Not null here, since FetchAll lets a call through only after set-up has found a service.
        var service = _firebaseRemote!;
        var expiry = immediately || _isDeveloperMode ? TimeSpan.Zero : TimeSpan.FromHours(_fetchIntervalHours);
        // A failed fetch skips the activation and leaves the cached records as they were.
        if (!await Succeeds("Fetch", () => service.Fetch(expiry)) || !await Succeeds("Active", service.Activate))
        {
            OnFetchCompleted?.Invoke(false);
            return;
        }

        LogKit.I("[REMOTE] --- ActiveAsync success!");
        // Comes before the completion callbacks, so that their handlers read the new records.
        OnFetchDataCompleted();
        OnFetchCompleted?.Invoke(true);
        ThirdSDK.Callbacks.Remote.InvokeOnRemoteFetchComplete(true);
    }

    private void OnFetchDataCompleted()
    {
        var updates = GetAllValues()?.ToDictionary(pair => pair.Key, pair => pair.Value.Text) ?? [];
        var records = updates.Where(pair => IsRemoteConfigStr(pair.Value)).ToDictionary();
        // Without records the forced write is spared. The model is updated ahead of the dispatch,
        // so a key listener that reads its record gets the new text.
        if (records.Count > 0)
        {
            Model.UpdateConfigs(records);
        }

        DispatchUpdateValues(updates);
    }
}
