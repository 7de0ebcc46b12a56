namespace VtGame;

/// <summary>Opened with a poor rating: asks for a comment and lets the player think again.</summary>
[UIView(UILayer.PopupLayer, RatingChainTemplates.FailedPath, hideWhenRemove: false)]
public sealed class RatingFailedView : StarChoiceView
{
    private const int PauseMilliseconds = 1000;

    protected override void AddEvent()
    {
        base.AddEvent();
        Bind<Button>("btn_close").OnClick(Close);
        Bind<Button>("btn_confirm").OnClick(Confirm);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        ShowStars(Arg<int>(0));
    }

    protected override void OnStarsChosen(int stars)
    {
        if (stars >= GoodRating)
        {
            ConcludeAfter(PauseMilliseconds, stars);
        }
    }

    private void Confirm()
    {
        var comment = Bind<TextField>("img_comment").Value;
        Close();
        if (comment != "")
        {
            Support.AskForHelp(comment);
        }
    }
}
