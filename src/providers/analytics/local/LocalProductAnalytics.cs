namespace LanternVale.Providers;

/// <summary>The product-analytics channel, kept in a file. Each event carries the super properties.</summary>
public sealed class LocalProductAnalytics(EventJournal journal) : JournalChannel(journal), IProductAnalytics
{
    private const string InstallId = "install_id";

    private Dictionary<string, object?> _superProperties = [];
    private AutomaticEvents _automaticEvents;
    private Dictionary<string, object?>? _keptRecord;

    public string DeviceId => Device.Id;

    public string DistinctId => InstallationIds.Get("distinct_id");

    public Dictionary<string, object?>? SuperProperties
    {
        get => new(_superProperties);
        set => _superProperties = new(value ?? []);
    }

    /// <summary>In place, rather than through two copies of all of them.</summary>
    public void SetSuperProperty(string key, object? value) => _superProperties[key] = value;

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

    /// <summary>The event's own properties, then the super properties that it does not name itself.</summary>
    public void Track(string name, IReadOnlyDictionary<string, object?> properties)
    {
        // The journal has read the record by the time it returns, so one dictionary serves every event.
        var record = Interlocked.Exchange(ref _keptRecord, null) ?? [];
        try
        {
            if (properties is Dictionary<string, object?> own)
            {
                foreach (var (key, value) in own)
                {
                    record.TryAdd(key, value);
                }
            }
            else
            {
                foreach (var (key, value) in properties)
                {
                    record.TryAdd(key, value);
                }
            }

            foreach (var (key, value) in _superProperties)
            {
                record.TryAdd(key, value);
            }

            RecordEvent(name, record);
        }
        finally
        {
            record.Clear();
            _keptRecord = record;
        }
    }

    public override void Dispose()
    {
        if (_automaticEvents.HasFlag(AutomaticEvents.AppEnd))
        {
            RecordEvent("app_end", _superProperties);
        }

        base.Dispose();
    }
}
