using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>The events that mark an installation as having earned so much by such a day.</summary>
public sealed class CustomLtvEventConfig : RemoteConfigBase<CustomLtvEventConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<LtvEventItem?> ltv_event_items = [];

    public override string GetKey() => Define.RemoteConfig.CUSTOM_LTV_EVENT;

    protected override void OnFetched()
    {
        foreach (var item in ltv_event_items.OfType<LtvEventItem>())
        {
            var conditions = Utility.Json.Serialize(item.conditions);
            LogKit.I($"CustomLtvEventConfig FetchSuccess: {item.event_name} - {conditions}");
        }
    }
}
