using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>Which events each analytics channel receives, and how banner revenue is batched.</summary>
public sealed class DataReportingWhitelist : RemoteConfigBase<DataReportingWhitelist>
{
    private const string Wildcard = "*";

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<WhitelistPair?> whitelist_pairs =
    [
        new() { key = Third.Define.Channel.PLATFORM, regulars = [Wildcard] },
        new()
        {
            key = Third.Define.Channel.ATTRIBUTION,
            regulars =
            [
                "first_open", "level_end", "af_app_opened", "ad_revenue", "af_ad_revenue", "ad_impression",
                "open_LoadingView", "first_open_loading", "af_complete_registration", "level_end_success_*",
            ],
        },
        new() { key = Third.Define.Channel.PRODUCT, regulars = [Wildcard] },
        new() { key = Third.Define.Channel.SOCIAL, regulars = [Wildcard] },
    ];

    /// <summary>How many banner impressions are reported as one.</summary>
    public int banner_collect_count = 1;

    private static Parsed? _current;

    /// <summary>
    /// Read by every analytics event, so parsed again only when the record's text is another. Not to be changed.
    /// </summary>
    public static DataReportingWhitelist Current
    {
        get
        {
            var text = RemoteConfigManager.GetConfigText(Define.RemoteConfig.DATA_REPORTING_WHITELIST);
            if (_current is { } current && ReferenceEquals(current.Text, text))
            {
                return current.Record;
            }

            var record =
                ThirdSDK.GetRemoteConfigOrDefault<DataReportingWhitelist>(Define.RemoteConfig.DATA_REPORTING_WHITELIST);
            _current = new(text, record);
            return record;
        }
    }

    public override string GetKey() => Define.RemoteConfig.DATA_REPORTING_WHITELIST;

    public WhitelistPair? GetWhitelistPair(string key)
    {
        foreach (var pair in whitelist_pairs)
        {
            if (pair?.key == key)
            {
                return pair;
            }
        }

        return null;
    }

    /// <summary>A channel that is left out, or has an empty list, receives nothing.</summary>
    public bool IsEventReportingAllowed(string platformName, string eventName)
    {
        foreach (var pattern in GetWhitelistPair(platformName)?.regulars ?? [])
        {
            if (Admits(pattern, eventName))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnFetched() =>
        LogKit.I($"[Ana] DataReportingWhitelist FetchSuccess: {Utility.Json.Serialize(whitelist_pairs)} {ToJson()}");

    private sealed record Parsed(string Text, DataReportingWhitelist Record);

    private static bool Admits(string? pattern, string eventName) => pattern switch
    {
        null or "" => false,
        [.., '*'] => eventName.AsSpan().StartsWith(pattern.AsSpan(0, pattern.Length - 1), StringComparison.Ordinal),
        _ => pattern == eventName,
    };
}

/// <summary>A channel's name and its event names; one that ends in a star admits all that begin like it.</summary>
public sealed class WhitelistPair
{
    public string? key;
    public List<string?>? regulars;
}
