namespace VtGame;

/// <summary>
/// The level screen: the picture to search, the strip of pieces to find, the lives and the hint button.
/// </summary>
[UIView(UILayer.BaseLayer, GameViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class GameView : UIView
{
    private readonly EffectCopies _effects = new();
    private GamePlayModel _model = null!;

    private static bool IsPlaying => GamePlayMgr.Instance.GetGameStatus() == GameStatus.Playing;

    private LevelConfigData Level => _model.GetLevelData();

    public override void OnDeviceBack()
    {
        base.OnDeviceBack();
        if (!Guide.IsTutorialLevel())
        {
            OnBackCallback();
        }
    }

    public void OnSettingCallback() => App.UI.OpenSync<SettingView>(true);

    protected override void AddEvent()
    {
        ebtn_back.OnClick(OnBackCallback);
        ebtn_hints.OnClick(OnHintButton);
        ebtn_reset.OnClick(OnResetZoomClick);
        ebtn_cheat_complete.SceneObject.SetActive(CheatMgr.Instance.IsQuickPatch);
        ebtn_cheat_complete.OnClick(() => QuickCollector(isCollecteOne: false).Forget());
        Utility.UIButton.AddEventTriggerListener(ebtn_base.SceneObject, OnBasePointerUp, EventTriggerType.PointerUp);
        Utility.UIButton.AddEventTriggerListener(
            ebtn_base.SceneObject, OnBasePointerDown, EventTriggerType.PointerDown);

        App.Event.AddEvent<PatchData>(Define.Event.PatchLongPress, OnPatchLongPress, this);
        App.Event.AddEvent<PatchData>(Define.Event.PatchLongPressCancel, OnPatchLongPressCancel, this);
        App.Event.AddEvent<PatchData?>(Define.Event.PatchSelected, OnPatchSelected, this);
        App.Event.AddEvent(Define.Event.HpChanged, OnHpChanged, this);
        App.Event.AddEvent(Define.Event.LevelSuccess, OnLevelSuccess, this);
    }

    protected override void OnStart()
    {
        _model = GamePlayMgr.Instance.GetGamePlayModel()
            ?? throw new InvalidOperationException("The level screen was opened without a running level.");
        base.OnStart();
        LoadBackground();
        LoadPatch();
        RestoreCompanions();
        InitializePinch();
        UpdateHp(CurrentHp);
        UpdatePatchNumber();
        UpdateHintsNumber(isOpen: true);
        PrepareEffects();
        Guide.TryTriggerTutorial();
        ResumePaidHint();
        HoldScreenSounds();
        GamePlayMgr.Instance.PredownloadEndingVideo(Level);
        GamePlayMgr.Instance.PreDownloadNextLevel();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ReadDeveloperKeys();
        NoticeFinishedDrag();
        HintTimer();
    }

    protected override void OnResize()
    {
        FitPicture();
        _pinchZoom.FixPosition();
        if (PromptedPiece is { IsCollected: false } piece)
        {
            PanIntoView(piece);
        }
    }

    protected override void OnPause(bool paused)
    {
        AnalyticsMgr.Instance.LevelPause(paused);
        OnPatchLongPressCancel(_longPressPatchData);
    }

    protected override void OnQuit()
    {
        _model?.SaveFindsInFlight();

        // A phone pauses a game before it ends it; a window just closes, and the time played would be lost.
        if (!FrameLoop.IsPaused)
        {
            AnalyticsMgr.Instance.LevelPause(isPause: true);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _pinchZoom.CancelPinchZoom();
        _hintTipsCancleToken.Cancel();
        App.Event.RemoveEventTarget(this);
    }

    /// <summary>
    /// Every find shows a burst, a hop of its piece and the vanishing of its card, and a run of finds a combo's label,
    /// and two of each may be on the screen at once: copies made with the screen spare the first finds the building of
    /// them. The labels' plays are built with them
    /// and held until a combo starts them. Beside the bursts' stars, a found piece's trail, its landing's glints and the
    /// loupe's glints may fly at once: for two finds two bursts, two trails and two landings, and the loupe, a
    /// flight's trail with some seventy glints alive.
    /// </summary>
    private void PrepareEffects()
    {
        const int AtOnce = 2;
        Particles.Prepare(emitters: AtOnce * 3 + 1, particles: 128);
        PatchItem.PrepareHops(AtOnce);
        PatchItemCell.PrepareVanishings(AtOnce);
        _effects.Prepare(eobj_VFX_find, AtOnce);
        foreach (var label in _effects.Prepare(etxt_combo, AtOnce))
        {
            if (!_plays.ContainsKey(label.Transform))
            {
                var play = ComboPlay(label.Transform);
                play.Kill();
                _plays[label.Transform] = play;
            }
        }
    }

    /// <summary>A shown copy of one of the template's hidden effects, beside its original.</summary>
    private Transform SpawnEffect(Component effect, Vector3 worldPosition) => _effects.Show(effect, worldPosition);

    private static void OnBackCallback()
    {
        if (GamePlayMgr.Instance.GetGameStatus() is not (GameStatus.LevelFailed or GameStatus.LevelSuccess))
        {
            App.UI.OpenSync<QuitPopup>();
        }
    }
}
