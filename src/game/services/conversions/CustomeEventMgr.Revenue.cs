/*
 * Keeps ad revenue totals in memory and in local storage, in two separate sets: one per ad format
 * and one per custom event. A revenue event enters at OnRevenue, which adds the amount to the
 * tracked custom events and then to the matching format. Neither set gains keys from revenue, so
 * RestoreRevenue must first fill the formats and InitRevenueMap the events.
 */
using LanternVale.Providers;
using VtGame;

namespace Third;

public sealed partial class CustomeEventMgr
{
    private const string RevenueMapPrefix = "RevenueMap_";

    /// <summary>
    /// An AdFormat that FormatOf can return needs an entry here: the lookup in OnRevenue throws for
    /// a missing one, and Guard then ends the handler before any total changes.
    /// </summary>
    private static readonly Dictionary<AdFormat, string> FormatNames = new()
    {
        [AdFormat.Banner] = "banner",
        [AdFormat.Interstitial] = "inter",
        [AdFormat.Rewarded] = "reward",
    };

    private readonly Dictionary<string, float> _formatRevenue = [];
    private readonly Dictionary<string, float> _revenueMap = [];

    public void OnRevenue(string type, float value, string lastAdFormatIn, string lastSourceIn) => Guard(() =>
    {
        var format = ADSDK.Instance.FormatOf(type) is { } known ? FormatNames[known] : type;
        AddRevenue(value);
        LogKit.I($"CustomeEventMgr OnRevenue type = {format}  value = {value}");
        if (_formatRevenue.ContainsKey(format))
        {
            // The compound assignment updates memory and yields the new sum to store: 0.5 held
            // plus 0.25 gives 0.75 in both places.
            App.LocalStorage.SetData(FormatKey(format), _formatRevenue[format] += value);
        }
    });

    /// <summary>Starts counting revenue for these custom events, each from its stored total.</summary>
    public void InitRevenueMap(List<CustomEventConfigData> datas)
    {
        _revenueMap.Clear();
        // Null keys are dropped. The clearing above touches memory only, so an event that leaves
        // the list and later returns resumes from its stored total.
        foreach (var key in datas.Select(data => data.key).OfType<string>())
        {
            _revenueMap[key] = App.LocalStorage.GetData(RevenueMapPrefix + key, 0f);
            LogKit.I($"InitRevenueMap _revenueMap[{key}] = {_revenueMap[key]}");
        }
    }

    public float GetRevenue(string key)
    {
        if (_revenueMap.TryGetValue(key, out var value))
        {
            LogKit.I($"GetRevenue key = {key}, value = {value}");
        }

        // An untracked key yields 0 here, because a failed TryGetValue sets the value to its
        // default.
        return value;
    }

    public void AddRevenue(float value)
    {
        // Looping over a copy lets StoreRevenue write to the dictionary meanwhile.
        foreach (var (key, total) in _revenueMap.ToList())
        {
            StoreRevenue(key, total + value);
            LogKit.I($"AddRevenue key = {key}, value = {value}");
        }
    }

    public void SetRevenue(string key, float value)
    {
        if (_revenueMap.ContainsKey(key))
        {
            StoreRevenue(key, value);
            LogKit.I($"SetRevenue key = {key}, value = {value}");
        }
    }

    private static string FormatKey(string format) => format + "_revenue";

    private void RestoreRevenue()
    {
        foreach (var format in FormatNames.Values)
        {
            _formatRevenue[format] = App.LocalStorage.GetData(FormatKey(format), 0f);
        }
    }

    private void StoreRevenue(string key, float total)
    {
        _revenueMap[key] = total;
        App.LocalStorage.SetData(RevenueMapPrefix + key, total);
    }
}
