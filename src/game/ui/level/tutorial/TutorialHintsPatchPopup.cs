namespace VtGame;

/// <summary>A bubble over a dark cover that explains the hint button, and later the strip.</summary>
public sealed class TutorialHintsPatchPopup : TutorialOverlay
{
    /// <summary>What the bubble says first, of the hint button.</summary>
    public const string ButtonTerm = "tutorial_hints_desc";

    /// <summary>What the bubble says when it comes again for the strip.</summary>
    public const string StripTerm = "tutorial_scroll_desc";

    public CanvasGroup cg_mask = null!;
    public Graphic img_hints_bg = null!;
    public Text txt_hints = null!;
    public Transform obj_hints_target = null!;
    public Transform obj_scroll_target = null!;

    /// <summary>Anywhere on the cover.</summary>
    public Button btn_click = null!;

    /// <summary>Around the hint button.</summary>
    public Button btn_up = null!;

    private bool _isScrollTutorial;

    // The cover's fade, played again at the next dismissal once it has played, as the bubble comes again for the strip.
    private Tween? _fade;

    /// <param name="isScrollTutorial">Explains the strip, and goes away by itself.</param>
    public void FeedData(bool isScrollTutorial = false)
    {
        _isScrollTutorial = isScrollTutorial;
        cg_mask.Restore();
        btn_up.SceneObject.SetActive(!isScrollTutorial);
        txt_hints.Value = App.Loc.Translate(isScrollTutorial ? StripTerm : ButtonTerm);
        img_hints_bg.Transform.SetParent(isScrollTutorial ? obj_scroll_target : obj_hints_target);
        if (isScrollTutorial)
        {
            Utility.Timer.SetTimeout(TipFading.ReadingMilliseconds, Dismiss, DestroyToken);
        }
    }

    protected override bool GoesByItself => _isScrollTutorial;

    // Wired once, as the bubble is shown again for the strip.
    protected override void OnWake()
    {
        base.OnWake();
        btn_click.OnClick(Dismiss);
        btn_up.OnClick(UseHint);
    }

    protected override void OnEnable() => LevelScreen?.CancelScrollRectDragging();

    protected override void OnDisable()
    {
        base.OnDisable();
        LevelScreen?.TryResetHintsLayer();
        LevelScreen?.TryResetScrollLayer();
        if (!_isScrollTutorial)
        {
            LevelScreen?.SetLockPicture(isLock: false, isIgnoreGuide: true);
        }
    }

    private void Dismiss()
    {
        if (_fade is { IsActive: false })
        {
            _fade.Restart();
        }
        else
        {
            _fade = cg_mask.FadeAway().OnComplete(HideOnEnd);
        }
    }

    private void UseHint()
    {
        this.Hide();
        LevelScreen?.OnHintClick(isFroce: true, isZoomToMax: true);
    }
}
