namespace VtGame;

// What the first-level guide asks of the screen: prompts, and waits for the player's actions.
public sealed partial class GameView
{
    private const int LiftedOrder = 10;
    private const double DragNoticeSeconds = 0.5;
    private const int ZoomPracticeMilliseconds = 500;

    [Bound("eobj_TutorialClickPatchPopup")] private TutorialClickPatchPopup _tutorialClickPatchPopup = null!;
    [Bound("eobj_TutorialHintsPatchPopup")] private TutorialHintsPatchPopup _tutorialHintsPatchPopup = null!;
    [Bound("eobj_TutorialZoomPatchPopup")] private TutorialZoomPatchPopup _tutorialZoomPatchPopup = null!;
    [Bound("eobj_TutorialSlidePatchPopup")] private TutorialSlidePatchPopup _tutorialSlidePatchPopup = null!;
    private bool _onPatchRemoved;
    private bool _onTutorialZoom;
    private bool _onTutorialDrag;
    private Func<bool>? _isPatchRemoved, _isZoomed, _isPanned;

    /// <summary>
    /// When the pan that has begun will count as done. A time, not a timer: panning must not allocate.
    /// </summary>
    private double? _dragNoticeTime;

    /// <summary>Where the press that is stepping the drag began.</summary>
    private Vector2? _dragStart;

    private static GameGuideMgr Guide => GameGuideMgr.Instance;

    /// <summary>Whether a prompt of the guide shows its Skip button, which stands over the back button.</summary>
    private bool IsSkipShown => ShowsSkip(_tutorialClickPatchPopup) || ShowsSkip(_tutorialHintsPatchPopup)
        || ShowsSkip(_tutorialZoomPatchPopup) || ShowsSkip(_tutorialSlidePatchPopup);

    /// <summary>The piece that an overlay asks for, and without which the player cannot go on.</summary>
    private PatchItem? PromptedPiece =>
        _tutorialClickPatchPopup.IsRunning ? _tutorialClickPatchPopup.GetPatchItem()
        : _tutorialZoomPatchPopup.IsRunning ? _tutorialZoomPatchPopup.GetPatchItem()
        : null;

    /// <summary>
    /// Forgets what the player did before a step began, so that a find, a pan or a zoom of one step cannot pass for
    /// the action that the next one asks for.
    /// </summary>
    public void ForgetGuideActions()
    {
        (_onPatchRemoved, _onTutorialZoom, _onTutorialDrag) = (false, false, false);
        _dragNoticeTime = null;
    }

    /// <summary>
    /// A tap on the bare picture while the guide runs is no miss: the guide shows again what it is waiting for.
    /// </summary>
    private void RemindOfGuide()
    {
        var isWaitingForHint = Guide.IsGuideHintClick() && !Guide.FinishGuideStep5 && !_isHintClicked;
        if (isWaitingForHint && !_tutorialHintsPatchPopup.IsRunning)
        {
            SetHintsLayer();
        }
    }

    // Asked at each step of the guide that ends with a find.
    public Waiting AwaitPatchRemoved(CancellationToken token) =>
        Wait.Until(_isPatchRemoved ??= () => Consume(ref _onPatchRemoved), token);

    public Waiting AwaitZoomPatchItem(CancellationToken token) =>
        Wait.Until(_isZoomed ??= () => Consume(ref _onTutorialZoom), token);

    public Waiting AwaitSlidePatchItem(CancellationToken token) =>
        Wait.Until(_isPanned ??= () => Consume(ref _onTutorialDrag), token);

    /// <summary>
    /// Shapes and lays out the words of the guide's prompts before the first of them shows, while the level opens:
    /// each later prompt would otherwise do so for its card and its Skip button in the frame that brings it in, as
    /// the player plays. A prompt's words are its terms' translations, written now as their texts will show them. The
    /// bubble that explains the hint button tells of the strip too; that second value is shaped first, so that the
    /// texts' shared shapings keep it, and the bubble then holds its own shaping of the first.
    /// </summary>
    public void PrepareGuideWords()
    {
        var bubble = _tutorialHintsPatchPopup.txt_hints;
        bubble.Value = App.Loc.Translate(TutorialHintsPatchPopup.StripTerm);
        bubble.PrepareLayout();
        bubble.Value = "";
        foreach (var prompt in (TutorialOverlay[])
            [_tutorialClickPatchPopup, _tutorialSlidePatchPopup, _tutorialZoomPatchPopup, _tutorialHintsPatchPopup])
        {
            foreach (var text in prompt.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.Value.Length == 0 && text.GetComponent<LocalisedText>() is { Term.Length: > 0 } words)
                {
                    words.WriteNow();
                }

                text.PrepareLayout();
            }
        }
    }

    public void TriggerSlideTutorial() => _tutorialSlidePatchPopup.Show();

    public void CompleteSlideTutorial() => _tutorialSlidePatchPopup.Hide();

    public void TriggerZoomTutorial()
    {
        if (FirstUnfound() is not { } piece)
        {
            return;
        }

        CancelScrollRectDragging();
        piece.GetRelativeCell()?.ScrollToItem(isForce: false, () =>
        {
            PanIntoView(piece);
            SetLockZoom(isLock: false, isIgnoreGuide: true);
            UpdateHintsNumber(isOpen: false);
            _tutorialZoomPatchPopup.Show().FeedData(piece);
            SetSceneObjectLayer(piece.SceneObject);
        });
    }

    /// <summary>Lets the player's first zoom run for a moment, and then takes over and leads it to the piece.</summary>
    public void OnTutorialZoom()
    {
        _tutorialZoomPatchPopup.OnZoom();
        Utility.Timer.SetTimeout(ZoomPracticeMilliseconds, FinishZoomPractice, DestroyToken);
    }

    public void SetHintsLayer()
    {
        _tutorialHintsPatchPopup.Show().FeedData();
        SetSceneObjectLayer(ebtn_hints.SceneObject);
    }

    public void SetScrollLayer()
    {
        _tutorialHintsPatchPopup.Show().FeedData(true);
        SetSceneObjectLayer(etrans_content.SceneObject);
    }

    public void TryResetHintsLayer() => TryResetSceneObjectLayer(ebtn_hints.SceneObject);

    public void TryResetScrollLayer() => TryResetSceneObjectLayer(etrans_content.SceneObject);

    /// <summary>Lifts an object, so that it is drawn and tapped above the overlays.</summary>
    public void SetSceneObjectLayer(SceneObject go)
    {
        var helper = go.Lifted(LiftedOrder).GetOrAddComponent<SortingOrderHelper>();
        helper.Initialize();
        helper.SetSortingOrder(this);
    }

    public static void TryResetSceneObjectLayer(SceneObject go)
    {
        go.GetComponent<GraphicRaycaster>()?.DestroyNow();
        go.GetComponent<Canvas>()?.DestroyNow();
        go.GetComponent<SortingOrderHelper>()?.DestroyNow();
    }

    public void SkipGuide()
    {
        SetLockPicture(isLock: false, isIgnoreGuide: false);
        SetLockZoomOnly(isLock: false, isIgnoreGuide: false);
        SetLockDragXY(isLockX: false, isLockY: false, isIgnoreGuide: false);
        _tutorialClickPatchPopup.Hide();
        _tutorialHintsPatchPopup.Hide();
        _tutorialZoomPatchPopup.Hide();
        _tutorialSlidePatchPopup.Hide();

        // A hint's zoom does not bring the reset button in, because the find that ends it is otherwise the only way on.
        FadeResetButton(IsZoomedIn);
    }

    private static bool ShowsSkip(TutorialOverlay prompt) => prompt.btn_skip.SceneObject.ActiveInHierarchy;

    private static bool Consume(ref bool flag)
    {
        var wasSet = flag;
        flag = false;
        return wasSet;
    }

    // A button held still steps the drag too, so a press counts as a pan only once it has really moved.
    private void OnDrag()
    {
        var at = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.PointerPosition;
        _dragStart ??= at;
        if (Vector2.Distance(at, _dragStart.Value) >= Pointers.DragThreshold)
        {
            _dragNoticeTime ??= Time.SinceStart + DragNoticeSeconds;
        }
    }

    private void NoticeFinishedDrag()
    {
        if (Input.TouchCount == 0 && !Input.IsPointerHeld)
        {
            _dragStart = null;
        }

        if (Time.SinceStart >= _dragNoticeTime)
        {
            _dragNoticeTime = null;
            _onTutorialDrag = true;
        }
    }

    private void FinishZoomPractice()
    {
        // A find or a skip has closed the prompt meanwhile.
        if (!_tutorialZoomPatchPopup.IsRunning || _tutorialZoomPatchPopup.GetPatchItem() is not { } piece)
        {
            return;
        }

        SetLockZoom(isLock: true, isIgnoreGuide: true);
        TryResetSceneObjectLayer(piece.SceneObject);
        _tutorialZoomPatchPopup.OnZoomEnd();
    }
}
