/*
 * Runs the whole rating dialog in one view by switching between three panels. A tap on the first
 * row of stars leads to the comment panel, or straight on to the thanks for five stars, and
 * submitting leads from the comment to the thanks. The rating is recorded on entering the thanks
 * panel, or as a dismissal when the player leaves earlier, so _panelType tells whether it is
 * already stored.
 */
namespace VtGame;

/// <summary>The steps of a <see cref="RateView"/>: the question, the comment and the thanks.</summary>
public enum PanelType
{
    Start,
    Mid,
    End,
}

/// <summary>
/// Asks for stars, then for a comment when they were fewer than five, and says thank you. Every way through it
/// records exactly one rating.
/// </summary>
[UIView(UILayer.PopupLayer, RateViewTemplate.Path, hideWhenRemove: false)]
public sealed class RateView : UIPopup
{
    [Bound] private SceneObject eobj_start_panel = null!;
    [Bound] private SceneObject eobj_mid_panel = null!;
    [Bound] private SceneObject eobj_end_panel = null!;
    [Bound] private TextField einput_comment = null!;
    [Bound] private Button ebtn_close_start = null!;
    [Bound] private Button ebtn_close_mid = null!;
    [Bound] private Button ebtn_submit = null!;
    [Bound] private Button ebtn_ok = null!;
    [Bound] private Button ebtn_close_end = null!;
    private StarRow _startStars = null!;
    private StarRow _starList = null!;
    /// <summary>
    /// The latest choice from either row; Thank records it, so a star changed on the comment panel
    /// replaces the first one.
    /// </summary>
    private int _enterStarCount;
    private PanelType _panelType;

    public override void OnDeviceBack()
    {
        // On the thanks panel the rating is already recorded, and a dismissal here would add a
        // second one.
        if (_panelType != PanelType.End)
        {
            RateModel.Instance.RateLastLevel(RateModel.Dismissed);
        }

        base.OnDeviceBack();
        OnCloseCallback();
    }

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        // Binds ebtn_star1_start to ebtn_star5_start, and the same with _mid below;
        // RateViewTemplate builds the buttons under these names, so both must change together.
        _startStars = new StarRow(star => Bind<Button>($"ebtn_star{star}_start"));
        _starList = new StarRow(star => Bind<Button>($"ebtn_star{star}_mid"));
    }

    protected override void OnBeforeStart()
    {
        SetPanel(PanelType.Start);
        base.OnBeforeStart();
    }

    protected override void AddEvent()
    {
        _startStars.OnTap(OnEnterCallback);
        _starList.OnTap(OnStarMidPanelCallback);
        ebtn_close_start.OnClick(Dismiss);
        ebtn_close_mid.OnClick(Dismiss);
        ebtn_submit.OnClick(OnSubmitCallback);
        ebtn_ok.OnClick(OnCloseCallback);
        ebtn_close_end.OnClick(OnCloseCallback);
    }

    private void SetPanel(PanelType type)
    {
        _panelType = type;
        eobj_start_panel.SetActive(type == PanelType.Start);
        eobj_mid_panel.SetActive(type == PanelType.Mid);
        eobj_end_panel.SetActive(type == PanelType.End);
    }

    private void OnEnterCallback(int star)
    {
        // The panel is switched before the star is handled, because five stars switch it again: 3
        // stays on Mid with three stars filled, while 5 ends on End within the same call.
        SetPanel(PanelType.Mid);
        OnStarMidPanelCallback(star);
    }

    private void OnStarMidPanelCallback(int star)
    {
        _enterStarCount = star;
        if (star == RateModel.MAX_STAR_RATING)
        {
            Thank();
        }
        else
        {
            RefreshMidPanelStar(star);
        }
    }

    private void RefreshMidPanelStar(int star) => _starList.Fill(star);

    private void OnSubmitCallback()
    {
        // An empty comment is not sent, but the rating still counts.
        if (einput_comment.Value != "")
        {
            Support.ContactUs(einput_comment.Value);
        }

        Thank();
    }

    private void Thank()
    {
        SetPanel(PanelType.End);
        RateModel.Instance.RateLastLevel(_enterStarCount);
    }

    private void Dismiss()
    {
        // Dismissed is tracked as 0, yet RateModel clamps it to 1 for the stored history.
        RateModel.Instance.RateLastLevel(RateModel.Dismissed);
        OnCloseCallback();
    }

    private void OnCloseCallback() => Close();
}
