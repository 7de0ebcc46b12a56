namespace LanternVale.Providers;

/// <summary>The product-analytics service, whose two ids name the player everywhere else.</summary>
public interface IProductAnalytics
{
    string DeviceId { get; }

    string DistinctId { get; }

    /// <summary>The properties sent with every event. Reading gives a copy.</summary>
    Dictionary<string, object?>? SuperProperties { get; set; }

    /// <summary>Sets one of the properties sent with every event, and leaves the others as they are.</summary>
    void SetSuperProperty(string key, object? value)
    {
        var properties = SuperProperties ?? [];
        properties[key] = value;
        SuperProperties = properties;
    }

    void Start(ProductAnalyticsConfig config);

    void ShareIdsWith(IAttributionService attribution);

    void Login(string accountId);

    void EnableAutomaticEvents(AutomaticEvents events);

    void Track(string name, IReadOnlyDictionary<string, object?> properties);
}

/// <summary>Where the product-analytics service reports to, and as which application.</summary>
public sealed record ProductAnalyticsConfig(string AppId, string ServerUrl, TimeZoneInfo TimeZone, bool IsDebugMode);

/// <summary>The events that the service may send by itself.</summary>
[Flags]
public enum AutomaticEvents
{
    None = 0,
    AppStart = 1,
    AppEnd = 2,
    Install = 32,
}
