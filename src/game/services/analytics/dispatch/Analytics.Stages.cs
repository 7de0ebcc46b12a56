/*
 * Builds the data of level and currency events and passes it to LogEvent without channel flags, so
 * the caller rules out no channel and the whitelist still applies. StageData and CurrencyData make
 * the shared entries, and the public methods add what is particular to their event. Level starts
 * and wins are also raised as game events, before the analytics event is logged.
 */
using VtGame;

namespace Third;

// The older level and currency events. The game itself reports through VtGame.AnalyticsMgr.
public static partial class Analytics
{
    private const int LastStageWithOwnWinEvent = 50;

    public static void LevelStart(
        string itemCategory, string itemID, string levelName, int level, bool isReplay, bool isContinue)
    {
        App.Event.DispatchEvent(GameDefine.Event.Event_OpenLevel, itemID, level, isReplay, async: false);
        var data = StageData(itemCategory, itemID, levelName, level);
        // Continuing wins over replaying: with both true this is "continue", while "Again" is
        // still "Have".
        data["EnabledState"] = isContinue ? "continue" : isReplay ? "Again" : "Enabled";
        data["Again"] = HaveOrNone(isReplay);
        LogEvent("BeginOfStages", data);
    }

    public static void LevelEnd(
        string itemCategory, string itemID, string levelName, int level, ELevelResult result,
        int? duration, int? step, int? score, bool isReplay)
    {
        var isWon = result == ELevelResult.success;
        var data = StageData(itemCategory, itemID, levelName, level);
        data["Win"] = HaveOrNone(isWon);
        data["Again"] = HaveOrNone(isReplay);
        // An unknown duration is left out altogether, rather than sent as null or 0.
        if (duration.HasValue)
        {
            data["PlayTime"] = duration.Value;
        }

        if (isWon)
        {
            App.Event.DispatchEvent(GameDefine.Event.Event_FinishLevel, itemID, level, isReplay, async: false);
        }

        LogEvent("CompleteOfStages", data);
        // The same data goes out a second time under a name with the level's number: winning level
        // 50 also logs CompleteOfStagesWin_50, winning level 51 does not.
        if (isWon && level <= LastStageWithOwnWinEvent)
        {
            LogEvent($"CompleteOfStagesWin_{level}", data);
        }
    }

    public static void EarnVirtualCurrency(
        string currencyName, int value, int balance, string category, string itemName, string levelName,
        string scene, Dictionary<string, object?>? extra) =>
        LogEvent(
            "EarnVirtualCurrency",
            CurrencyData(currencyName, value, balance, category, itemName, levelName, scene, extra));

    /// <summary>Unlike in the earn event, the scene wins over a "Scene" among the extras.</summary>
    public static void SpendVirtualCurrency(
        string currencyName, int value, int balance, string category, string itemName, string levelName,
        string scene, Dictionary<string, object?>? extra)
    {
        var data = CurrencyData(currencyName, value, balance, category, itemName, levelName, scene, extra);
        // The extras have overridden the standard entries by now, so the scene is written again.
        // With the scene "map" and an extra "Scene" of "shop", this event says "map" and the earn
        // event "shop"; an empty scene leaves "shop" here too.
        if (!string.IsNullOrEmpty(scene))
        {
            data["Scene"] = scene;
        }

        LogEvent("SpendVirtualCurrency", data);
    }

    private static string HaveOrNone(bool condition) => condition ? "Have" : "None";

    private static Dictionary<string, object?> StageData(string category, string itemID, string levelName, int level) =>
        new() { ["Stage"] = level, ["StageName"] = levelName, ["LevelType"] = category, ["PictureId"] = itemID };

    /// <summary>
    /// "Stage" is the level's name here, while StageData puts the level's number under the same
    /// key.
    /// </summary>
    private static Dictionary<string, object?> CurrencyData(
        string currencyName, int value, int balance, string category, string itemName, string levelName,
        string scene, Dictionary<string, object?>? extra)
    {
        var data = new Dictionary<string, object?>
        {
            ["Name"] = currencyName,
            ["Value"] = value,
            ["Balance"] = balance,
            ["Stage"] = levelName,
            ["ItemName"] = itemName,
            ["Category"] = category,
            ["Scene"] = scene,
        };
        data.AddRange(extra ?? [], isOverride: true);
        return data;
    }
}
