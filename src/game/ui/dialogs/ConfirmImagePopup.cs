namespace VtGame;

/// <summary>A notice with a picture and one button. Its opener fills it through <see cref="FeedData"/>.</summary>
[UIView(UILayer.PopupLayer, ConfirmImagePopupTemplate.Path, hideWhenRemove: false)]
public sealed class ConfirmImagePopup : UIView
{
    public const string ResTag = "ConfirmImagePopup";

    [Bound] private Image img_hint = null!;
    [Bound] private Text txt_title = null!;
    [Bound] private Text txt_hint = null!;
    [Bound] private Text txt_confirm = null!;
    [Bound] private Button btn_close = null!;
    [Bound] private Button btn_confirm = null!;

    /// <summary>With a callback, confirming calls it and leaves the closing to the caller.</summary>
    public void FeedData(
        string titleString, string hintString, string buttonString, string hintImagePath, Action? callback)
    {
        txt_title.Value = titleString;
        txt_hint.Value = hintString;
        txt_confirm.Value = buttonString;
        img_hint.Sprite = App.Res.LoadAsset<Sprite>(hintImagePath, ResTag);
        img_hint.Enabled = img_hint.Sprite is not null;
        btn_close.OnClick(Close);
        btn_confirm.OnClick(callback ?? Close);
    }

    public override void OnExit()
    {
        base.OnExit();
        App.Res.ReleaseAsset(ResTag);
    }
}
