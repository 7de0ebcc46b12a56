namespace Third;

public static partial class ThirdSDK
{
    /// <summary>Sends an event on all channels; no service tells priorities apart.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?>? data = null, int priority = 0) =>
        Analytics.Track(eventName, data);

    /// <summary>Reports an exception that the game survived to the crash-reporting service.</summary>
    public static void LogException(Exception exception) =>
        ServiceCall.Try(() => Providers.Platform.LogException(exception));

    public static void LogLevelStartEvent(
        string itemCategory, string itemID, string levelName, int level, bool isReplay, bool isContinue) =>
        Analytics.LevelStart(itemCategory, itemID, levelName, level, isReplay, isContinue);

    public static void LogLevelEndEvent(
        string itemCategory, string itemID, string levelName, int level, ELevelResult result,
        int? duration, int? step, int? score, bool isReplay) =>
        Analytics.LevelEnd(itemCategory, itemID, levelName, level, result, duration, step, score, isReplay);

    public static void LogSpendVirtualCurrency(
        string currencyName, int value, int balance, string category, string itemName, string levelName,
        string scene, Dictionary<string, object?>? extra) =>
        Analytics.SpendVirtualCurrency(currencyName, value, balance, category, itemName, levelName, scene, extra);

    public static void LogEarnVirtualCurrency(
        string currencyName, int value, int balance, string category, string itemName, string levelName,
        string scene, Dictionary<string, object?>? extra) =>
        Analytics.EarnVirtualCurrency(currencyName, value, balance, category, itemName, levelName, scene, extra);

    /// <summary>Does nothing: the player store reports the level itself.</summary>
    public static void SetUserBLevel(int level)
    {
    }

    /// <summary>Does nothing: no service asks for the number of wins.</summary>
    public static void SetUserBPlay(int plays)
    {
    }
}
