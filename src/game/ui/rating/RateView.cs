namespace VtGame;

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
    private SceneObject eobj_start_panel = null!;
    private SceneObject eobj_mid_panel = null!;
    private SceneObject eobj_end_panel = null!;
    private TextField einput_comment = null!;
    private StarRow _startStars = null!;
    private StarRow _starList = null!;
    private int _enterStarCount;
    private bool _isRecorded;

    public override void OnDeviceBack()
    {
        Record(RateModel.Dismissed);
        base.OnDeviceBack();
        Close();
    }

    protected override void ScriptGenerator()
    {
        eobj_start_panel = Bind<Transform>(nameof(eobj_start_panel)).SceneObject;
        eobj_mid_panel = Bind<Transform>(nameof(eobj_mid_panel)).SceneObject;
        eobj_end_panel = Bind<Transform>(nameof(eobj_end_panel)).SceneObject;
        einput_comment = Bind<TextField>(nameof(einput_comment));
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
        _startStars.OnTap(ChooseStars);
        _starList.OnTap(ChooseStars);
        Bind<Button>("ebtn_close_start").OnClick(Dismiss);
        Bind<Button>("ebtn_close_mid").OnClick(Dismiss);
        Bind<Button>("ebtn_submit").OnClick(OnSubmitCallback);
        Bind<Button>("ebtn_ok").OnClick(Close);
        Bind<Button>("ebtn_close_end").OnClick(Close);
    }

    private void SetPanel(PanelType type)
    {
        eobj_start_panel.SetActive(type == PanelType.Start);
        eobj_mid_panel.SetActive(type == PanelType.Mid);
        eobj_end_panel.SetActive(type == PanelType.End);
    }

    private void ChooseStars(int star)
    {
        _enterStarCount = star;
        if (star == RateModel.MAX_STAR_RATING)
        {
            Thank();
        }
        else
        {
            SetPanel(PanelType.Mid);
            _starList.Fill(star);
        }
    }

    private void OnSubmitCallback()
    {
        if (einput_comment.Value != "")
        {
            Support.ContactUs(einput_comment.Value);
        }

        Thank();
    }

    private void Thank()
    {
        SetPanel(PanelType.End);
        Record(_enterStarCount);
    }

    private void Dismiss()
    {
        Record(RateModel.Dismissed);
        Close();
    }

    // The back key still reaches the view on its last panel and while it closes.
    private void Record(int stars)
    {
        if (!_isRecorded)
        {
            _isRecorded = true;
            RateModel.Instance.RateLastLevel(stars);
        }
    }
}
