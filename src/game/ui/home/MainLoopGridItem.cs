namespace VtGame;

/// <summary>One card of the level grid. The grid hands it another level whenever it has scrolled out of view.</summary>
public sealed class MainLoopGridItem : Component
{
    private const string HardTerm = "HARD";

    public SceneObject _root = null!;
    public Image _imgThum = null!;
    public Text _txtLevel = null!;
    public Text _txtDesc = null!;
    public Text _txtProgress = null!;
    public SceneObject _objHard = null!;
    public SceneObject _objLock = null!;
    public SceneObject _objComplete = null!;
    public SceneObject _objPlay = null!;
    public SceneObject _objFrameWhite = null!;
    public SceneObject _objFrameGray = null!;
    public SceneObject _objFrameFrontGray = null!;
    public SceneObject _objLoading = null!;
    public SceneObject _objNoPicture = null!;

    private LevelConfigData? _levelConfigData;

    private LevelThumbnail Thumbnail => field ??= new LevelThumbnail(_imgThum);

    public void SetData(LevelConfigData levelConfigData)
    {
        _levelConfigData = levelConfigData;
        ShowState(levelConfigData);
        ShowProgress(0);
        _objLoading.SetActive(!_objPlay.ActiveSelf);
        Thumbnail.Download(levelConfigData, () => LoadSp(levelConfigData).Forget(), ShowProgress, ShowNoPicture);
    }

    /// <summary>Forgets the level and frees its picture.</summary>
    public void Clear()
    {
        _levelConfigData = null;
        Thumbnail.Clear();
    }

    protected override void OnWake() => Utility.UIButton.AddButtonListener(_root, OnBtnPlayCallback);

    protected override void OnDestroy() => Clear();

    private void OnBtnPlayCallback()
    {
        if (_levelConfigData is not null)
        {
            GamePlayMgr.Instance.PrepareStartGame(_levelConfigData);
        }
    }

    private void ShowState(LevelConfigData level)
    {
        var current = PlayerDataMgr.Instance.CurrMainlineLevel;
        var isLocked = level.levelIdx > current;
        var isCurrent = level.levelIdx == current;
        _txtLevel.Value = $"{level.levelIdx}";
        _txtDesc.Value = level.HasHardNumber ? App.Loc.Translate(HardTerm) : "";
        _objHard.SetActive(level.HasHardNumber);
        _objLock.SetActive(isLocked);
        _objComplete.SetActive(level.levelIdx < current);
        _objPlay.SetActive(isCurrent);
        _objFrameWhite.SetActive(!isLocked);
        _objFrameWhite.Require<Shape>().Color = isCurrent ? Theme.Amber.Main : Color.White;
        _objFrameWhite.Require<ShineEffect>().Enabled = isCurrent;
        _objFrameGray.SetActive(isLocked);
        _objFrameFrontGray.SetActive(false);
        _imgThum.IsGrey = isLocked;
    }

    private void ShowProgress(float progress)
    {
        _objNoPicture.SetActive(false);
        _txtProgress.SceneObject.SetActive(true);
        _txtProgress.Value = $"{progress * 100:F2}%";
    }

    /// <summary>
    /// The download was given up: the card stands still with its number and state, and tries again when the grid
    /// hands it a level next time.
    /// </summary>
    private void ShowNoPicture()
    {
        _txtProgress.SceneObject.SetActive(false);
        _objLoading.SetActive(false);
        _objNoPicture.SetActive(!_objLock.ActiveSelf);
    }

    private async Task LoadSp(LevelConfigData level)
    {
        _objNoPicture.SetActive(false);
        _txtProgress.SceneObject.SetActive(false);
        _objLoading.SetActive(false);
        LogKit.I("LoaoSp " + level.assetId);
        if (await Thumbnail.Show(level.GetSquareThumPath()))
        {
            _objFrameFrontGray.SetActive(_objLock.ActiveSelf);
        }
    }
}
