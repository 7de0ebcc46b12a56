namespace LanternVale.Providers;

/// <summary>Values by key from a server. Fetched values come into force only when they are activated.</summary>
public interface IRemoteConfigService
{
    /// <summary>Values changed on the server while the game runs; they are fetched already. Any thread.</summary>
    event EventHandler<RemoteUpdate>? Updated;

    /// <summary>The active values, and the defaults of the keys that have none.</summary>
    IReadOnlyDictionary<string, RemoteValue> AllValues { get; }

    void Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval);

    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks the server, unless the last answer is younger than the expiry.</summary>
    Task Fetch(TimeSpan cacheExpiry);

    /// <summary>Whether that changed the active values.</summary>
    Task<bool> Activate();

    /// <summary>Whether a key has an active value or a default.</summary>
    bool HasValue(string key);

    /// <summary>May throw, as for a key without a value.</summary>
    RemoteValue GetValue(string key);
}

/// <summary>The keys whose values have changed on the server, or why that is not known.</summary>
public sealed record RemoteUpdate(IReadOnlyList<string>? UpdatedKeys, RemoteError Error = RemoteError.None);

/// <summary>Why a check for updates failed.</summary>
public enum RemoteError
{
    None = 0,
    Unavailable,
}
