/*
 * Shows the room's progress and the number of pieces that can be placed, and hides the button
 * until a room is unlocked.
 */
using RudederOdu.Room;

namespace VtGame;

// The button into the room that is being furnished, and what waits there.
public sealed partial class GameSuccessView
{
    private static void OnRoomClick() => App.ChangeProcedure<ProcedureRoom>();

    private void ShowRoom()
    {
        RefreshRoomTips();
        var (placed, total) = RoomMgr.Instance.GetProgress();
        etxt_room_progress.Value = $"{placed}/{total}";
        ebtn_room.SceneObject.SetActive(RoomMgr.Instance.IsRoomUnlocked());
    }

    /// <summary>
    /// Also called when the coins change, so the count and its red dot are read afresh from
    /// RoomMgr.
    /// </summary>
    private void RefreshRoomTips()
    {
        var placeable = RoomMgr.Instance.GetCanOperationPatchNum();
        etxt_room_operate.Value = $"{placeable}";
        eimg_reddot_bg.SceneObject.SetActive(placeable > 0);
    }
}
