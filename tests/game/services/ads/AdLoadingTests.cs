/*
 * Checks how ads are loaded again after a failure, and how a header bid accompanies the loads. The
 * first test raises the mediation callbacks by hand and times the next request by its log line.
 * The others swap a service for one that fails on purpose, then read the logged outcomes.
 */
using LanternVale.Providers;
using Third;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class AdLoadingTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, "[AD] RequestInterstitialAD")]
    [InlineData(AdFormat.Rewarded, "[AD] LoadMaxRewardAd")]
    public void Failed_loads_are_retried_ever_later_until_one_succeeds(AdFormat format, string requestLine)
    {
        using var game = Settled(WithoutAdFill);

        var delays = game.Get(stage =>
        {
            var callbacks = ThirdSDK.Providers.Ads.CallbacksOf(format);
            // The wait doubles from 2 to 4 to 8 seconds and stays at 8. The successful load puts
            // it back, so the failure after it waits 2 seconds again.
            List<double> seconds = [FailAndWait(), FailAndWait(), FailAndWait(), FailAndWait()];
            callbacks.RaiseLoaded(new AdInfo("unit", "", 0));
            seconds.Add(FailAndWait());
            return seconds;

            double FailAndWait()
            {
                // The log keeps earlier requests, so their number is taken before the failure is
                // raised, and the wait ends when it grows.
                var (start, requests) = (Time.SinceStart, stage.LogLines.Count(requestLine.Equals));
                callbacks.RaiseLoadFailed("unit", new AdError(204, "no fill"));
                stage.Until(() => stage.LogLines.Count(requestLine.Equals) > requests);
                // Time moves in frames, so the measured wait can run slightly past the delay and
                // is rounded.
                return Math.Round(Time.SinceStart - start);
            }
        });

        Assert.Equal([2, 4, 8, 8, 2], delays);
        Assert.Equal(
            """{"ad_load_error_code":"204","ad_load_error_message":"no fill"}""",
            game.AdEvents("ad_load_error").Texts("ad_error").First());
    }

    [Fact]
    public void A_rewarded_ad_that_cannot_be_displayed_fails_and_is_loaded_again()
    {
        using var game = Settled(new()
        {
            Services = local => local with
            {
                Ads = local.Ads.Answering(nameof(IAdMediation.Show), () => throw new IOException()),
            },
        });

        game.AskForReward().Pass(3.5);

        Assert.Equal(["failed"], game.Outcomes());
        // One load came before the failed show and one after it, within the 3.5 seconds that
        // passed.
        Assert.Equal(2, game.Logged("[AD] LoadMaxRewardAd").Length);
    }

    [Fact]
    public void A_video_bid_is_asked_for_with_every_load_until_one_succeeds()
    {
        using var game = Settled(new() { Services = local => local with { HeaderBidding = new SecondTimeLucky() } });

        game.Do(stage =>
        {
            ADSDK.Instance.UseChannel(new AdChanelAmazon
            {
                OnRewardRequestOver = (success, firstLoad) => Log.Info($"outcome: {success} {firstLoad}"),
            });
            // The second value says whether this still counts as a first load. It stays true after
            // the failed bid and turns false once a bid has succeeded.
            for (var load = 0; load < 3; load++)
            {
                ThirdSDK.LoadRewardAd();
                stage.Step();
            }
        });

        Assert.Equal(["False True", "True True", "True False"], game.Outcomes());
    }

    private sealed class SecondTimeLucky : IHeaderBidding
    {
        private int _requests;

        public bool IsLogging { get; set; }

        public void Initialize(string appId)
        {
        }

        public void SetAdNetwork(IAdMediation network)
        {
        }

        /// <summary>
        /// NoBids answers with a failure. The first request passes that on, and later ones turn it
        /// into a success, so both kinds of answer arrive the same way.
        /// </summary>
        public IDisposable Request(BidRequest request, Action<object> onSuccess, Action<BidError> onFailure) =>
            new NoBids().Request(request, onSuccess, ++_requests == 1 ? onFailure : _ => onSuccess("a bid"));
    }
}
