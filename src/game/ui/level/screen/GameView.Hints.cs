namespace VtGame;

// The hint: it locks the screen, brings a piece and its cell into view and puts the spotlight on both.
public sealed partial class GameView
{
    private const int ResumedHintPauseMilliseconds = 500;

    private bool _isHintClicked;

    /// <summary>Set from a hint's zoom until the next find, which zooms back out.</summary>
    private bool _isUsingHint;

    /// <summary>
    /// What the hint that is on its way points out. One hint runs at a time, so its steps read it here and are made
    /// once for the screen, rather than a closure and its delegates for each hint.
    /// </summary>
    private (PatchItem Piece, PatchItemCell Cell, bool IsZoomToMax) _hint;

    private Action? _pointOut, _showSpotlight;

    /// <summary>Whether a hint is still on its way to its piece.</summary>
    public bool IsHintClicked() => _isHintClicked;

    /// <param name="isFroce">Acts although the guide is running.</param>
    /// <param name="isZoomToMax">Zooms in on the piece.</param>
    public void OnHintClick(bool isFroce, bool isZoomToMax)
    {
        if (!IsPlaying || !PassesGuide(isFroce) || _isHintClicked)
        {
            return;
        }

        // The tip lifts the real button above itself, so it does not see the click that it asks for.
        _tutorialHintsPatchPopup.Hide();
        if (CheatMgr.Instance.IsQuickPatch)
        {
            QuickCollector(isCollecteOne: true).Forget();
        }
        else if (PlayerDataMgr.Instance.HintsNumber > 0 || Guide.IsTutorialLevel())
        {
            BeginHint(isZoomToMax);
        }
        else
        {
            OfferHintForAd(isZoomToMax);
        }
    }

    /// <summary>While the guide runs, the player gets one hint, in the step that teaches it.</summary>
    private static bool PassesGuide(bool isFroce)
    {
        if (!Guide.IsGuideHintClick())
        {
            return isFroce || !Guide.IsGuiding();
        }

        var isFirst = !Guide.FinishGuideStep5;
        Guide.FinishGuideStep5 = true;
        return isFirst;
    }

    private void OnHintButton()
    {
        LevelEvents.ClickHint();
        OnHintClick(isFroce: false, isZoomToMax: true);
    }

    private void BeginHint(bool isZoomToMax)
    {
        SetLockPicture(isLock: true, isIgnoreGuide: true);
        CancelScrollRectDragging();
        _pinchZoom.CancelPinchZoom();
        App.Audio.PlayEffect(AudioPath.USE_PROPS);
        _isHintClicked = true;
        if (ChooseHintTarget() is { } piece && piece.GetRelativeCell() is { } cell)
        {
            _hint = (piece, cell, isZoomToMax);
            cell.ScrollToItem(isForce: false, _pointOut ??= PointOut);
        }
        else
        {
            EndHint();
        }
    }

    private PatchItem? ChooseHintTarget()
    {
        if (FirstUnfound(_model.CurrentSelectedPatchName) is { } selected)
        {
            return selected;
        }

        PatchSelection.Clear();
        return FirstUnfound();
    }

    private void PointOut()
    {
        CancelScrollRectDragging();
        if (!Guide.IsTutorialLevel())
        {
            PlayerDataMgr.Instance.HintsNumber--;
            HintEvents.Spent(Level);
            _model.SetHintedPatch(_hint.Piece.GetPatchData());
        }

        LookAtHint();
    }

    private void LookAtHint()
    {
        _isUsingHint = true;
        LookAtPatchItem(_hint.Piece, _showSpotlight ??= ShowSpotlight, _hint.IsZoomToMax).Forget();
    }

    /// <summary>
    /// Points out again, at no cost, a piece that a hint was paid for before the game was closed or the level left,
    /// and whose find was not saved. The screen is held as for a hint from its start, and the hint comes once the
    /// screen has been seen for a moment.
    /// </summary>
    private void ResumePaidHint()
    {
        if (_model.GetHintedPatchName() is not { } name || Guide.IsGuiding()
            || GetPatchItem(name) is not { IsCollected: false } piece || piece.GetRelativeCell() is not { } cell)
        {
            return;
        }

        SetLockPicture(isLock: true, isIgnoreGuide: true);
        _isHintClicked = true;
        _hint = (piece, cell, IsZoomToMax: true);
        Utility.Timer.SetTimeout(ResumedHintPauseMilliseconds, ShowPaidHintAgain, DestroyToken);
    }

    private void ShowPaidHintAgain()
    {
        CancelScrollRectDragging();
        _hint.Cell.ScrollToItem(isForce: false, () =>
        {
            CancelScrollRectDragging();
            LookAtHint();
        });
    }

    private void ShowSpotlight()
    {
        var (piece, cell, _) = _hint;
        PanIntoView(piece);
        EndHint();
        UpdateHintsNumber(isOpen: false);
        _tutorialClickPatchPopup.FeedData(piece, cell);
        _tutorialClickPatchPopup.Show();
    }

    private void EndHint()
    {
        SetLockPicture(isLock: false, isIgnoreGuide: false);
        CancelScrollRectDragging();
        _isHintClicked = false;
    }

    private void OfferHintForAd(bool isZoomToMax)
    {
        AnalyticsMgr.Instance.ClickEvent(Define.AnalyticsEvent.CLICK_GETHINT);
        RewardedAd.Show(AdPlacement.Hint, UseHint, credit: () =>
        {
            PlayerDataMgr.Instance.HintsNumber++;
            HintEvents.EarnedByAd(Level);
        });

        void UseHint()
        {
            if (IsAlive)
            {
                OnHintClick(isFroce: false, isZoomToMax);
            }
        }
    }
}
