namespace VtGame;

/// <summary>The saved progress of a level run. Every change is written to the level's progress file at once.</summary>
public sealed class HistoryData
{
    private const int NotCounted = -1;

    public string assetId = "";
    public string generation = "";

    /// <summary>The layers still on the picture, from back to front.</summary>
    public List<PatchData> remainPatchList = [];

    /// <summary>In the order of their removal.</summary>
    public List<PatchData> removedPatchList = [];

    public int hp;
    public int totalRealPatchCount = NotCounted;

    /// <summary>
    /// The piece that a hint was paid for and that is not found yet; empty when none is. It is pointed out again when
    /// the run resumes, for the hint is spent at once and its find may not be saved before the game is closed.
    /// </summary>
    public string? hintedPatchName = "";

    internal bool IsFinished => !remainPatchList.Exists(entry => entry.IsPatch());

    public void SetAssetIdAndGeneration(string assetId, string generation) =>
        (this.assetId, this.generation) = (assetId, generation);

    /// <summary>Moves one of the very objects in <see cref="remainPatchList"/> to the removed ones.</summary>
    public void RemovePatch(PatchData patch)
    {
        if (remainPatchList.Remove(patch))
        {
            if (patch.name == hintedPatchName)
            {
                hintedPatchName = "";
            }

            // A run read from its file has room for the pieces found so far alone, and would grow by one at each find.
            removedPatchList.EnsureCapacity(remainPatchList.Count + removedPatchList.Count + 1);
            removedPatchList.Add(patch);

            // A piece may land after the last life has gone, and a lost run has no progress to show.
            HistoryMgr.Instance.SaveHistoryData(this, isSaveProgress: hp > 0);
        }
    }

    /// <summary>
    /// Keeps which piece a hint has just been paid for. It is saved after the spent hint is, so that a game closed in
    /// between loses the hint rather than gains one.
    /// </summary>
    public void SetHintedPatch(PatchData patch)
    {
        hintedPatchName = patch.name;
        HistoryMgr.Instance.SaveAfterPreferences(this);
    }

    public void AddHp(int value)
    {
        hp = WithLives(value);
        HistoryMgr.Instance.SaveHistoryData(this, isSaveProgress: value > 0);
    }

    /// <summary>Saves the run as it will be once the lives are added, and keeps its lives as they are until then.</summary>
    public void SaveWithLives(int value)
    {
        var lives = hp;
        hp = WithLives(value);
        try
        {
            HistoryMgr.Instance.SaveHistoryData(this, isSaveProgress: value > 0);
        }
        finally
        {
            hp = lives;
        }
    }

    private int WithLives(int value) => Math.Max(0, Math.Min(hp + value, GameplayConfig.Current.max_hp));

    /// <summary>How many pieces the level has, found or not.</summary>
    public int GetRealPatchCount()
    {
        if (totalRealPatchCount == NotCounted)
        {
            totalRealPatchCount = CountPieces(remainPatchList) + CountPieces(removedPatchList);
        }

        return totalRealPatchCount;

        // Counted at the level's first find, which is in play.
        static int CountPieces(List<PatchData> entries)
        {
            var count = 0;
            foreach (var entry in entries)
            {
                count += entry.IsPatch() ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Whether this, as read from a file, is an unfinished run of that very level.</summary>
    public bool CanResume(LevelConfigData level, PatchDB table)
    {
        if (assetId != level.assetId || generation != level.assetGeneration || hp <= 0
            || remainPatchList is null || removedPatchList is null)
        {
            return false;
        }

        List<PatchData> entries = [.. remainPatchList, .. removedPatchList];
        return entries.TrueForAll(entry => entry?.IsWellFormed() == true)
            && Describe(entries).SequenceEqual(Describe(table.GetAllList()))
            && !IsFinished;
    }

    private static IEnumerable<string> Describe(List<PatchData> entries) =>
        entries.Select(Utility.Json.Serialize).Order(StringComparer.Ordinal);
}
