using LanternVale.Providers;

namespace Third;

/// <summary>Starts the product-analytics service, and supplies the ids that name the player everywhere.</summary>
public sealed class ThinkingDataMgr : Singleton<ThinkingDataMgr>
{
    private static IProductAnalytics Service => ThirdSDK.Providers.ProductAnalytics;

    public override void Initialize()
    {
        var settings = GameSettingData.Setting.services;
        var attribution = ThirdSDK.Providers.Attribution;
        Service.Start(new(settings.analyticsAppId, settings.analyticsServerUrl, TimeZoneInfo.Utc, IsDebugMode: false));
        Service.ShareIdsWith(attribution);
        AppsFlyerObjectScript.SetCustomerUserId(GetDistinctId());
        Service.Login(GetDeviceId());

        // Again, now that there is an account id to share.
        Service.ShareIdsWith(attribution);
        Service.EnableAutomaticEvents(AutomaticEvents.AppStart | AutomaticEvents.AppEnd | AutomaticEvents.Install);
        SetUserProperty("platform", "android");
    }

    public string GetDeviceId() => ServiceCall.Ask(() => Service.DeviceId, fallback: "");

    public string GetDistinctId() => ServiceCall.Ask(() => Service.DistinctId, fallback: "");

    public void Track(string eventName, Dictionary<string, object?> properties) => Service.Track(eventName, properties);

    /// <summary>Sets one of the properties that go out with every event.</summary>
    public void SetUserProperty(string key, object? value)
    {
        Service.SetSuperProperty(key, value);
        LogKit.I($"SetUserProperty key = {key} value = {value}");
    }
}
