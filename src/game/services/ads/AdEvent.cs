using LanternVale.Providers;
using VtGame;

namespace Third;

/// <summary>The "ad" analytics event of one ad unit: a step of the funnel from load to close.</summary>
public readonly struct AdEvent(AdFormat format, string unitId)
{
    public const string BannerScene = "bottom_fix_banner";

    /// <summary>The request type of preloads, retries and reloads.</summary>
    public const string CacheRequest = "cache";

    /// <summary>The request type of a load that a player is waiting for.</summary>
    public const string InstantRequest = "instant";

    private const string Scene = "scene";
    private const string RequestType = "type";
    private const string CheckShow = "check_show_ad";
    private const string Result = "ad_result";

    /// <summary>The format's name in reports, which depend on this spelling.</summary>
    public static string TypeOf(AdFormat? format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "inetersitital",
        AdFormat.Rewarded => "video",
        _ => "",
    };

    public void Load(string requestType) => Send("ad_load", (RequestType, requestType));

    public void Loaded(string requestType) => Send("ad_load_success", (RequestType, requestType));

    public void LoadFailed(string requestType, AdError error)
    {
        var details = new { ad_load_error_code = error.Code.ToString(), ad_load_error_message = error.Message };
        Send("ad_load_error", (RequestType, requestType), ("ad_error", Utility.Json.Serialize(details)));
    }

    public void Accepted(string scene, bool isCache) =>
        Send(CheckShow, (Scene, scene), (Result, isCache ? "impr" : "load"));

    public void Refused(string scene, string reason) =>
        Send(CheckShow, (Scene, scene), (Result, "reject"), ("reason", reason));

    public void Displayed(string scene)
    {
        if (format == AdFormat.Banner)
        {
            Send("ad_impr", (Scene, scene));
        }
        else
        {
            Send("ad_impr", (Scene, scene), ("level_id", PlayerDataMgr.Instance.CurrMainlineLevel));
        }
    }

    public void Clicked(string scene) => Send("ad_click", (Scene, scene));

    public void VideoClosed(string scene) => Send("ad_video_complete", (Scene, scene));

    private void Send(string action, params ReadOnlySpan<(string Key, object Value)> details)
    {
        var data = Analytics.TakeData();
        data["action"] = action;
        data["ad_type"] = TypeOf(format);
        data["ad_unit"] = unitId;
        foreach (var (key, value) in details)
        {
            data[key] = value;
        }

        Analytics.TrackKept(Define.BI.AD, data);
    }

    /// <summary>Why an ad that was asked for is not shown.</summary>
    public static class Reason
    {
        public const string NotStarted = "ad_sdk_not_init";
        public const string NoFill = "no_fill";
        public const string NoNetwork = "no_network";
        public const string AdsRemoved = "payment_user";
        public const string LevelInterval = "level_interval_limit";
        public const string CoolDown = "cd_limit";
    }
}
