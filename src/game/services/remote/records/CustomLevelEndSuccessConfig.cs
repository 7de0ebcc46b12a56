using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>The levels whose success is reported as an event of its own.</summary>
public sealed class CustomLevelEndSuccessConfig : RemoteConfigBase<CustomLevelEndSuccessConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<Area?> levels = [];

    public static CustomLevelEndSuccessConfig Current =>
        ThirdSDK.GetRemoteConfigOrDefault<CustomLevelEndSuccessConfig>(Define.RemoteConfig.CUSTOM_LEVEL_END_SUCCESS);

    public override string GetKey() => Define.RemoteConfig.CUSTOM_LEVEL_END_SUCCESS;

    public bool IsInclude(int level) => levels.Exists(area => area?.start <= level && level <= area.end);

    protected override void OnFetched() =>
        LogKit.I($"CustomLevelEndSuccessConfig FetchSuccess: {Utility.Json.Serialize(levels)} {ToJson()}");
}

/// <summary>A range of levels, both ends included.</summary>
public sealed class Area
{
    public int start;
    public int end;
}
