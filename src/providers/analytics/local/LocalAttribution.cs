/*
 * Journals what it is told and gives the service's one answer itself: Initialize keeps the
 * receiver, and StartTracking posts it the organic result, which ParseConversionData can turn into
 * a dictionary.
 */
using Newtonsoft.Json;

namespace LanternVale.Providers;

/// <summary>The attribution channel, kept in a file. No campaign ever brought a local installation.</summary>
public sealed class LocalAttribution(EventJournal journal) : JournalChannel(journal), IAttributionService
{
    private const string OrganicInstall = """{"af_status":"Organic"}""";

    private IConversionReceiver? _receiver;

    public void SetCustomerUserId(string id) => RecordSetting(id);

    public void SetDebugMode(bool enabled) => RecordSetting(enabled);

    public void Initialize(string developerKey, string storeAppId, IConversionReceiver receiver) =>
        _receiver = receiver;

    public void SetConsentDataCollection(bool enabled) => RecordSetting(enabled);

    /// <summary>
    /// The receiver is read when the posted action runs, not when it is posted; if none is set by
    /// then, the result is dropped.
    /// </summary>
    public void StartTracking() => MainThread.Post(() => _receiver?.onConversionDataSuccess(OrganicInstall));

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => RecordEvent(name, parameters);

    public void LogAdRevenue(AdRevenue revenue, IReadOnlyDictionary<string, string> parameters) =>
        Record("revenue", "ad", new { revenue, parameters });

    public void WriteLog(string topic, string text) => Record("log", topic, text);

    /// <summary>
    /// The JSON text null gives an empty dictionary, while malformed text throws. OrganicInstall
    /// gives one entry, af_status with the value Organic.
    /// </summary>
    public IReadOnlyDictionary<string, object?> ParseConversionData(string text) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(text) ?? [];
}
