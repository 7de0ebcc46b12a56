/*
 * Answers the view's calls about rooms, the daily challenge and the check mode without their
 * managers: room and daily clicks both lead to the main procedure, and the room button stays
 * hidden.
 */
namespace VtGame;

// All that the view knows of the rooms, the daily challenge and the check mode.
public sealed partial class GameSuccessView
{
    private static void OnRoomClick() => App.ChangeProcedure<ProcedureMainPlay>();

    private void ShowRoom()
    {
        RefreshRoomTips();
        etxt_room_progress.Value = "0/0";
        ebtn_room.SceneObject.SetActive(false);
    }

    private void RefreshRoomTips()
    {
        // Fixed at zero, so the label reads "0" and the red dot stays off.
        var placeable = 0;
        etxt_room_operate.Value = $"{placeable}";
        eimg_reddot_bg.SceneObject.SetActive(placeable > 0);
    }

    private void OnDailyClick()
    {
        ResultEvents.Continue();
        App.ChangeProcedure<ProcedureMainPlay>();
    }

    private void ShowCheckMode() => eobj_checkmode.SceneObject.SetActive(GamePlayMgr.IsCheckMode);

    private void OnBottomHomeClick() => OnHomeClick();
}
