namespace VtGame;

/// <summary>
/// The base of the prompts that lie over the level screen. Each has a button that ends the whole guide.
/// </summary>
public abstract class TutorialOverlay : Component
{
    public Button btn_skip = null!;

    /// <summary>How far from the screen's middle a card of text stands, on the side away from its subject.</summary>
    private const float CardDistance = 440;

    /// <summary>Null while the screen is closing, which also switches its overlays off.</summary>
    protected static GameView? LevelScreen => App.UI.GetUI<GameView>() is { IsRunning: true } view ? view : null;

    /// <summary>Hides the prompt; made once, for the ends of its glides and fades.</summary>
    protected Action HideOnEnd => field ??= () => this.Hide();

    protected override void OnWake() => btn_skip.OnClick(GameGuideMgr.Instance.SkipGuide);

    /// <summary>Whether the prompt goes by itself, perhaps while the player is still reading it.</summary>
    protected virtual bool GoesByItself => false;

    // A press that was meant for the prompt may land on the picture just after it went.
    protected override void OnDisable() => LevelScreen?.NoteGuideCardGone(GoesByItself);

    protected void PlaceAwayFrom(Transform card, Transform subject)
    {
        var isAbove = Transform.InverseTransformPoint(subject.Position).Y > 0;
        card.AnchoredPosition = new Vector2(0, isAbove ? -CardDistance : CardDistance);
    }
}
