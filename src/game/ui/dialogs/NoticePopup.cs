namespace VtGame;

/// <summary>A notice that the player only acknowledges: its close button, its one button and the back key close it.</summary>
public abstract class NoticePopup : UIPopup
{
    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_ok = null!;

    public override void OnDeviceBack() => Close();

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        ebtn_ok.OnClick(Close);
    }
}
