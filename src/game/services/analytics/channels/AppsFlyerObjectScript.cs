/*
 * Initialize configures the attribution service, registers this object as its receiver and starts
 * tracking. The service's answer comes back through the onConversionData methods: a success is
 * parsed into a record, which is kept in a static list and dispatched as an event, while a failure
 * is only logged. The app-open callbacks are logged too and change nothing here.
 */
using LanternVale.Providers;

namespace Third;

/// <summary>Starts the attribution service, and keeps what it finds out about this installation.</summary>
public sealed class AppsFlyerObjectScript : ComponentSingleton<AppsFlyerObjectScript>, IConversionReceiver
{
    public const string ConversionEvent = "APPSFLAYER_BACK_INFO";

    public static readonly List<Dictionary<string, object>> conversionDataList = [];

    public string androidKey = GameSettingData.Setting.services.attributionKey;
    public string iosKey = GameSettingData.Setting.services.attributionKey;
    public string appID = GameSettingData.Setting.services.attributionStoreId;
    public bool isDebug;

    private static IAttributionService Service => ThirdSDK.Providers.Attribution;

    public static void SetCustomerUserId(string uid) => ServiceCall.Try(() => Service.SetCustomerUserId(uid));

    public void Initialize()
    {
        // Emptied before this object is handed over as the receiver, so that records from an
        // earlier start do not mix with those of this one.
        conversionDataList.Clear();
        Service.SetDebugMode(isDebug);
        Service.Initialize(androidKey, appID, this);
        Service.SetConsentDataCollection(true);
        Service.StartTracking();
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Service.WriteLog("didReceiveConversionData", conversionData);
        // A null result is allowed: the record is still built, with its named fields empty and the
        // raw text under "other".
        var data = ServiceCall.Ask(() => Service.ParseConversionData(conversionData), fallback: null);
        var record = new Dictionary<string, object>
        {
            ["conversion"] = Field("af_status"),
            ["mediaSource"] = Field("media_source"),
            ["campaign"] = Field("campaign"),
            ["adGroup"] = Field("af_adset"),
            ["adName"] = Field("af_ad"),
            ["other"] = conversionData,
        };
        // Added before the dispatch, so a listener that reads the list already finds this record
        // in it.
        conversionDataList.Add(record);
        App.Event.DispatchEvent(ConversionEvent, record);

        // Turns a missing key, a null value or missing data into an empty string, so that no entry
        // is null.
        object Field(string key) => data?.GetValueOrDefault(key) ?? "";
    }

    public void onConversionDataFail(string error) => Service.WriteLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) =>
        Service.WriteLog(nameof(onAppOpenAttribution), attributionData);

    public void onAppOpenAttributionFailure(string error) =>
        Service.WriteLog(nameof(onAppOpenAttributionFailure), error);
}
