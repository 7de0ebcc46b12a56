/*
 * Asks the header bidding provider for a bid on each ad format and hands the answer to the
 * mediation service as an extra parameter of the ad unit. The three load methods differ in slot,
 * size and callback, and meet in Bid, which attaches the response or the error and then tells the
 * caller. One flag per format remembers whether a bid has succeeded yet. Initialize reads the app
 * id, so that has to be set before it is called.
 */
using LanternVale.Providers;

namespace Third;

/// <summary>
/// An optional second source of demand: it asks for a bid before <see cref="ADSDK"/> loads an ad, and attaches the
/// answer to the ad unit for the auction. Video bids are asked for only until one succeeds.
/// </summary>
public sealed class AdChanelAmazon
{
    public const string ChanelName = "Amazon";

    public static readonly AdSize BannerSize = AdSize.PhoneBanner;
    public static readonly AdSize VideoSize = new(320, 480);

    /// <summary>
    /// Kept so that the next banner load can dispose of it; the handles of video requests are not
    /// kept.
    /// </summary>
    private IDisposable? bannerAdRequest;
    /// <summary>
    /// This flag and the two below stay true through failures and turn false at the format's first
    /// successful bid.
    /// </summary>
    private bool _firstLoadBanner = true;
    private bool _isFirstLoadInter = true;
    private bool _firstLoadRewward = true;

    public string AmazonAppID { get; set; } = "";

    public string AmazonBannerSlotID728x90 { get; set; } = "";

    public string AmazonBannerSlotID320x50 { get; set; } = "";

    public string AmazonInterVideoSlotID { get; set; } = "";

    public string AmazonRewardSlotID { get; set; } = "";

    public string Name { get; set; } = ChanelName;

    public bool IsEnabled { get; set; } = true;

    /// <summary>Like its two siblings, told whether the bid succeeded and whether none had succeeded before.</summary>
    public Action<bool, bool>? OnBannerRequestOver { get; set; }

    public Action<bool, bool>? OnInterstitialRequestOver { get; set; }

    public Action<bool, bool>? OnRewardRequestOver { get; set; }

    public Action<string>? OnRequestOver { get; set; }

    private static IHeaderBidding Bidding => ThirdSDK.Providers.HeaderBidding;

    private static IAdMediation Mediation => ThirdSDK.Providers.Ads;

    public void Initialize()
    {
        Bidding.Initialize(AmazonAppID);
        Bidding.SetAdNetwork(Mediation);
        Bidding.IsLogging = false;
    }

    /// <summary>
    /// Requests a new bid at every call, even after a success, unlike the two video formats.
    /// </summary>
    public void LoadBannerAD()
    {
        LogKit.I("--- Amazon banner start load ---");
        bannerAdRequest?.Dispose();
        // Size and slot are chosen together, as each slot id is meant for one size: a tablet asks
        // for 728x90, a phone for 320x50.
        var (size, slot) = Mediation.IsTablet
            ? (AdSize.TabletBanner, AmazonBannerSlotID728x90)
            : (AdSize.PhoneBanner, AmazonBannerSlotID320x50);
        var request = new BidRequest(size.width, size.height, slot, IsVideo: false);
        bannerAdRequest = Bid("Banner", request, ADSDK.Instance.GetBannerID(), success =>
        {
            OnBannerRequestOver?.Invoke(success, _firstLoadBanner);
            // Updated after the callback, so the first success is reported as (true, true) and the
            // next one as (true, false).
            _firstLoadBanner &= !success;
        });
    }

    public void LoadInterstitialAD()
    {
        // After one success no bid is requested, but the callback still runs, so a listener
        // waiting for it can go on.
        if (!_isFirstLoadInter)
        {
            OnInterstitialRequestOver?.Invoke(true, false);
            return;
        }

        BidForVideo("INTER", AmazonInterVideoSlotID, ADSDK.Instance.GetInterstitialID(), success =>
        {
            OnInterstitialRequestOver?.Invoke(success, true);
            _isFirstLoadInter &= !success;
        });
    }

    public void LoadRewardAD()
    {
        if (!_firstLoadRewward)
        {
            OnRewardRequestOver?.Invoke(true, false);
            return;
        }

        BidForVideo("Reward", AmazonRewardSlotID, ADSDK.Instance.GetRewardedVideoID(), success =>
        {
            OnRewardRequestOver?.Invoke(success, true);
            _firstLoadRewward &= !success;
        });
    }

    private static void BidForVideo(string label, string slot, string unitId, Action<bool> onOver)
    {
        LogKit.I($"--- Amazon {label} start load ---");
        Bid(label, new BidRequest(VideoSize.width, VideoSize.height, slot, IsVideo: true), unitId, onOver);
    }

    /// <summary>
    /// Either outcome is attached to the ad unit, under its own key, before onOver runs, so a load
    /// started from that callback finds the parameter in place.
    /// </summary>
    private static IDisposable Bid(string label, BidRequest request, string unitId, Action<bool> onOver)
    {
        return Bidding.Request(request, OnSuccess, OnFailure);

        void OnSuccess(object response)
        {
            LogKit.I($"--- Amazon {label} Load Success ---");
            Mediation.SetExtraParameter(unitId, "amazon_ad_response", response);
            onOver(true);
        }

        void OnFailure(BidError error)
        {
            LogKit.I($"--- Amazon {label} Load Fail: [{error.Code}] {error.Message}");
            Mediation.SetExtraParameter(unitId, "amazon_ad_error", error);
            onOver(false);
        }
    }
}
