/*
 * Ends the rating chain with a thank-you whose two buttons both just close it, as the rating is
 * already recorded.
 */
namespace VtGame;

/// <summary>Thanks the player for a good rating.</summary>
[UIView(UILayer.PopupLayer, RatingChainTemplates.SuccessPath, hideWhenRemove: false)]
public sealed class RatingSuccessView : UIView
{
    [Bound] private Button btn_close = null!;
    [Bound] private Button btn_confirm = null!;

    protected override void AddEvent()
    {
        btn_close.OnClick(Close);
        btn_confirm.OnClick(Close);
    }
}
