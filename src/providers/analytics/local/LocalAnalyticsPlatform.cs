/*
 * Turns events, user properties and exceptions into journal records, and takes its ids from
 * InstallationIds. From construction until Dispose it also listens to the log, so that exceptions
 * logged elsewhere become crash records through ReportUnhandled.
 */
namespace LanternVale.Providers;

/// <summary>The analytics platform's events, user properties and crash reports, kept in a file.</summary>
public sealed class LocalAnalyticsPlatform : JournalChannel, IAnalyticsPlatform
{
    private bool _isCollecting = true;

    public LocalAnalyticsPlatform(EventJournal journal) : base(journal) => Log.Written += ReportUnhandled;

    public async Task<DependencyStatus> CheckAndFixDependencies()
    {
        await Wait.NextFrame();
        return DependencyStatus.Available;
    }

    public Task<string> GetInstanceId() => Task.FromResult(InstallationIds.Get("instance_id"));

    /// <summary>
    /// The token is drawn once and kept, so forceRefresh brings back the same one.
    /// </summary>
    public Task<string> GetInstallationToken(bool forceRefresh) =>
        Task.FromResult(InstallationIds.Get("installation_token"));

    /// <summary>
    /// Governs LogEvent alone; user properties, settings and crashes are written either way.
    /// </summary>
    public void SetCollectionEnabled(bool enabled) => _isCollecting = enabled;

    public void SetVisitTimeout(TimeSpan timeout) => RecordSetting(timeout);

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (_isCollecting)
        {
            RecordEvent(name, parameters);
        }
    }

    public void SetUserProperty(string key, string? value) => Record("user_property", key, value);

    public void LogException(Exception exception) => Record("crash", exception.GetType().Name, exception.ToString());

    public override void Dispose()
    {
        // Unsubscribed before the journal closes, or a later log entry could be written to a
        // disposed journal.
        Log.Written -= ReportUnhandled;
        base.Dispose();
    }

    private void ReportUnhandled(LogEntry entry)
    {
        if (entry.Exception != null && Log.CapturesExceptions)
        {
            LogException(entry.Exception);
        }
    }
}
