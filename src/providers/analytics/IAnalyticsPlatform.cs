namespace LanternVale.Providers;

/// <summary>The main analytics service, which also takes crash reports and names the installation.</summary>
public interface IAnalyticsPlatform
{
    Task<DependencyStatus> CheckAndFixDependencies();

    Task<string> GetInstanceId();

    Task<string> GetInstallationToken(bool forceRefresh);

    void SetCollectionEnabled(bool enabled);

    /// <summary>The idle time after which an event belongs to a new visit.</summary>
    void SetVisitTimeout(TimeSpan timeout);

    /// <summary>The values are strings, 64-bit integers and doubles.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void SetUserProperty(string key, string? value);

    void LogException(Exception exception);
}

/// <summary>Whether the analytics platform has all that it needs to run on this device.</summary>
public enum DependencyStatus
{
    Available = 0,
    OtherFailure = 7,
}
