/*
 * Turns paid ad impressions into revenue reports. OnAdRevenuePaidEvent raises the game's revenue
 * event, feeds the running thresholds and then reports to two sets of channels. For the main
 * channels banner impressions are collected into batches, while other formats are reported singly.
 * RestoreRevenue loads the saved sums and must run before the first paid impression, because the
 * batch code writes its fields back to storage.
 */
using LanternVale.Providers;
using VtGame;
using StorageKeys = VtGame.Define.LocalStorage;

namespace Third;

public partial class ADSDK
{
    /// <summary>What the reports call the mediation service.</summary>
    internal const string AdPlatform = "applovin";

    /// <summary>
    /// Channel switches by position. The two lists are opposites, so a report sent with both
    /// reaches a channel once.
    /// </summary>
    private static readonly List<bool> MainChannels = [true, true, true, false];
    private static readonly List<bool> ProductAnalyticsOnly = [false, false, false, true];

    private readonly RevenueThreshold _taichi001TroasCache = new("Total_Ads_Revenue_001", "TaichiTroasCache", 0.01f);
    private readonly RevenueThreshold _taichi005TroasCache = new("Total_Ads_Revenue_005", "Taichi005TroasCache", 0.05f);
    private readonly RevenueThreshold _taichi01TroasCache = new("Total_Ads_Revenue_01", "Taichi01TroasCache", 0.1f);
    private int _bannerPaidCount;
    private double _bannerPaidValue;

    /// <summary>
    /// Built on first use, as a field initializer cannot refer to other instance fields, and then
    /// kept.
    /// </summary>
    private RevenueThreshold[] Thresholds =>
        field ??= [_taichi001TroasCache, _taichi005TroasCache, _taichi01TroasCache];

    /// <summary>Turns one paid impression into the revenue reports of every channel.</summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo? adInfo)
    {
        LogKit.I($"OnAdRevenuePaidEvent = {adUnitId}");

        // A revenue that is not a number would spoil the stored sums for good.
        if (adInfo == null || !float.IsFinite((float)adInfo.Revenue))
        {
            // The cast to float also rejects a value too large for one: 1e300 becomes infinity.
            // The banner sum is saved as a float, so such a value must not get in.
            return;
        }

        // A local copy, because completing a banner batch replaces it with the batch's sum; adInfo
        // keeps the revenue of the single impression.
        var revenue = adInfo.Revenue;
        App.Event.DispatchEvent(
            GameDefine.Event.Event_Revenue, adUnitId, (float)revenue, adInfo.NetworkName ?? "", adInfo.AdFormat);

        var format = FormatOf(adUnitId);
        var scene = SceneOf(format);
        foreach (var threshold in Thresholds)
        {
            // Add returns null while there is nothing to report, and otherwise the sum to send
            // under the threshold's event name.
            if (threshold.Add(revenue) is { } sum)
            {
                OnAdImpression(threshold.EventName, adInfo, sum, scene, channel: null);
            }
        }

        // The order of the test matters: for other formats the batch method is not called, so they
        // do not count towards the batch.
        if (format != AdFormat.Banner || CompletesBannerBatch(ref revenue))
        {
            ReportRevenue(adInfo, adUnitId, AdEvent.TypeOf(format), revenue, scene, MainChannels);
        }

        ReportRevenue(adInfo, adUnitId, AdEvent.TypeOf(format), revenue, scene, ProductAnalyticsOnly);
        Analytics.AfLogRevenue(adInfo);
    }

    public void OnAdImpression(string eventName, AdInfo adInfo, double value, string scene, List<bool>? channel)
    {
        var data = Analytics.TakeData();
        data["ad_platform"] = AdPlatform;
        data["ad_source"] = adInfo.NetworkName;
        data["ad_format"] = adInfo.AdFormat;
        data["ad_unit_name"] = adInfo.AdUnitId;
        // A value of zero or less falls back to the impression's own revenue.
        data["value"] = value > 0 ? value : adInfo.Revenue;
        data["currency"] = Define.CURRENCY;
        data["scene"] = scene;
        Analytics.TrackKept(eventName, data, channel);
    }

    public void ReportRevenue(
        AdInfo adInfo, string adUnitId, string adType, double revenue, string scene, List<bool>? reportChannel)
    {
        OnAdImpression(Define.BI.AD_IMPRESSION, adInfo, revenue, scene, reportChannel);

        // The one figure under three names, boxed once.
        object amount = revenue;
        var data = Analytics.TakeData();
        data["ad_type"] = adType;
        data["ad_unit"] = adUnitId;
        data["scene"] = scene;
        data["currency_name"] = Define.CURRENCY;
        data["local_currency"] = amount;
        data["value"] = amount;
        data["af_revenue"] = amount;
        data["network"] = adInfo.NetworkName ?? "";
        data["creative_id"] = adInfo.CreativeId ?? "";
        Analytics.TrackKept(Define.BI.AD_REVENUE, data, reportChannel);
    }

    /// <summary>
    /// Without this the batch would restart from zero, and the next banner impression would
    /// overwrite the saved progress.
    /// </summary>
    private void RestoreRevenue()
    {
        Array.ForEach(Thresholds, threshold => threshold.Restore());
        _bannerPaidCount = App.LocalStorage.GetData(StorageKeys.BannerPaidCount, 0);
        _bannerPaidValue = App.LocalStorage.GetData(StorageKeys.BannerPaidValue, 0f);
    }

    /// <summary>
    /// Interstitial and rewarded revenue is filed under the category of the latest accepted show.
    /// An ad unit of no known format gets an empty scene.
    /// </summary>
    private string SceneOf(AdFormat? format) => format switch
    {
        AdFormat.Banner => AdEvent.BannerScene,
        AdFormat.Interstitial => _iadsCategory,
        AdFormat.Rewarded => _rewardCategory,
        _ => "",
    };

    /// <summary>Adds an impression to the batch. When that fills it, the revenue becomes the batch's sum.</summary>
    private bool CompletesBannerBatch(ref double revenue)
    {
        _bannerPaidCount++;
        _bannerPaidValue += revenue;
        // Read on each impression, so a changed size applies to the batch in progress. A size of 1
        // or less completes a batch every time.
        var batchSize = DataReportingWhitelist.Current.banner_collect_count;
        var isComplete = _bannerPaidCount >= batchSize;
        if (isComplete)
        {
            // With a size of 3 and revenues of 0.01, 0.02 and 0.03, the first two calls return
            // false and the third returns true with revenue at 0.06.
            revenue = _bannerPaidValue;
            _bannerPaidCount = 0;
            _bannerPaidValue = 0;
            Analytics.Trace($"------> 上报banner累计收益达到{batchSize}次 上报値：{revenue}");
        }

        // Saved after the reset as well as during collection, so a restart continues an open batch
        // and does not count a reported one again.
        App.LocalStorage.SetData(StorageKeys.BannerPaidCount, _bannerPaidCount);
        App.LocalStorage.SetData(StorageKeys.BannerPaidValue, (float)_bannerPaidValue);
        return isComplete;
    }
}
