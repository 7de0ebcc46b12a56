using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Third;

namespace VtGame;

/// <summary>Lists the remote keys that carry an A/B test, and reports the player's group in each once a run.</summary>
public sealed class ABTestConfig : RemoteConfigBase<ABTestConfig>
{
    private const string LabEvent = "abtest_lab";
    private const string LabName = "lab_name";
    private const string LabTag = "lab_tag";

    private static readonly Dictionary<string, string> reportDatas = [];

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<ABTestNameKey?> lists = [];

    public override string GetKey() => Define.RemoteConfig.AB_TEST_CONFIG;

    public List<ABTestNameKey> GetABTestLists() => [.. lists.OfType<ABTestNameKey>()];

    /// <summary>The tag first reported in this run for a listed key, or the empty string.</summary>
    public string GetABTestTag(string? labNameStr) => reportDatas.GetValueOrDefault(labNameStr ?? "", "");

    protected override void OnFetched()
    {
        LogKit.I("abTestNameKeys = " + Utility.Json.Serialize(lists));
        foreach (var entry in GetABTestLists())
        {
            LogKit.I("abTestNameKey = " + entry.name);
            try
            {
                ReportLab(entry.name ?? "");
            }
            catch (Exception exception)
            {
                LogKit.E("Track abtest_lab erro " + exception.Message);
            }
        }
    }

    private void ReportLab(string key)
    {
        var raw = ThirdSDK.GetRemoteConfigRaw(key);
        LogKit.I("raw = " + raw);
        if (string.IsNullOrEmpty(raw))
        {
            return;
        }

        var lab = JObject.Parse(raw);
        var name = lab[LabName]?.ToString();
        var tag = lab[LabTag]?.ToString();
        if (!string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(tag) && GetABTestTag(key) != tag)
        {
            Analytics.Track(LabEvent, new() { [LabName] = name, [LabTag] = tag, ["lab_params"] = "" });
            reportDatas.TryAdd(key, tag);
        }
    }
}

/// <summary>Names one remote key that carries an A/B test.</summary>
public sealed class ABTestNameKey
{
    public string? name;
}
