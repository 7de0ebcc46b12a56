using Third;

namespace VtGame;

/// <summary>
/// The spotlight of a hint: one hole over the piece, which collects it when tapped, and one over its cell.
/// </summary>
public sealed class TutorialClickPatchPopup : TutorialOverlay
{
    public SpotlightCover img_mask = null!;

    /// <summary>The hit area over the piece.</summary>
    public Button btn_up = null!;

    /// <summary>The hit area over the cell.</summary>
    public Button btn_down = null!;

    /// <summary>The pointing finger of the tutorial level.</summary>
    public SceneObject obj_effect = null!;

    /// <summary>The words that go with the finger in the guide's first step.</summary>
    public Transform obj_card = null!;

    private const string LostCellEvent = "tutorial_click_update_custom_error";
    private const string LostCellMessage = "tutorial_click_update_error";

    // Radii are world units.
    private const float OpenRadius = 5;
    private const float CellRadius = 0.5f;

    private const float ClosingInSeconds = 0.2f;
    private const float OpeningSeconds = 0.1f;

    private PatchItem _patchItem = null!;
    private PatchItemCell _patchItemCell = null!;

    /// <summary>0 while the holes fit their subjects, 1 while they are wide open.</summary>
    private float _openness;

    // Made once for the popup, which closes its holes in on each hint and opens them at each find.
    private Func<float>? _readOpenness;
    private Action<float>? _setOpenness;
    private ValueTween<float>? _closing, _opening;

    private Transform PieceBody => _patchItem.body.Transform;

    private Transform CellBody => _patchItemCell.img_body.Transform;

    public PatchItem GetPatchItem() => _patchItem;

    public void FeedData(PatchItem patchItem, PatchItemCell patchItemCell)
    {
        (_patchItem, _patchItemCell) = (patchItem, patchItemCell);
        var isGuiding = GameGuideMgr.Instance.IsShowTutorial();
        obj_effect.SetActive(GameGuideMgr.Instance.IsTutorialLevel());
        obj_card.SceneObject.SetActive(isGuiding && GameGuideMgr.Instance.CurrentStep == GuideStep.FirstFind);
        btn_skip.SceneObject.SetActive(isGuiding);
        PlaceAwayFrom(obj_card, PieceBody);

        var holeWidth = PieceBody.WorldRect.Size.Length() / Transform.WorldScale.X;
        var tapArea = GamePlayMgr.Instance.GetGamePlayModel()!.GetPatchItemSize(patchItem);
        btn_up.Transform.SizeDelta = Vector2.Max(tapArea, new Vector2(holeWidth));
        _openness = 1;
        TweenOpenness(ref _closing, 0, ClosingInSeconds);
        Follow();
    }

    // Wired once: the taps act on whatever piece and cell the spotlight was last given.
    protected override void OnWake()
    {
        base.OnWake();
        btn_up.OnClick(Collect, Utility.BtnEffectType.None);
        btn_down.OnClick(ShakeBoth);
    }

    protected override void OnEnable()
    {
        LevelScreen?.SetLockZoom(isLock: true, isIgnoreGuide: true);
        LevelScreen?.SetLockReset(isLock: true, isIgnoreGuide: true);
        LevelScreen?.PlayHintsExitAnimation();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (LevelScreen is not { } screen)
        {
            return;
        }

        screen.SetLockZoom(isLock: false, isIgnoreGuide: false);
        screen.SetLockReset(isLock: false, isIgnoreGuide: false);
        if (screen.HasAnyPatches())
        {
            screen.PlayHintsEnterAnimation();
        }
    }

    protected override void OnLateUpdate()
    {
        if (_patchItemCell.IsAlive && _patchItemCell.img_body.IsAlive)
        {
            Follow();
        }
        else
        {
            ReportLostCell();
            this.Hide();
        }
    }

    /// <summary>Keeps the holes on their subjects, which move when the strip scrolls or the window changes.</summary>
    private void Follow()
    {
        btn_up.Transform.Position = PieceBody.Parent!.Position;
        btn_down.Transform.Position = CellBody.Parent!.Position;
        img_mask.Origin = HoleOver(btn_up, PieceBody.WorldRect.Size.Length() / 2);
        img_mask.Origin2 = HoleOver(btn_down, CellRadius);
    }

    private Vector3 HoleOver(Button hitArea, float radius) =>
        hitArea.Transform.Position with { Z = float.Lerp(radius, OpenRadius, _openness) };

    /// <summary>
    /// Moves the holes from where they stand. A kept tween is played again once the frame loop has let go of it, as a
    /// new one would start no sooner than the end of the frame loop's list.
    /// </summary>
    private void TweenOpenness(ref ValueTween<float>? kept, float openness, float seconds, Action? ended = null)
    {
        this.KillTweens();
        if (kept is { IsListed: false })
        {
            kept.Restart();
            return;
        }

        kept = Tweens.To(_readOpenness ??= () => _openness, _setOpenness ??= value => _openness = value, openness, seconds)
            .WithTarget(this).OnComplete(ended);
    }

    private void Collect()
    {
        EndShakes();
        GamePlayMgr.Instance.ClickPatch(_patchItem);
        TweenOpenness(ref _opening, 1, OpeningSeconds, HideOnEnd);
    }

    private void ShakeBoth()
    {
        if (!_patchItem.IsCollected)
        {
            EndShakes();
            PieceBody.TweenShake(1, strength: 10);
            CellBody.TweenShake(1, strength: 10);
        }
    }

    private void EndShakes()
    {
        PieceBody.CompleteTweens();
        CellBody.CompleteTweens();
    }

    private void ReportLostCell()
    {
        Analytics.Track(LostCellEvent, new()
        {
            [nameof(img_mask)] = YesOrNo(img_mask.IsAlive),
            ["patchItemCell"] = YesOrNo(_patchItemCell.IsAlive),
            ["img_body"] = YesOrNo(!_patchItemCell.IsAlive || _patchItemCell.img_body.IsAlive),
        });
        ThirdSDK.LogException(new InvalidOperationException(LostCellMessage));

        static string YesOrNo(bool exists) => exists ? "yes" : "no";
    }
}
