/*
 * Reports events and ad revenue to the social service. SendToSocial passes ordinary events on with
 * their extras unconverted, but an ad impression only adds to _facebookValue, which
 * AddImpressionValue reports as a purchase once it is large enough. Initialize has to run before
 * the first impression, or the stored remainder is not counted.
 */
using System.Text;

namespace Third;

public static partial class Analytics
{
    private const string UnreportedValueKey = "FacebookStorageValue";
    private const decimal SmallestPurchase = 0.0001m;

    /// <summary>Impression revenue that is still too small for the social service to take.</summary>
    private static decimal _facebookValue;

    /// <summary>Takes up the unreported revenue of an earlier run.</summary>
    public static void Initialize() => _facebookValue = (decimal)App.LocalStorage.GetData(UnreportedValueKey, 0f);

    public static void FbPurchase(decimal revenue, string? currency, string type, string platfrom)
    {
        if (!FBMgr.Instance.isInitialized)
        {
            return;
        }

        ThirdSDK.Providers.Social.LogPurchase(revenue, currency, new Dictionary<string, object?>
        {
            ["fb_currency"] = Define.CURRENCY,
            ["fb_content_type"] = type,
            ["ad_platform"] = platfrom,
        });
        LogKit.I($"[Facebook] eventName: LogPurchase revenue = {revenue}");
        LogKit.I($"LogEvent FB.LogPurchase eventName = LogPurchase revenue = {revenue} success");
    }

    private static void SendToSocial(string eventName, Dictionary<string, object?> extras, StringBuilder extrasText)
    {
        Trace("Facebook 上报 ", eventName);
        if (eventName == Define.BI.AD_IMPRESSION)
        {
            AddImpressionValue(extras);
        }
        else
        {
            ThirdSDK.Providers.Social.LogEvent(eventName, extras);
            LogWithExtras("[Facebook] eventName: ", eventName, extrasText);
        }

        LogKit.I($"LogEvent Facebook eventName = {eventName} success");
    }

    /// <summary>
    /// With two impressions of 0.00006, the first is only stored, and the second brings the sum to
    /// 0.00012, which goes out as one purchase.
    /// </summary>
    private static void AddImpressionValue(Dictionary<string, object?> extras)
    {
        // A null value adds 0. A missing "value" key throws, and LogEvent's catch then ends the
        // dispatch before the later channels.
        _facebookValue += (decimal)Convert.ToDouble(extras["value"]);
        if (_facebookValue < SmallestPurchase)
        {
            App.LocalStorage.SetData(UnreportedValueKey, (float)_facebookValue);
            return;
        }

        try
        {
            FbPurchase(_facebookValue, extras["currency"]?.ToString(), "ads", "Max");
            // Cleared only after the purchase call has returned. If it throws, the sum stays and
            // the next impression tries again with more.
            _facebookValue = 0;
            App.LocalStorage.SetData(UnreportedValueKey, 0);
        }
        catch (Exception exception)
        {
            LogKit.E("FbPurchase error " + exception.Message);
        }
    }
}
