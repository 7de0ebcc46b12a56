namespace VtGame;

/// <summary>Thanks the player for a good rating.</summary>
[UIView(UILayer.PopupLayer, RatingChainTemplates.SuccessPath, hideWhenRemove: false)]
public sealed class RatingSuccessView : UIView
{
    protected override void AddEvent()
    {
        Bind<Button>("btn_close").OnClick(Close);
        Bind<Button>("btn_confirm").OnClick(Close);
    }
}
