namespace VtGame;

/// <summary>The state of one level run: the pieces found and still to find, the lives and the combo.</summary>
public sealed class GamePlayModel
{
    /// <summary>The tag that the level's piece table and base picture are loaded under.</summary>
    public const string ResTag = "GameView";

    private readonly ComboCounter _combo = new();
    private LevelConfigData _level = null!;
    private PatchDB _patchDB = null!;
    private HistoryData _history = new();
    private int _maxPatchNumber;

    /// <summary>Whether this is a main-line level that the player had passed before the run.</summary>
    public bool IsReplay { get; private set; }

    /// <summary>The piece that is selected in the strip; empty when none is.</summary>
    public string CurrentSelectedPatchName { get; set; } = "";

    /// <summary>The piece table in a level's downloaded package; null when it has no usable one.</summary>
    public static PatchDB? ReadPatchDB(LevelConfigData level) =>
        PatchDB.FromJson(App.Res.LoadAsset<TextFile>(level.GetPatchDBPath(), ResTag, level.GetLevelPackage())?.Text);

    public void Initalize(LevelConfigData level)
    {
        _level = level;
        IsReplay = level.levelType == LevelType.Mainline && level.levelIdx < PlayerDataMgr.Instance.CurrMainlineLevel;
        ParseDB();
        LoadHistoryData();
        UpdateMaxPatchNumber();
    }

    public void ParseDB() =>
        _patchDB = ReadPatchDB(_level) ?? throw new InvalidDataException($"{_level.assetId} has no piece table.");

    /// <summary>Resumes the level's saved run where there is one to resume, and starts afresh otherwise.</summary>
    public void LoadHistoryData()
    {
        var saved = LoadResumableHistory();
        _history = saved ?? NewHistory();
        AnalyticsMgr.Instance.LevelStart(_level, isContinue: saved is not null);
    }

    public void UpdateMaxPatchNumber() => _maxPatchNumber = _patchDB.GetAllList().Count(entry => entry.IsPatch());

    public LevelConfigData GetLevelData() => _level;

    public PatchDB GetPatchDB() => _patchDB;

    public List<PatchData> GetRemainPatchList() => _history.remainPatchList;

    public List<PatchData> GetRemovedPatchList() => _history.removedPatchList;

    public List<string> GetRemovedPatchNameList()
    {
        var names = new List<string>(_history.removedPatchList.Count);
        foreach (var entry in _history.removedPatchList)
        {
            if (entry.IsPatch())
            {
                names.Add(entry.name);
            }
        }

        return names;
    }

    public List<PatchData>? GetHide2DisplayPatch(PatchData piece) => _patchDB.GetHide2DisplayPatch(piece);

    public List<PatchData>? GetDisplay2HidePatch(PatchData piece) => _patchDB.GetDisplay2HidePatch(piece);

    public int GetHp() => _history.hp;

    /// <summary>The pieces found and in all. A piece counts from its tap, before it has reached the strip.</summary>
    public void GetPatchNumber(out int number, out int maxNumber)
    {
        maxNumber = _maxPatchNumber;
        number = maxNumber - _history.remainPatchList.Count(entry => entry.IsPatch() && IsStillHidden(entry));
    }

    /// <summary>The wins in the current reward bar, and how many fill it.</summary>
    public void GetLevelPassRewardProcess(out int number, out int maxNumber)
    {
        var bars = ConfigDefine.LevelPassReward;
        var bar = 0;
        number = PlayerDataMgr.Instance.BPlay - (GameplayConfig.Current.continue_win_open_level - 1);
        while (number > bars[bar])
        {
            number -= bars[bar];
            bar = Math.Min(bar + 1, bars.Count - 1);
        }

        maxNumber = bars[bar];
    }

    /// <summary>The size of a piece's tap area.</summary>
    public Vector2 GetPatchItemSize(ILevelPiece piece) =>
        Vector2.Max(piece.BodySize, new(GamePlaySetting.minRaycastValue))
        + new Vector2(GamePlaySetting.extraRaycastValue);

    /// <summary>Counts a find, and gives the combo to show for it; 0 is none.</summary>
    public int GetComboNumber(ILevelPiece piece) => _combo.Count(piece.GetPatchData(), Utility.Time.GetTimestamp());

    public void ResetComboNumber() => _combo.Reset();

    public void AddHp(int value)
    {
        _history.AddHp(value);
        App.Event.DispatchEvent(Define.Event.HpChanged);
    }

    /// <summary>Saves the run with lives that are to be added later, as the player is not back in it yet.</summary>
    public void SaveWithLives(int value) => _history.SaveWithLives(value);

    public void RemovePatchData(PatchData patch) => _history.RemovePatch(patch);

    /// <summary>The piece that a paid hint points at until its find is saved; null when there is none.</summary>
    public string? GetHintedPatchName() => _history.hintedPatchName is { Length: > 0 } name ? name : null;

    /// <summary>Keeps, with the saved run, the piece that a hint has just been paid for.</summary>
    public void SetHintedPatch(PatchData patch) => _history.SetHintedPatch(patch);

    /// <summary>
    /// Saves the finds that have not reached the strip yet, for a run that is cut short. The level's last piece
    /// stays to be found again, as the win and its rewards need the run to go on.
    /// </summary>
    public void SaveFindsInFlight()
    {
        var remaining = _history.remainPatchList.FindAll(entry => entry.IsPatch());
        foreach (var piece in remaining.Where(IsInFlight).Take(remaining.Count - 1))
        {
            RemovePatchData(piece);
        }
    }

    /// <summary>Whether every piece has been found and has left the picture.</summary>
    public bool CheckGameOver() => _history.IsFinished;

    private static bool IsStillHidden(PatchData piece) =>
        GamePlayMgr.Instance.FindPiece(piece.name) is { IsCollected: false };

    private static bool IsInFlight(PatchData piece) =>
        GamePlayMgr.Instance.FindPiece(piece.name) is { IsCollected: true };

    private HistoryData? LoadResumableHistory()
    {
        // The tutorial points at pieces of its own choosing, so it needs them all in place.
        if (GameGuideMgr.Instance.IsShowTutorial())
        {
            HistoryMgr.Instance.DeleteHistoryData(_level);
            return null;
        }

        var saved = HistoryMgr.Instance.LoadHistoryData(_level);
        return saved?.CanResume(_level, _patchDB) == true ? saved : null;
    }

    private HistoryData NewHistory()
    {
        var pieces = _patchDB.GetAllList();
        var history = new HistoryData
        {
            hp = GameplayConfig.Current.max_hp,
            remainPatchList = [.. pieces],

            // Room for every piece, as each find moves one over from the picture's list.
            removedPatchList = new List<PatchData>(pieces.Count),
        };
        history.SetAssetIdAndGeneration(_level.assetId, _level.assetGeneration);
        return history;
    }
}
