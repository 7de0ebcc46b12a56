namespace LanternVale.Providers;

/// <summary>A social network's event log.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <param name="onComplete">Runs on the main thread when the start-up has ended, well or badly.</param>
    /// <param name="onGameShown">Told false while the service covers the game with a screen of its own.</param>
    void Initialize(Action onComplete, Action<bool> onGameShown);

    void LogActivation();

    void SetAdvertiserIdCollection(bool enabled);

    void SetAutomaticEvents(bool enabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    void LogPurchase(decimal amount, string? currency, IReadOnlyDictionary<string, object?> parameters);
}
