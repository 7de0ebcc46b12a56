using Third;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Services;

public sealed class HouseAdTests
{
    [Theory]
    [InlineData("en", 540)]
    [InlineData("ar", 540)]
    [InlineData("zh-CN", 878)]
    public void Every_house_ad_has_its_texts_and_can_be_closed(string locale, int width)
    {
        using var game = Game.AtHome(2, new GameOptions { Host = new() { Locale = locale, Size = new(width, 1170) } });
        game.Pass(1).Screenshot($"ads/banner-{locale}");

        for (var round = 0; round < Creative.All.Length; round++)
        {
            game.Do(_ => AdMgr.Instance.ShowRewardAd("test", null)).WaitForAd().Pass(round == 1 ? 5.5 : 1.5);
            game.Screenshot($"ads/rewarded-{locale}-{round}").SkipAd().Pass(3);
        }

        game.Do(_ => ThirdSDK.ShowInterstitialAd("test", null, isCache: true)).WaitForAd().Pass(0.5);
        game.Screenshot($"ads/interstitial-{locale}").WatchAd();
        game.Do(_ => ThirdSDK.Providers.Ads.ShowDebugger()).Screenshot($"ads/debugger-{locale}").SkipAd();

        game.Do(stage => Assert.DoesNotContain(stage.LogLines, line => line.Contains("house_ad_")));
    }
}
