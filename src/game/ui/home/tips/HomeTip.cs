namespace VtGame;

/// <summary>The base of the tips for the home screen, whose button leads to a gift of hints.</summary>
public abstract class HomeTip : Component
{
    public CanvasGroup cg_mask = null!;
    public Graphic img_hints_bg = null!;
    public Text txt_hints = null!;
    public Transform obj_hints_target = null!;
    public Transform obj_scroll_target = null!;

    /// <summary>Anywhere on the cover.</summary>
    public Button btn_click = null!;

    /// <summary>Over what the tip points at.</summary>
    public Button btn_up = null!;

    private const string RewardSource = "tutorial";

    protected override void OnEnable()
    {
        cg_mask.Restore();
        Utility.UI.RefreshLayout(txt_hints.Transform.Parent!);
        btn_click.OnClick(() => cg_mask.FadeAway().OnComplete(() => this.Hide()));
        btn_up.OnClick(OfferHints);
    }

    private void OfferHints()
    {
        this.Hide();
        App.UI.OpenSync<GameCollectHintsPopup>(Define.Const.HINTS_NUMBER, false, RewardSource);
    }
}
