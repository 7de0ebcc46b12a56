namespace VtGame;

/// <summary>A notice that the player only acknowledges: its close button, its one button and the back key close it.</summary>
/// <param name="button">The name of its one button; most notices call it "ebtn_ok".</param>
public abstract class NoticePopup(string button = "ebtn_ok") : UIPopup
{
    [Bound] private Button ebtn_close = null!;

    public override void OnDeviceBack() => OnCloseClick();

    protected override void AddEvent()
    {
        ebtn_close.OnClick(OnCloseClick);
        Bind<Button>(button).OnClick(OnCloseClick);
    }

    private void OnCloseClick() => Close();
}
