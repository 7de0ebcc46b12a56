/*
 * Tracks each tapped star at once, then waits half a second before StarChoiceView records it and
 * opens the next view. Another tap restarts the wait with the new stars, and closing stores one
 * star instead.
 */
namespace VtGame;

/// <summary>The head of the rating chain: asks for stars.</summary>
[UIView(UILayer.PopupLayer, RatingChainTemplates.QuestionPath, hideWhenRemove: false)]
public sealed class RatingView : StarChoiceView
{
    private const int PauseMilliseconds = 500;

    [Bound] private Button btn_close = null!;

    protected override void AddEvent()
    {
        base.AddEvent();
        btn_close.OnClick(Dismiss);
    }

    protected override void OnStarsChosen(int stars)
    {
        RateModel.TrackRating(stars);
        ConcludeAfter(PauseMilliseconds, stars);
    }

    private void Dismiss()
    {
        Close();
        RateModel.TrackRating(RateModel.Dismissed);
        RateModel.Instance.RateLastLevel(1);
    }
}
