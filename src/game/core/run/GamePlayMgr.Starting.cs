using RudederOdu.Common;
using RudederOdu.NoNetwork;

namespace VtGame;

// From a tap on a level to its screen.
public sealed partial class GamePlayMgr
{
    private const string PatchPoolName = "PatchTemplate";
    private const int PatchPoolCapacity = 30;
    private const string LockedTerm = "pass_level_to_unlock";

    /// <summary>
    /// How long a level entered from a screen may take before its loading view covers that screen. A level on the
    /// device is ready within a few frames, and the loading view would only flash; the level cards wait as long.
    /// </summary>
    private const int MillisecondsBeforeLoadingShows = 250;

    /// <summary>Counts the starts, so that a download or a timer of an earlier run cannot act on a later one.</summary>
    private int _run;

    /// <summary>Whether a level is being entered from the screen that the player tapped it on, now.</summary>
    private bool _isEnteringFromScreen;

    /// <summary>The screen that the player left for the level, until the level or its loading view covers it.</summary>
    private Type? _screenLeft;

    /// <summary>Answers a tap on a level: starts it, previews it or says why not. False when out of reach.</summary>
    public bool PrepareStartGame(LevelConfigData? level)
    {
        if (level is null)
        {
            return false;
        }

        var isOnline = Device.IsNetworkReachable;
        LogKit.E($"[NET STATE] network state: {(isOnline ? "reachable" : "not reachable")}");
        if (!isOnline && !LevelFiles.IsOnDevice(level))
        {
            App.UI.OpenSync<NoNetworkView>();
            return false;
        }

        var isMainline = level.levelType == LevelType.Mainline;
        if (isMainline && level.levelIdx > Player.CurrMainlineLevel)
        {
            LevelEvents.ClickLocked(level);
            Toast.Show(App.Loc.Translate(LockedTerm), ToastColor.White, ToastPosition.MiddleCenter);
        }
        else if (isMainline && level.levelIdx < Player.CurrMainlineLevel)
        {
            LevelEvents.ClickPassed(level);
            App.UI.OpenSync<PreviewPopup>(level);
        }
        else
        {
            LevelEvents.ClickNew(level);
            EnterFromScreen(new GameplayParam { levelConfig = level });
        }

        return true;
    }

    /// <summary>Enters a level from the screen that is showing, which stays until the level can be seen.</summary>
    public void EnterFromScreen(GameplayParam param)
    {
        _isEnteringFromScreen = true;
        try
        {
            App.ChangeProcedure<ProcedureGamePlay>(param);
        }
        finally
        {
            _isEnteringFromScreen = false;
        }
    }

    /// <summary>
    /// Closes the screen of a procedure that is left, and calls back once it is gone. A screen that a level is being
    /// entered from is left up instead, without taking taps, until the level's own screen or its loading view covers
    /// it, so that no frame between them is empty.
    /// </summary>
    public void LeaveScreen<T>(Action? callback) where T : UIBase
    {
        if (!_isEnteringFromScreen || App.UI.GetUI<T>() is not { } screen)
        {
            App.UI.Close<T>(callback);
            return;
        }

        CloseScreenLeft();
        screen.GetOrAddComponent<CanvasGroup>().Interactable = false;
        _screenLeft = typeof(T);
        callback?.Invoke();
    }

    /// <summary>Whether the view is a screen that a level is entered from, kept up until the level covers it.</summary>
    public bool IsKept(UIBase view) => _screenLeft is { } screen && App.UI.GetUI(screen) == view;

    /// <summary>Starts a main-line level, or goes home when the main line has none at that position.</summary>
    public void StartGame(int levelIdx)
    {
        if (MainlineLevel(levelIdx) is { } level)
        {
            StartGame(level);
        }
        else
        {
            LogKit.E($"The main line has no level {levelIdx}.");
            App.ChangeProcedure<ProcedureMainPlay>();
        }
    }

    public void StartGame(LevelConfigData level)
    {
        App.Event.RemoveEventTarget(this);
        App.Event.AddEvent<PatchData>(Define.Event.PatchRemoved, OnPatchRemoved, this);
        if (RunningLevel is { } previous && previous.assetId != level.assetId)
        {
            LevelFiles.Remove(previous);
        }

        var picture = TakeAhead(level);
        _status = GameStatus.Playing;
        _lastClickTime = Time.SinceStart;
        patchTemplatePool ??= App.Pool.CreateSceneObjectPool(
            PatchPoolName, App.Res.LoadAsset<SceneObject>(PatchTemplate.Path, ResTag), PatchPoolCapacity)!;
        if (!IsCheckMode)
        {
            Player.RecordLocalLevelData(level);
        }

        Download(level, ++_run, picture);
    }

    /// <summary>Leaves a level that is still being fetched for home. The transfer goes on, for a later start.</summary>
    public void AbandonStart()
    {
        _run++;
        App.UI.Close<LoadingView>();
        App.ChangeProcedure<ProcedureMainPlay>();
    }

    private bool IsCurrent(int run) => _isInitialized && run == _run;

    private void CloseScreenLeft()
    {
        if (_screenLeft is { } screen)
        {
            _screenLeft = null;
            App.UI.Close(screen, isImmediately: true);
        }
    }

    /// <summary>
    /// Puts up the loading view over the screen that the level was entered from once the level has kept the player
    /// waiting a moment, and at once when the level was entered from none.
    /// </summary>
    private void ShowLoading(int run)
    {
        if (_screenLeft is null)
        {
            App.UI.OpenSync<LoadingView>();
            return;
        }

        ShowLoadingLater(run).Forget();
    }

    // Counted in real time, so that a long frame during the wait does not hold the loading view back.
    private async Task ShowLoadingLater(int run)
    {
        await Wait.RealSeconds(MillisecondsBeforeLoadingShows / 1000.0);
        if (IsCurrent(run) && _screenLeft is not null)
        {
            CloseScreenLeft();
            App.UI.OpenSync<LoadingView>();
        }
    }

    /// <param name="picture">The load of the level's picture that has begun already; null when none has.</param>
    private void Download(LevelConfigData level, int run, Task<Sprite?>? picture)
    {
        var version = VersionOf(level);
        if (DiskSpace.IsShortIn(FrameLoop.Host.Folders.Data))
        {
            LevelFiles.RemoveFinished();
        }

        DownLoadTaskQueueMgr.Instance.ResumeDownload();
        ShowLoading(run);
        LevelEvents.DownloadStart(level, version);
        RequestPackage(
            level,
            version,
            onSuccess: _ => OnDownloadEnded(
                level, run, picture, IsPlayableElseRemove(level) ? null : ToastPopup.ServerFaultTerm),
            onFail: _ => OnDownloadEnded(level, run, picture, ToastPopup.DownloadFailureTerm),
            onProgress: (_, progress) => ShowProgress(run, progress));
    }

    private static string VersionOf(LevelConfigData level) =>
        IsCheckMode ? "" : LevelFiles.BuiltInPackage(level)?.vaultVersion ?? "";

    /// <summary>Asks for the level's package ahead of every other download. Each callback is given the package's name.</summary>
    private static void RequestPackage(
        LevelConfigData level,
        string version,
        Action<string> onSuccess,
        Action<string> onFail,
        Action<string, float>? onProgress = null) =>
        DownLoadTaskQueueMgr.Instance.StartDownload(
            level.GetLevelPackage(),
            level.assetGeneration,
            version,
            EDownloadTaskPriority.VeryHigh,
            onSuccess,
            onFail,
            onProgress,
            immediately: true);

    // A package that stayed in the cache would fail the same way for ever; a fresh download may be whole.
    private static bool IsPlayableElseRemove(LevelConfigData level)
    {
        if (GamePlayModel.ReadPatchDB(level) is not null)
        {
            return true;
        }

        LogKit.E($"{level.GetLevelPackage()} holds no usable piece table.");
        LevelFiles.Remove(level);
        return false;
    }

    private void ShowProgress(int run, float progress)
    {
        if (IsCurrent(run))
        {
            App.UI.GetUI<LoadingView>()?.SetProgress(progress);
        }
    }

    /// <param name="failure">The term that tells the player why the level cannot be played; null when it can.</param>
    private void OnDownloadEnded(LevelConfigData level, int run, Task<Sprite?>? picture, string? failure)
    {
        LevelEvents.DownloadResult(level, failure is null);
        if (!IsCurrent(run))
        {
            return;
        }

        if (failure is null)
        {
            OpenOnceDecoded(level, run, picture).Forget();
        }
        else
        {
            App.UI.Close<LoadingView>();
            App.ChangeProcedure<ProcedureMainPlay>();
            App.UI.OpenSync<ToastPopup>(App.Loc.Translate(failure));
        }
    }

    /// <summary>
    /// Keeps the loading view up while the level's pictures decode on other cores, so that its screen is built from
    /// pictures that are ready and no frame stands still waiting for one.
    /// </summary>
    private async Task OpenOnceDecoded(LevelConfigData level, int run, Task<Sprite?>? picture)
    {
        // The package is there, so the picture's load cannot fail for want of it, whatever the model makes of it.
        picture ??= GameView.DecodePicture(level);

        // The model is the running level's from here on, as reading its saved progress asks whether the guide runs.
        var model = _model = new GamePlayModel();
        model.Initalize(level);
        LevelFiles.MarkDownloaded(level);
        var pictures = GameView.DecodePictures(level, picture, model.GetRemainPatchList());

        // The main thread would only wait for the other cores, so it builds the screen's template meanwhile.
        App.UI.PrepareTemplate<GameView>();
        await pictures;
        if (!IsCurrent(run))
        {
            if (_model == model)
            {
                _model = null;
            }

            return;
        }

        CollectWhatIsOwed();
        App.UI.Close<LoadingView>();
        CloseScreenLeft();
        _gameView = App.UI.OpenSync<GameView>();
    }

    /// <summary>
    /// Lets the runtime make here, behind the loading view, a full collection that it would otherwise make in play.
    /// Large objects, such as an ending film's frames and the buffer that the next picture is read into, use up the
    /// large object heap's allowance between levels; the play that follows makes so little garbage that the next
    /// collection of any kind may come minutes later, and would then be a full one in the middle of a level. The
    /// optimized mode collects only where the old generation's or the large objects' allowance is mostly used up.
    /// </summary>
    private static void CollectWhatIsOwed() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: true, compacting: false);
}
