using RudederOdu.Room;

namespace LanternVale.Tests;

/// <summary>The open room screen, from inside a sandbox.</summary>
public static class RoomScreen
{
    public static RoomMainBody Canvas => Views.Get<RoomView>().MainBody;

    /// <summary>The waiting piece that lies on top of the others.</summary>
    public static RoomPatch WaitingPiece => Canvas.obj_room_wait.Children[^1].SceneObject.Require<RoomPatch>();

    /// <summary>Where on the screen a piece belongs.</summary>
    public static Vector2 PlaceOf(RoomPatch piece) =>
        Stage.CentreOf(Canvas.GetRoomPatch(piece.GetRoomPatchData())!.Transform);

    public static bool Shows(string entry) => Canvas.GetRoomPatch(entry)!.img_patch.Color.A > 0;
}
