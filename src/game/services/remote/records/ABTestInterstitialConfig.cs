using Third;

namespace VtGame;

/// <summary>Chooses between two ways of spacing interstitials and rewarded ads.</summary>
public sealed class ABTestInterstitialConfig : RemoteConfigBase<ABTestInterstitialConfig>
{
    /// <summary>The <see cref="ad_type"/> under which a rewarded ad spares the player no interstitial.</summary>
    public const int NoCoolDown = 2;

    public int ad_type = 1;

    public static ABTestInterstitialConfig Current =>
        ThirdSDK.GetRemoteConfigOrDefault<ABTestInterstitialConfig>(Define.RemoteConfig.AB_TEST_INTERSTITIAL_AD);

    public override string GetKey() => Define.RemoteConfig.AB_TEST_INTERSTITIAL_AD;

    protected override void OnFetched() => LogKit.I("ABTestInterstitialConfig FetchSuccess: " + ToJson());
}
