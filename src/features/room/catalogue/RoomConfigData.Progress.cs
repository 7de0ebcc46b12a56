namespace RudederOdu.Room;

// A piece's name moves from "remain" to "wait" when it is unpacked, and on to "completed" when it is placed.
// Only the current room has these lists loaded.
public sealed partial class RoomConfigData
{
    public const string COMPLETED = "completed";
    public const string WAIT = "wait";
    public const string REMAIN = "remain";

    private const string HistoryFolder = "room_history";

    private Dictionary<string, List<string>?> _patches = [];

    internal bool HasProgress =>
        GetCompletedPatches() is not null && GetWaitPatches() is not null && GetRemainPatches() is not null;

    internal int CompletedCount => GetCompletedPatches()?.Count ?? 0;

    internal int WaitCount => GetWaitPatches()?.Count ?? 0;

    internal int RemainCount => GetRemainPatches()?.Count ?? 0;

    internal int TotalCount => CompletedCount + WaitCount + RemainCount;

    internal float CompletedShare => TotalCount == 0 ? 0 : (float)CompletedCount / TotalCount;

    internal string ProgressText => $"{CompletedCount}/{TotalCount}";

    /// <summary>No piece has been unpacked yet.</summary>
    internal bool IsUntouched => CompletedCount + WaitCount == 0;

    public List<string>? GetCompletedPatches() => _patches.GetValueOrDefault(COMPLETED);

    public List<string>? GetWaitPatches() => _patches.GetValueOrDefault(WAIT);

    public List<string>? GetRemainPatches() => _patches.GetValueOrDefault(REMAIN);

    public bool IsComplete() => HasProgress && TotalCount > 0 && CompletedCount == TotalCount;

    /// <summary>How many of the packed pieces a balance pays for.</summary>
    public int CountAffordable(int balance) => price == 0 ? RemainCount : Math.Min(RemainCount, balance / price);

    public string GetHistoryFilePath() =>
        SafeName.Combine(Path.Combine(FrameLoop.Host.Folders.Data, HistoryFolder), $"{assetId}_{assetGeneration}.json");

    public void LoadHistory(RoomPatchDB table)
    {
        var path = GetHistoryFilePath();
        if (File.Exists(path)
            && Utility.Json.Deserialize<Dictionary<string, List<string>?>>(File.ReadAllText(path)) is { } stored)
        {
            _patches = stored;
        }

        // A name in two lists, or a waiting one without a piece to drag, would keep the room from ever finishing.
        var pieces = table.GetPatchSortedList().Where(entry => entry.IsPatch()).Select(entry => entry.name).ToList();
        var seen = new HashSet<string>();
        var waiting = GetWaitPatches() ?? [];
        _patches[COMPLETED] = Unseen([.. GetCompletedPatches() ?? [], .. waiting.Except(pieces)]);
        _patches[WAIT] = Unseen(waiting);
        _patches[REMAIN] = Unseen(GetRemainPatches() ?? pieces);

        List<string> Unseen(List<string> names) => names.FindAll(piece => piece is not null && seen.Add(piece));
    }

    public void SaveHistory() =>
        Utility.Files.WriteStringByFile(GetHistoryFilePath(), Utility.Json.Serialize(_patches));

    /// <summary>Unpacks the next piece and gives its name; null when none is left.</summary>
    public string? MoveRemainPatchToWaitList()
    {
        if (GetRemainPatches() is not [var piece, ..])
        {
            return null;
        }

        Move(piece, REMAIN, WAIT);
        return piece;
    }

    public void MoveWaitPatchToCompletedList(RoomPatchData entry) => Move(entry.name, WAIT, COMPLETED);

    private void Move(string piece, string from, string to)
    {
        _patches[from]!.Remove(piece);
        if (!_patches[to]!.Contains(piece))
        {
            _patches[to]!.Add(piece);
        }

        SaveHistory();
    }
}
