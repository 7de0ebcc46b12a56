namespace VtGame;

/// <summary>
/// Reads, writes and deletes the levels' progress files. A write that the disk refuses waits in memory for the next
/// try, and the player is told; a load or a delete that fails is logged, and the run goes on. A run of the check mode
/// is not the player's: it neither sees nor touches what is saved.
/// </summary>
public sealed class HistoryMgr : Singleton<HistoryMgr>
{
    /// <summary>The storage key of a level's progress in short: its pieces, a dash, and how many are found.</summary>
    public static string ProgressKey(string assetId) => Define.LocalStorage.ASSET_PROGRESS + assetId;

    // A run's file and key, worked out at its first find rather than at every one.
    private (string AssetId, string Generation, string Path, string Key)? _names;

    // Made with the keeper of the progress, before the first find writes.
    private readonly HistoryJson _json = new();

    private readonly Queue<(HistoryData History, string Path)> _finished = new();
    private Action? _writeFinished;

    /// <summary>The run and the piece of a hint spent while the preferences could not store its spending.</summary>
    private (HistoryData Run, string? Piece)? _unstoredSpending;

    public bool SaveHistoryData(HistoryData history, bool isSaveProgress) =>
        Attempt((history, isSaveProgress), static state => Instance.Save(state.history, state.isSaveProgress));

    private void Save(HistoryData history, bool isSaveProgress)
    {
        var (path, key) = NamesOf(history);
        if (isSaveProgress)
        {
            // Written in place, as the key keeps its text from one find to the next.
            Span<char> progress = stackalloc char[2 * 11 + 1];
            history.GetRealPatchCount().TryFormat(progress, out var length);
            progress[length++] = '-';
            history.removedPatchList.Count.TryFormat(progress[length..], out var count);
            App.LocalStorage.SetData(key, progress[..(length + count)]);
        }

        if (history.IsFinished)
        {
            WriteAtFrameEnd(history, path);
        }
        else if (IsSpendingUnstored(history) && history.hintedPatchName is { Length: > 0 } hinted)
        {
            // The hint's spending is held only in memory while the preferences cannot be stored, so the run on the disk
            // does not owe its piece yet: a game closed now keeps the hint in its stock, and does not gain a second.
            history.hintedPatchName = "";
            try
            {
                Write(history, path);
            }
            finally
            {
                history.hintedPatchName = hinted;
            }
        }
        else
        {
            Write(history, path);
        }
    }

    /// <summary>
    /// Stores the preferences that are changed so far, then the run, for a change of the run that must not reach the
    /// disk before one of theirs. When the preferences cannot be stored, neither is the run; its next save writes it
    /// owing the piece only once they are.
    /// </summary>
    public void SaveAfterPreferences(HistoryData history) => Attempt(history, static run =>
    {
        App.LocalStorage.Save();
        if (Preferences.IsFailing)
        {
            Instance._unstoredSpending = (run, run.hintedPatchName);
        }
        else
        {
            Instance._unstoredSpending = null;
            Instance.Write(run, Instance.NamesOf(run).Path);
        }
    });

    /// <summary>
    /// Whether the hint that the run owes a piece for was spent while the preferences could not store its spending, and
    /// they still cannot. A hint whose spending was stored is owed on the disk whatever the preferences do later.
    /// </summary>
    private bool IsSpendingUnstored(HistoryData history)
    {
        if (!Preferences.IsFailing)
        {
            _unstoredSpending = null;
        }

        return _unstoredSpending is var (run, piece) && run == history && piece == history.hintedPatchName;
    }

    // A finished run does not resume, and its win is stored only as this frame ends. Were the file to come first, a
    // kill between the two would lose both the win and the pieces. Apart, so that a find makes no closure; the runs
    // wait in a queue that is kept, as every win leaves one, and are written in the order in which they finished.
    private void WriteAtFrameEnd(HistoryData history, string path)
    {
        _finished.Enqueue((history, path));
        MainThread.Post(_writeFinished ??= WriteFinished);
    }

    private void WriteFinished() =>
        Attempt(_finished.Dequeue(), static run => Instance.Write(run.History, run.Path));

    private (string Path, string Key) NamesOf(HistoryData history)
    {
        if (_names is not { } names || names.AssetId != history.assetId || names.Generation != history.generation)
        {
            var path = LevelConfigData.GetHistoryFileName(history.assetId, history.generation);
            _names = names = (history.assetId, history.generation, path, ProgressKey(history.assetId));
        }

        return (names.Path, names.Key);
    }

    private void Write(HistoryData history, string path) => ProgressSaving.Write(path, _json.Write(history).Span);

    /// <summary>The level's saved progress, unchecked; null when there is none or it cannot be read.</summary>
    public HistoryData? LoadHistoryData(LevelConfigData level)
    {
        byte[]? text = null;
        Attempt(() => text = ProgressSaving.Read(level.GetHistoryFileName()));
        return text is { Length: > 0 } ? Utility.Json.DeserializeUtf8<HistoryData>(text) : null;
    }

    /// <summary>Deletes the level's progress, also what is still on its way to the disk.</summary>
    public void DeleteHistoryData(LevelConfigData level) =>
        Attempt(() => ProgressSaving.Delete(level.GetHistoryFileName()));

    public void DeleteProgressKey(LevelConfigData level) =>
        Attempt(() => App.LocalStorage.DeleteKey(ProgressKey(level.assetId)));

    private static bool Attempt(Action access) => Attempt(access, static action => action());

    private static bool Attempt<T>(T state, Action<T> access)
    {
        if (GamePlayMgr.IsCheckRun)
        {
            return false;
        }

        try
        {
            access(state);
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            // A refused write is kept in memory and told of where it is saved. A load or a delete that fails leaves
            // nothing of the player's only in memory, so it does not say that progress cannot be saved.
            LogKit.E(exception);
            return false;
        }
    }
}
