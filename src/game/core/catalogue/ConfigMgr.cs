namespace VtGame;

/// <summary>
/// The main line: the published catalogue, behind the levels that the player has started. Those keep their places
/// and their art whatever a later catalogue does with them.
/// </summary>
public sealed partial class ConfigMgr : Singleton<ConfigMgr>
{
    private const string Tag = "[Config]";

    /// <summary>A level with this in its asset id never enters the main line.</summary>
    private const char ExclusionMark = '.';

    private List<LevelConfigData> _mainline = [];

    /// <summary>The check mode's catalogue, which stands in for the player's own while there is one.</summary>
    private List<LevelConfigData>? _underCheck;

    /// <summary>Whether the load at start-up has ended, with or without a catalogue.</summary>
    public bool IsFirstConfigLoaded { get; set; }

    public List<LevelConfigData> GetMainlineDB() => _underCheck ?? _mainline;

    /// <summary>The main-line level at a position from 1; null when there is none.</summary>
    public LevelConfigData? GetLevelConfigData(int levelIdx, LevelType levelType) =>
        levelType == LevelType.Mainline ? GetMainlineDB().ElementAtOrDefault(levelIdx - 1) : null;

    /// <summary>Takes a level out and moves the later ones up. The level itself keeps its index.</summary>
    public void RemoveFromMainlineDB(LevelConfigData level)
    {
        if (_mainline.Remove(level))
        {
            Number(_mainline);
        }
    }

    /// <summary>Merges a catalogue with the played levels. An unusable text leaves the main line as it was.</summary>
    public bool InitMainlineConfig(string? configJson)
    {
        var played = PlayerDataMgr.Instance.LocalMainlineDataList;
        var knownIds = played.Select(level => level.assetId).ToHashSet();
        played.RemoveAll(IsExcluded);
        if (ReadRows(configJson, LevelType.Mainline) is not { } rows)
        {
            return false;
        }

        foreach (var row in rows)
        {
            if (row.ReplacedAssetId() is { } old && !knownIds.Contains(row.assetId)
                && played.Find(level => level.assetId == old && level.levelType == LevelType.Mainline) is { } gone)
            {
                TakePlaceOf(gone, row);
                knownIds.Add(row.assetId);
            }
        }

        foreach (var level in played.Where(level => level.levelType != LevelType.Mainline))
        {
            LogKit.I($"这是Daily关卡 {level.assetId}");
        }

        // A level that was started before and after a reload is in the played list twice, as two records.
        _mainline =
        [
            .. played.Where(level => level.levelType == LevelType.Mainline).DistinctBy(level => level.assetId),
            .. NewRows(rows, knownIds),
        ];
        Number(_mainline);
        return true;
    }

    /// <summary>
    /// Puts a published level where a started one stood whose picture is no longer published. Its saved finds belong
    /// to the old picture, so the player starts it afresh; every other level and the player's place are kept.
    /// </summary>
    private static void TakePlaceOf(LevelConfigData gone, LevelConfigData level)
    {
        LogKit.I($"{Tag} {level.assetId} takes the place of {gone.assetId}");
        HistoryMgr.Instance.DeleteHistoryData(gone);
        HistoryMgr.Instance.DeleteProgressKey(gone);
        PlayerDataMgr.Instance.ReplaceLocalLevelData(gone, level);
    }

    /// <summary>Makes every row the main line, unmerged and unnumbered. Null for an unusable text.</summary>
    public List<LevelConfigData>? InitMainlineConfigCheckMode(string? configJson)
    {
        var rows = ReadRows(configJson, LevelType.None);
        _underCheck = rows ?? _underCheck;
        return rows;
    }

    /// <summary>Brings the player's own main line back after the check mode.</summary>
    public void DropCheckModeCatalogue() => _underCheck = null;

    private static bool IsExcluded(LevelConfigData level) => level.assetId.Contains(ExclusionMark);

    /// <summary>The rows that join the main line after the levels already played, in their order.</summary>
    private static IEnumerable<LevelConfigData> NewRows(List<LevelConfigData> rows, HashSet<string> knownIds) =>
        rows.Where(level => !knownIds.Contains(level.assetId) && !IsExcluded(level));

    private static List<LevelConfigData>? ReadRows(string? configJson, LevelType levelType)
    {
        var rows = Utility.Json.Deserialize(configJson, TableJson.Default.ListStringArray)?.Where(IsKept).Cast<string[]>().ToList();
        if (rows is not { Count: > 0 })
        {
            LogKit.E($"{Tag} 配置表解析错误");
            return null;
        }

        return rows.ConvertAll(row => new LevelConfigData
        {
            assetId = row[0],
            assetGeneration = row[1],
            thumGeneration = row[2],
            tags = row[3],
            levelType = levelType,
        });
    }

    // The id and the two generations come from a server and end up in file names. One bad row costs only its own
    // level: refusing the whole list would keep a published generation from every player, at every start.
    private static bool IsKept(string[]? row)
    {
        if (row is [_, _, _, not null, ..] && row.Take(3).All(SafeName.IsValid))
        {
            return true;
        }

        LogKit.W($"{Tag} 跳过无效的关卡行 {(row is null ? "null" : string.Join(",", row.Take(4)))}");
        return false;
    }

    /// <summary>Numbers a main line's levels from one, in their order.</summary>
    private static void Number(IEnumerable<LevelConfigData> mainline)
    {
        foreach (var (index, level) in mainline.Index())
        {
            level.levelIdx = index + 1;
        }
    }
}
