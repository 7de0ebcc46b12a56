using RudederOdu.Daily;

namespace VtGame;

/// <summary>Runs levels: it starts them, applies finds and misses, and decides once how each run ends.</summary>
public sealed partial class GamePlayMgr : Singleton<GamePlayMgr>
{
    /// <summary>The tag that the piece template and the pieces' images are loaded under.</summary>
    public const string ResTag = "GamePlay";

    private GamePlayModel? _model;
    private GameView? _gameView;
    private bool _isInitialized;
    private GameStatus _status;
    private double _lastClickTime;

    /// <summary>Whether the level procedure was last entered by the check mode.</summary>
    public static bool IsCheckMode => App.GetData<bool>(Define.Const.IS_CHECKMODE);

    /// <summary>Whether a level is being checked now. <see cref="IsCheckMode"/> stays set on the way home.</summary>
    public static bool IsCheckRun => IsCheckMode && App.Procedure.GetCurrStateType() == typeof(ProcedureGamePlay);

    /// <summary>The piece objects of the level screen. The pool exists from the first start of a level.</summary>
    public SceneObjectPool patchTemplatePool { get; private set; } = null!;

    /// <summary>Null outside a level run.</summary>
    public LevelConfigData? RunningLevel => _model?.GetLevelData();

    private static PlayerDataMgr Player => PlayerDataMgr.Instance;

    public override void Initialize() => _isInitialized = true;

    /// <summary>Ends the run and calls back once its screen is gone. An unfinished level keeps its files.</summary>
    public void Dispose(Action? callback)
    {
        if (_model?.CheckGameOver() == true)
        {
            LevelFiles.Remove(_model.GetLevelData());
        }

        _model = null;
        _gameView = null;
        _isInitialized = false;
        App.Event.RemoveEventTarget(this);
        CloseScreenLeft();
        App.UI.Close<GameView>(callback, isImmediately: true);
    }

    public GamePlayModel? GetGamePlayModel() => _model;

    public GameView? GetGameView() => _gameView;

    public GameStatus GetGameStatus() => _status;

    public int GetHp() => _model?.GetHp() ?? 0;

    public bool IsHardLevel(int levelIdx) => MainlineLevel(levelIdx)?.IsHardLevel == true;

    /// <summary>A piece's object on the level screen; null when it has none.</summary>
    public ILevelPiece? FindPiece(string name) => _gameView?.GetPatchItem(name);

    /// <summary>A piece on the picture was tapped.</summary>
    public void ClickPatch(PatchItem? piece)
    {
        if (_status != GameStatus.Playing || _model is not { } model || piece is null || _gameView is null)
        {
            return;
        }

        if (model.GetLevelData() is not { } level)
        {
            LogKit.E("LevelConfigData is null, cannot click patch.");
            return;
        }

        var entry = piece.GetPatchData();
        _gameView.ClickPatch(piece, model.GetHide2DisplayPatch(entry), model.GetDisplay2HidePatch(entry));
        if (level.levelIdx == 1)
        {
            model.GetPatchNumber(out var found, out _);
            LevelEvents.FirstLevelFind(entry.name, found, (float)(Time.SinceStart - _lastClickTime));
            _lastClickTime = Time.SinceStart;
        }
    }

    /// <summary>Takes a life for a miss, or gives lives back for a revive.</summary>
    public void AddHp(int value)
    {
        _model?.AddHp(value);
        LockPicture(false);
        CheckGameOver();
    }

    /// <summary>Leaves a running level. Its progress is saved, so it resumes the next time.</summary>
    public void ExitGame()
    {
        if (_status is GameStatus.LevelSuccess or GameStatus.LevelFailed)
        {
            return;
        }

        _model?.SaveFindsInFlight();
        AnalyticsMgr.Instance.LevelEnd(LevelResult.Exit);
        LevelEvents.Exit();
        if (RunningLevel is { } level)
        {
            AdBreak.Request(level.levelType, Player.CurrMainlineLevel, AdPlacement.HomeFromLevel);
            if (level.levelType == LevelType.Daily)
            {
                DailyMgr.Instance.Open(level.externalInfo, RudederOdu.Daily.Define.Origin.Level);
                return;
            }
        }

        if (_status == GameStatus.Playing)
        {
            App.ChangeProcedure<ProcedureMainPlay>();
        }
    }

    private static LevelConfigData? MainlineLevel(int levelIdx) =>
        ConfigMgr.Instance.GetLevelConfigData(levelIdx, LevelType.Mainline);

    private void OnPatchRemoved(PatchData patch)
    {
        _model?.RemovePatchData(patch);
        _gameView?.OnPatchRemoved(patch);
        CheckGameOver();
    }
}
