namespace LanternVale.Providers;

/// <summary>Tells which campaign brought an installation, and counts what it earns.</summary>
public interface IAttributionService
{
    void SetCustomerUserId(string id);

    void SetDebugMode(bool enabled);

    void Initialize(string developerKey, string storeAppId, IConversionReceiver receiver);

    void SetConsentDataCollection(bool enabled);

    void StartTracking();

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);

    void LogAdRevenue(AdRevenue revenue, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Writes to the service's own log.</summary>
    void WriteLog(string topic, string text);

    IReadOnlyDictionary<string, object?> ParseConversionData(string text);
}

/// <summary>Receives the attribution service's findings on the main thread.</summary>
public interface IConversionReceiver
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>What one impression earned, and through whom.</summary>
public sealed record AdRevenue(string Network, string Mediation, string Currency, double Amount);
