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

    /// <summary>A host that is not a web address would stop every download, in later runs too, so it is not taken.</summary>
    protected override void OnFetched()
    {
        if (AsHost(cdn) is { } main)
        {
            GameSettingData.Setting.SetCdnUrl(main);
        }

        if (AsHost(cdnFallback) is { } fallback)
        {
            GameSettingData.Setting.SetCdnUrlFallback(fallback);
        }

        LogKit.I($"CDNConfig FetchSuccess: {cdn}  {cdnFallback}");
    }

    private static string? AsHost(string? url) =>
        WebRequest.IsWebAddress(url) ? url.TrimEnd('/') : null;
}
