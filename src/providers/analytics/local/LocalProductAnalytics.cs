namespace LanternVale.Providers;

/// <summary>The product-analytics channel, kept in a file. Each event carries the super properties.</summary>
public sealed class LocalProductAnalytics(EventJournal journal) : JournalChannel(journal), IProductAnalytics
{
    private const string InstallId = "install_id";

    private Dictionary<string, object?> _superProperties = [];
    private AutomaticEvents _automaticEvents;

    public string DeviceId => Device.Id;

    public string DistinctId => InstallationIds.Get("distinct_id");

    public Dictionary<string, object?>? SuperProperties
    {
        get => new(_superProperties);
        set => _superProperties = new(value ?? []);
    }

    public void Start(ProductAnalyticsConfig config) => RecordSetting(new { config.AppId, DeviceId, DistinctId });

    public void ShareIdsWith(IAttributionService attribution) => attribution.SetCustomerUserId(DistinctId);

    public void Login(string accountId) => RecordSetting(accountId);

    public void EnableAutomaticEvents(AutomaticEvents events)
    {
        _automaticEvents = events;
        if (events.HasFlag(AutomaticEvents.Install) && !InstallationIds.Exists(InstallId))
        {
            RecordEvent("app_install", new { id = InstallationIds.Get(InstallId) });
        }

        if (events.HasFlag(AutomaticEvents.AppStart))
        {
            RecordEvent("app_start", _superProperties);
        }
    }

    public void Track(string name, IReadOnlyDictionary<string, object?> properties) =>
        RecordEvent(name, properties.UnionBy(_superProperties, pair => pair.Key).ToDictionary());

    public override void Dispose()
    {
        if (_automaticEvents.HasFlag(AutomaticEvents.AppEnd))
        {
            RecordEvent("app_end", _superProperties);
        }

        base.Dispose();
    }
}
