/*
 * Shows the stars that the player gave and offers a comment. A new choice of four or five
 * concludes the rating again after a second; confirming only sends the comment, if there is one.
 */
namespace VtGame;

/// <summary>Opened with a poor rating: asks for a comment and lets the player think again.</summary>
[UIView(UILayer.PopupLayer, RatingChainTemplates.FailedPath, hideWhenRemove: false)]
public sealed class RatingFailedView : StarChoiceView
{
    private const int PauseMilliseconds = 1000;

    [Bound] private Button btn_close = null!;
    [Bound] private Button btn_confirm = null!;
    [Bound] private TextField img_comment = null!;

    protected override void AddEvent()
    {
        base.AddEvent();
        btn_close.OnClick(Close);
        btn_confirm.OnClick(Confirm);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // StarChoiceView passes the stars when it opens this view after a rating below GoodRating.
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
        // Read before closing, while the field is still in use.
        var comment = img_comment.Value;
        Close();
        if (comment != "")
        {
            Support.AskForHelp(comment);
        }
    }
}
