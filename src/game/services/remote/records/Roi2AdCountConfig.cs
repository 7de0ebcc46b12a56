using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>The events that mark an installation as having seen so many ads within so many days.</summary>
public sealed class Roi2AdCountConfig : RemoteConfigBase<Roi2AdCountConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<Roi2AdCountCondition?> conditions = [];

    public override string GetKey() => Define.RemoteConfig.ROI_2_AD_COUNT;

    protected override void OnFetched() => LogKit.I("roi2AdCountConfig = " + ToJson());
}

/// <summary>One ad-count event. It never fires while a count is negative or the key is empty.</summary>
public sealed class Roi2AdCountCondition
{
    /// <summary>The last day on which the event may fire; the day of the first start is 0.</summary>
    public int lt;

    public int inter_count = -1;
    public int rewarded_count = -1;

    /// <summary>The event's name.</summary>
    public string? key = "";
}
