/*
 * Pictures the slider game, the ad screens and the popup shown while an ad is awaited. Each method
 * opens its subject through the game's own managers and dismisses it at the end, so that the next
 * step finds nothing in its way.
 */
using RudederOdu.SliderGame;
using Third;
using VtGame;

namespace LanternVale.Tests.Screens;

// The ads, and the game that offers one.
public sealed partial class ScreenTour
{
    private void Multiplier()
    {
        game.Do(_ =>
        {
            SliderGameMgr.Instance.SetHandler(new SliderGameHandler());
            SliderGameMgr.Instance.Open("main", Level);
        }).Pass(1);
        Picture<SliderGameView>().Tap<SliderGameView>("btn_continue").WaitUntilGone<SliderGameView>();
    }

    private void Ads()
    {
        for (var round = 1; round <= Creative.All.Length; round++)
        {
            // The second round waits longer, so its picture shows a later moment of the ad.
            game.Do(_ => AdMgr.Instance.ShowRewardAd("test", null)).WaitForAd().Pass(round == 2 ? 5.5 : 1.5);
            Picture<HouseScreen>($"rewarded-{round}").SkipAd().Pass(3);
        }

        game.Do(_ => ThirdSDK.ShowInterstitialAd("test", null, isCache: true)).WaitForAd().Pass(0.5);
        Picture<HouseScreen>("interstitial").WatchAd().Do(_ => ThirdSDK.Providers.Ads.ShowDebugger()).Pass(0.5);
        Picture<HouseScreen>("debugger").SkipAd();
    }

    private void WaitingForAnAd()
    {
        game.Do(_ => AdMgr.Instance.ShowRewardAd("test", null)).WaitFor<LoadingPopup>();
        // When no ad has come by the end of this wait, the same popup is pictured again in its
        // "no-ad" state.
        Picture<LoadingPopup>().Pass(5);
        Picture<LoadingPopup>("no-ad").Tap<LoadingPopup>("ebtn_cancel").WaitUntilGone<LoadingPopup>();
    }
}
