using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>Moves the game to other content hosts without a new build.</summary>
public sealed class CDNConfig : RemoteConfigBase<CDNConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string cdn = GameSettingData.Setting.GetCdnUrl();

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string cdnFallback = GameSettingData.Setting.GetCdnUrlFallback();

    public override string GetKey() => Define.RemoteConfig.CDN;

    protected override void OnFetched()
    {
        GameSettingData.Setting.SetCdnUrl(cdn);
        GameSettingData.Setting.SetCdnUrlFallback(cdnFallback);
        LogKit.I($"CDNConfig FetchSuccess: {cdn}  {cdnFallback}");
    }
}
