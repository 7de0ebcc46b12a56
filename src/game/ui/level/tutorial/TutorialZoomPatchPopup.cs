/*
 * Leads the player to zoom in on one piece and then tap it. FeedData must come first, as it stores
 * the piece that the hit area follows and that the later steps use. OnZoom then takes the zoom
 * hint, the card and the cover away, and OnZoomEnd moves the view to the piece before the tap
 * effect appears. A tap on the hit area collects the piece, and disabling the prompt undoes the
 * zoom and the piece's layer.
 */
namespace VtGame;

/// <summary>Asks the player to zoom in on a small piece, and then to tap it.</summary>
public sealed class TutorialZoomPatchPopup : TutorialOverlay
{
    public CanvasGroup cg_mask = null!;
    public Transform obj_card = null!;
    public SceneObject obj_zoom_effect = null!;
    public SceneObject obj_click_effect = null!;

    /// <summary>The hit area over the piece. It carries both effects.</summary>
    public Button btn_up = null!;

    /// <summary>Anywhere on the cover.</summary>
    public Button btn_click = null!;

    private PatchItem? _patchItem;

    public PatchItem? GetPatchItem() => _patchItem;

    public void FeedData(PatchItem patchItem)
    {
        _patchItem = patchItem;
        btn_up.Transform.SizeDelta = GamePlayMgr.Instance.GetGamePlayModel()!.GetPatchItemSize(patchItem);
        obj_zoom_effect.Show();
        obj_click_effect.Hide();
        PlaceAwayFrom(obj_card.Show(), patchItem.Transform);
        Follow();
        // The cover also lifts by itself after the reading time; the token keeps the timer from
        // touching a destroyed prompt.
        Utility.Timer.SetTimeout(TipFading.ReadingMilliseconds, LiftCover, DestroyToken);
    }

    public void OnZoom()
    {
        obj_zoom_effect.Hide();
        obj_card.SceneObject.FadeHide();
        LiftCover();
    }

    public void OnZoomEnd()
    {
        if (_patchItem is not null)
        {
            LevelScreen?.LookAtPatchItem(_patchItem, () => obj_click_effect.Show(), isZoomToMax: true).Forget();
        }
    }

    // Wired once: the tap collects whatever piece the prompt was last given.
    protected override void OnWake()
    {
        base.OnWake();
        btn_up.OnClick(Collect);
        btn_click.OnClick(LiftCover);
    }

    /// <summary>
    /// The position is copied again in each late update, so the hit area keeps up with a piece that
    /// moves. Its size is set only in FeedData.
    /// </summary>
    protected override void OnLateUpdate() => Follow();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (LevelScreen is not { } screen)
        {
            return;
        }

        screen.ResetZoom().Forget();
        if (_patchItem is not null)
        {
            GameView.TryResetSceneObjectLayer(_patchItem.SceneObject);
        }
    }

    private void Follow()
    {
        if (_patchItem is not null)
        {
            btn_up.Transform.Position = _patchItem.Transform.Position;
        }
    }

    private void Collect()
    {
        if (_patchItem is not null)
        {
            GamePlayMgr.Instance.ClickPatch(_patchItem);
        }
    }

    private void LiftCover() => cg_mask.FadeAway();
}
