/*
 * Wires the cheat panel's rows for ads and device identity. The revenue buttons make up an amount,
 * send it through the ad code's own revenue handler and then reread the lifetime totals from local
 * storage. The identity buttons put tokens and ids on the clipboard, where a tester can paste them
 * from.
 */
using LanternVale.Providers;
using RudederOdu.Common;
using Third;

namespace VtGame;

// The rows that concern the outside services: ads, their revenue, and how the services know this device.
public sealed partial class CheatView
{
    /// <summary>
    /// A day with nothing stored reads as 0.
    /// </summary>
    private static float LtvOf(int day) => App.LocalStorage.GetData(CustomLtvEventMgr.DayKey(day), 0f);

    private static void ShowABTestTags()
    {
        var config = ThirdSDK.GetRemoteConfigOrDefault<ABTestConfig>(Define.RemoteConfig.AB_TEST_CONFIG);
        var lines = config.GetABTestLists().Select(test => $"{test.name} {config.GetABTestTag(test.name)}\n");
        Toast.Tell(string.Concat(lines));
    }

    /// <summary>
    /// The clipboard is written only after the request has succeeded, so a failed one leaves it as
    /// it was and shows no success toast.
    /// </summary>
    private static async Task CopyToken(Task<string> request)
    {
        Device.Clipboard = await request;
        Toast.Tell("拷贝成功");
    }

    private static void CopyId(string id)
    {
        Device.Clipboard = id;
        Toast.Tell("复制成功: " + id);
    }

    private void AddAdRows()
    {
        var ads = ADSDK.Instance;
        OnTap("ebtn_removeads_reward", () =>
        {
            Player.IsRemovedRewardAds = !Player.IsRemovedRewardAds;
            CheatMgr.AnnounceSwitch("去激励广告: ", Player.IsRemovedRewardAds);
        });
        OnTap("ebtn_maxsdk", () => ThirdSDK.Providers.Ads.ShowDebugger());
        // Each format has its own range of amounts, from least to most.
        OnTap("ebtn_banner_revenue", () => FakeRevenue(ads.GetBannerID(), "banner", 0.000001f, 0.000005f, "Banner"));
        OnTap("ebtn_inter_revenue", () => FakeRevenue(ads.GetInterstitialID(), "interstitial", 0.005f, 0.02f, "插屏"));
        OnTap("ebtn_rewarded_revenue", () => FakeRevenue(ads.GetRewardedVideoID(), "rewarded", 0.02f, 0.1f, "激励"));
    }

    private void AddIdentityRows()
    {
        OnTap("ebtn_abtest", ShowABTestTags);
        OnTap("ebtn_copyab", () =>
            CopyToken(ThirdSDK.Providers.Platform.GetInstallationToken(forceRefresh: true)).Forget());
        OnTap("ebtn_copytoken", () => CopyToken(ThirdSDK.Providers.Messaging.GetToken()).Forget());
        OnTap("ebtn_copy_device_id", () => CopyId(ThinkingDataMgr.Instance.GetDeviceId()));
        OnTap("ebtn_copy_distinct_id", () => CopyId(ThinkingDataMgr.Instance.GetDistinctId()));
    }

    /// <summary>Reports an impression that never was, by the same road as a real one.</summary>
    private void FakeRevenue(string adUnitId, string format, float least, float most, string label)
    {
        // A random point in the range: for 0.005 to 0.02, a draw of 0.5 gives 0.0125.
        var revenue = float.Lerp(least, most, Random.Shared.NextSingle());
        var adInfo = AdInfo.From(new Dictionary<string, object>
        {
            ["adUnitId"] = adUnitId,
            ["revenue"] = revenue,
            ["adFormat"] = format,
        });
        Device.Clipboard = $"{revenue}";
        Toast.Tell($"{label}增加收入: {revenue}");
        // The event goes out before the labels are refreshed, since they show what is stored and
        // not the amount made up here.
        ADSDK.Instance.OnAdRevenuePaidEvent(adUnitId, adInfo);
        RefreshLtv();
    }

    private void RefreshLtv()
    {
        // The second label follows the current day despite its field's name: a result of 3 reads
        // "d3 ltv", and on day 0 both labels show the same total.
        var today = CustomLtvEventMgr.Instance.GetDaysPassedByNaturalDay(0);
        etxt_d0.Value = $"d0 ltv: {LtvOf(0)}";
        etxt_d6.Value = $"d{today} ltv: {LtvOf(today)}";
    }
}
