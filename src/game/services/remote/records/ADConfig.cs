using Newtonsoft.Json;
using Third;
using VtGame;

namespace KrGame;

/// <summary>At which levels an interstitial may be shown.</summary>
public sealed class ADConfig : RemoteConfigBase<ADConfig>
{
    /// <summary>The ranges of levels, for daily levels too.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public AdConfigItem?[] mainLine =
    [
        new() { cdType = AdCdType.Level, value = 1, levelStart = 6, levelEnd = AdConfigItem.NoEnd },
    ];

    public static ADConfig Current => ThirdSDK.GetRemoteConfigOrDefault<ADConfig>(VtGame.Define.RemoteConfig.AD_CONFIG);

    public override string GetKey() => VtGame.Define.RemoteConfig.AD_CONFIG;

    /// <summary>The first item whose range holds the level.</summary>
    public AdConfigItem? GetConfigItem(LevelType levelType, int level) =>
        levelType is LevelType.Mainline or LevelType.Daily
            ? Array.Find(mainLine, item => item != null && item.Covers(level))
            : null;

    protected override void OnFetched() => LogKit.I("ADConfig FetchSuccess: " + Utility.Json.Serialize(mainLine));
}
