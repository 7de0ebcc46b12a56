namespace VtGame;

/// <summary>A view whose stars take effect after a pause, in which the player may still choose others.</summary>
public abstract class StarChoiceView : UIView
{
    /// <summary>The fewest stars that count as praise.</summary>
    protected const int GoodRating = 4;

    private StarRow _stars = null!;
    private readonly ReusableCancellation _cancellationTokenSource = new();

    protected abstract void OnStarsChosen(int stars);

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _stars = new StarRow(star => Bind<Button>(RatingChainTemplates.StarButtonName(star)));
    }

    protected override void AddEvent() => _stars.OnTap(stars =>
    {
        ShowStars(stars);
        _cancellationTokenSource.Cancel();
        OnStarsChosen(stars);
    });

    // A view is disabled as soon as it is closed, so no step follows a close in the same frame.
    protected override void OnDisable()
    {
        base.OnDisable();
        _cancellationTokenSource.Cancel();
    }

    protected void ShowStars(int stars) => _stars.Fill(stars);

    /// <summary>After the pause, records the stars and leads on to the thanks or to the comment.</summary>
    protected void ConcludeAfter(int milliseconds, int stars) =>
        Utility.Timer.SetTimeout(milliseconds, () => Conclude(stars), _cancellationTokenSource.Token);

    private void Conclude(int stars)
    {
        RateModel.Instance.RateLastLevel(stars);
        Close();
        if (stars >= GoodRating)
        {
            App.UI.OpenSync<RatingSuccessView>();
        }
        else
        {
            App.UI.OpenSync<RatingFailedView>(stars);
        }
    }
}
