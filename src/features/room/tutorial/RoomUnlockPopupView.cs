namespace RudederOdu.Room;

/// <summary>Tells the player that the rooms are open, and offers the tutorial.</summary>
[UIView(UILayer.PopupLayer, RoomUnlockPopupViewTemplate.Path, hideWhenRemove: false)]
public sealed class RoomUnlockPopupView : UIView
{
    [Bound] private Button btn_continue = null!;
    [Bound] private Button btn_skip = null!;

    protected override void AddEvent()
    {
        btn_continue.OnClick(Continue);
        btn_skip.OnClick(RoomTutorialMgr.Instance.SkipTutorial);
    }

    private void Continue()
    {
        App.UI.Close<RoomUnlockPopupView>(isImmediately: true);
        RoomTutorialMgr.Instance.StartTutorial();
    }
}
