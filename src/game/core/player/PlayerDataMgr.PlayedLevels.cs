/*
 * Keeps the started levels both in memory and in local storage, where one entry lists the keys in
 * order and each key has a record of its own. Initialization rebuilds the memory side from
 * storage; recording and replacing then change both sides together. The key list holds a key once,
 * while the level list may hold two objects for one key.
 */
using static VtGame.Define.LocalStorage;

namespace VtGame;

public sealed partial class PlayerDataMgr
{
    private readonly List<string> _playedKeys = [];

    /// <summary>
    /// The levels that the player has started, in that order. The catalogue shares these very records, and renumbers
    /// them in place.
    /// </summary>
    public List<LevelConfigData> LocalMainlineDataList { get; } = [];

    public void InitializeLocalMainline()
    {
        _playedKeys.Clear();
        LocalMainlineDataList.Clear();
        foreach (var key in ReadPlayedKeys())
        {
            // A key without a readable record is dropped from memory only; the stored list keeps
            // it until a later write.
            if (App.LocalStorage.GetJson<LevelConfigData>(RecordKey(key)) is { } level)
            {
                _playedKeys.Add(key);
                LocalMainlineDataList.Add(level);
            }
            else
            {
                LogKit.E("本地关卡数据缺失，移除！！！");
            }
        }
    }

    /// <summary>Notes that a level was started, and refreshes the stored copy of its record.</summary>
    public void RecordLocalLevelData(LevelConfigData? level)
    {
        if (level == null)
        {
            LogKit.E("记录关卡数据失败，数据为空");
            return;
        }

        if (level.levelType is not (LevelType.Mainline or LevelType.Daily))
        {
            LogKit.I("暂不支持其他类型关卡");
            return;
        }

        var key = PlayedKey(level);
        if (!_playedKeys.Contains(key))
        {
            _playedKeys.Add(key);
            App.LocalStorage.SetJson(MAINLINE_PLAYED_LEVEL_LIST, _playedKeys);
        }

        // Compares by reference, so a level reloaded as a new object is added again although its
        // key is already known.
        if (!LocalMainlineDataList.Contains(level))
        {
            LocalMainlineDataList.Add(level);
        }

        App.LocalStorage.SetJson(RecordKey(key), level);
    }

    /// <summary>Puts another level in a played one's place, in the list and in storage.</summary>
    public void ReplaceLocalLevelData(LevelConfigData played, LevelConfigData replacement)
    {
        // The two levels need different keys, because the last step deletes the old key's record.
        var index = LocalMainlineDataList.IndexOf(played);
        if (index < 0)
        {
            return;
        }

        var (oldKey, newKey) = (PlayedKey(played), PlayedKey(replacement));
        LocalMainlineDataList[index] = replacement;
        var keyIndex = _playedKeys.IndexOf(oldKey);
        if (keyIndex >= 0)
        {
            _playedKeys[keyIndex] = newKey;
        }
        else
        {
            _playedKeys.Add(newKey);
        }

        // The new record is written before the list names it, and the old one goes last, so the
        // list never points at a deleted record.
        App.LocalStorage.SetJson(RecordKey(newKey), replacement);
        App.LocalStorage.SetJson(MAINLINE_PLAYED_LEVEL_LIST, _playedKeys);
        App.LocalStorage.DeleteKey(RecordKey(oldKey));
    }

    /// <summary>
    /// Asset "a1" gives "Mainline_a1" or "Daily_a1", so each type has its own record.
    /// </summary>
    private static string PlayedKey(LevelConfigData level) => $"{level.levelType}_{level.assetId}";

    private static string RecordKey(string playedKey) => $"{PLAYED_LEVELS_INFO}_{playedKey}";

    private static List<string> ReadPlayedKeys()
    {
        var text = App.LocalStorage.GetData(MAINLINE_PLAYED_LEVEL_LIST, "");
        var keys = string.IsNullOrEmpty(text) ? [] : Utility.Json.Deserialize<List<string>>(text);
        if (keys == null)
        {
            LogKit.E("主线本地关卡列表解析失败，数据丢失");
        }

        return keys ?? [];
    }
}
