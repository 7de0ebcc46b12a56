/*
 * Fills the dialog once, in OnStart, from the RoomConfigData passed as its first argument, so it
 * does not follow later progress while open. Both buttons and the device's back key just close it.
 */
namespace RudederOdu.Room;

/// <summary>Shows how far a room is and what finishing it brings. It is opened with the room.</summary>
[UIView(UILayer.PopupLayer, RoomRewardDisplayViewTemplate.Path, hideWhenRemove: false)]
public sealed class RoomRewardDisplayView : UIView
{
    public static readonly Vector2 FullBar = new(660, 53);

    [Bound] private Button btn_close = null!;
    [Bound] private Button btn_continue = null!;
    [Bound] private Text txt_progress = null!;
    [Bound] private Text txt_claim_num = null!;
    [Bound] private Transform img_progress_bar = null!;

    public override void OnDeviceBack() => Close();

    protected override void AddEvent()
    {
        btn_close.OnClick(Close);
        btn_continue.OnClick(Close);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var room = Arg<RoomConfigData>(0)!;
        txt_progress.Value = room.ProgressText;
        txt_claim_num.Value = $"x{room.reward1_num}";
        // Only the width follows the share: 0.5 gives 330 by 53.
        img_progress_bar.SizeDelta = FullBar with { X = FullBar.X * room.CompletedShare };
    }
}
