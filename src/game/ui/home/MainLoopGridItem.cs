namespace VtGame;

/// <summary>One card of the level grid. The grid hands it another level whenever it has scrolled out of view.</summary>
public sealed class MainLoopGridItem : Component
{
    private const string HardTerm = "HARD";

    /// <summary>
    /// A package on the device is ready a few frames after it is asked for, once its files are read, so a card says
    /// that it waits only when it has waited longer: a grid that opens does not flash its percentages.
    /// </summary>
    private const int MillisecondsBeforeWaitShows = 250;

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

    private Action? _showWaitIfStill;

    /// <summary>The looks at the wait still to come, one for each level handed to the card in the last moment.</summary>
    private int _waitLooks;

    /// <summary>Whether the level's picture is still to come.</summary>
    private bool _isWaiting;

    /// <summary>How far the picture's download has come, shown once the card has waited a moment.</summary>
    private float _progress;

    internal LevelThumbnail Thumbnail => field ??= new LevelThumbnail(_imgThum);

    /// <summary>Whether the card still waits for its level's picture, or to hear that none is coming.</summary>
    public bool IsPictureDue => Thumbnail.IsDue;

    public void SetData(LevelConfigData levelConfigData)
    {
        _levelConfigData = levelConfigData;
        ShowState(levelConfigData);

        // The grid hands a card its level again as it finds its place, and the picture that it has or awaits stays.
        if (Thumbnail.StandsFor(levelConfigData))
        {
            _objFrameFrontGray.SetActive(_objLock.ActiveSelf && !Thumbnail.IsDue);
            return;
        }

        HideWait();
        _objNoPicture.SetActive(false);
        (_isWaiting, _progress) = (true, 0);
        _waitLooks++;
        Utility.Timer.SetTimeout(MillisecondsBeforeWaitShows, _showWaitIfStill ??= ShowWaitIfStill, DestroyToken);
        Thumbnail.Download(levelConfigData, () => LoadSp(levelConfigData).Forget(), KeepProgress, ShowNoPicture);
    }

    /// <summary>Forgets the level and frees its picture.</summary>
    public void Clear()
    {
        (_levelConfigData, _isWaiting) = (null, false);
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

    /// <summary>Once the last level handed to the card has waited a moment for its picture, says so.</summary>
    private void ShowWaitIfStill()
    {
        if (--_waitLooks == 0 && _isWaiting)
        {
            ShowProgress(_progress);
        }
    }

    /// <summary>Shows how far the download has come, once the card has waited a moment.</summary>
    private void KeepProgress(float progress)
    {
        _progress = progress;
        if (_waitLooks == 0 && _isWaiting)
        {
            ShowProgress(progress);
        }
    }

    private void ShowProgress(float progress)
    {
        _objLoading.SetActive(!_objPlay.ActiveSelf);
        _txtProgress.SceneObject.SetActive(true);
        _txtProgress.Value = $"{progress * 100:F2}%";
    }

    private void HideWait()
    {
        _txtProgress.SceneObject.SetActive(false);
        _objLoading.SetActive(false);
    }

    /// <summary>
    /// The download was given up: the card stands still with its number and state, and tries again when the grid
    /// hands it a level next time.
    /// </summary>
    private void ShowNoPicture()
    {
        _isWaiting = false;
        HideWait();
        _objNoPicture.SetActive(!_objLock.ActiveSelf);
    }

    private async Task LoadSp(LevelConfigData level)
    {
        _isWaiting = false;
        HideWait();
        LogKit.I("LoaoSp " + level.assetId);
        if (await Thumbnail.Show(level.GetSquareThumPath()))
        {
            _objFrameFrontGray.SetActive(_objLock.ActiveSelf);
        }
    }
}
