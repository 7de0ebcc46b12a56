using LanternVale.Providers;

namespace Third;

public sealed partial class RemoteConfigManager
{
    private const int ListenerCapacity = 30;

    private Dictionary<string, Action<string, string>?> _changeEvents = new(ListenerCapacity);
    private Dictionary<string, string> _staticValues = [];

    /// <summary>The raw value that the last successful fetch held for the key.</summary>
    public static string? GetStaticValue(string key) => Instance._staticValues.GetValueOrDefault(key);

    /// <summary>The listener is told the key and its new value. Set-up drops those registered before it.</summary>
    public static void RegisterOnValueChanged(string key, Action<string, string> onValueChanged) =>
        Instance._changeEvents[key] = Instance.ListenerOf(key) + onValueChanged;

    public static void UnRegisterOnValueChanged(string key, Action<string, string> onValueChanged) =>
        Instance._changeEvents[key] = Instance.ListenerOf(key) - onValueChanged;

    private Action<string, string>? ListenerOf(string key) => _changeEvents.GetValueOrDefault(key);

    private void DispatchUpdateValues(Dictionary<string, string> updates)
    {
        foreach (var (key, value) in updates)
        {
            if (!_staticValues.TryGetValue(key, out var previous) || previous != value)
            {
                ListenerOf(key)?.Invoke(key, value);
            }
        }

        _staticValues = updates;
    }

    private void OnUpdateNotice(object? sender, RemoteUpdate notice)
    {
        if (notice.Error != RemoteError.None)
        {
            LogKit.E($"{Tag} --- RemoteConfigError: {notice.Error}");
            return;
        }

        MainThread.Post(() => AnnounceUpdate(notice.UpdatedKeys ?? []).Forget());
    }

    // Only the listeners hear of an update: the records keep their values until the next fetch.
    private async Task AnnounceUpdate(IReadOnlyList<string> keys)
    {
        await ServiceCall.Ended(_firebaseRemote!.Activate);
        foreach (var key in keys)
        {
            ListenerOf(key)?.Invoke(key, GetString(key, ""));
        }
    }
}
