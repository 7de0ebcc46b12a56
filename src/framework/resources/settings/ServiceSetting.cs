namespace Vexa;

/// <summary>The game's accounts with the advertising, analytics, attribution and configuration services.</summary>
public sealed class ServiceSetting
{
    public string bannerAdUnit = "";
    public string interstitialAdUnit = "";
    public string rewardedAdUnit = "";
    public string analyticsAppId = "";
    public string analyticsServerUrl = "";
    public string attributionKey = "";
    public string attributionStoreId = "";
    public string remoteConfigUrl = "";
}
