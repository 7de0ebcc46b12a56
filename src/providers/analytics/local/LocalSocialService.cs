/*
 * Journals events, settings and purchases. Initialize alone finishes later, in a posted action, so
 * callers learn of it through onComplete or IsInitialized; onGameShown is never called.
 */
namespace LanternVale.Providers;

/// <summary>The social channel's events and purchases, kept in a file. It has no screens to cover the game.</summary>
public sealed class LocalSocialService(EventJournal journal) : JournalChannel(journal), ISocialService
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onComplete, Action<bool> onGameShown) => MainThread.Post(() =>
    {
        // Set before the callback, so that onComplete already finds the service initialized.
        IsInitialized = true;
        onComplete();
    });

    public void LogActivation() => RecordEvent("app_activated");

    public void SetAdvertiserIdCollection(bool enabled) => RecordSetting(enabled);

    public void SetAutomaticEvents(bool enabled) => RecordSetting(enabled);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => RecordEvent(name, parameters);

    /// <summary>
    /// The parameters nest under their own name, so none can clash with amount or currency.
    /// </summary>
    public void LogPurchase(decimal amount, string? currency, IReadOnlyDictionary<string, object?> parameters) =>
        Record("revenue", "purchase", new { amount, currency, parameters });
}
