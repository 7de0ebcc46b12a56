using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests;

// Furnishing a room, by the taps and drags that a player makes.
public sealed partial class Game
{
    /// <summary>The main-line level at which the shipped remote values open the rooms.</summary>
    public const int RoomsOpenAt = 4;

    /// <summary>What the room screen says of its room, such as "3/16".</summary>
    public string RoomProgress => TextOf<RoomView>("txt_progress");

    /// <summary>A player on the home screen for whom the rooms are open and the first is ready.</summary>
    public static Game WithRoomsOpen(GameOptions? options = null) => AtHome(RoomsOpenAt, options).WaitForRoom();

    public Game WaitForRoom() => Do(stage => stage.Until(RoomMgr.Instance.IsInitialized, 30, "a room is ready"));

    public Game OpenRoomList() => WaitFor<MainView>().Tap<MainView>("btn_home").Pass(2);

    /// <summary>Goes from the home screen by way of the room list into the current room.</summary>
    public Game EnterRoom() => OpenRoomList().Tap<MainView>("obj_go_here").WaitFor<RoomView>().Pass(1.5);

    // A quicker second tap, while the carton is still away, is held back as the end of a double click.
    public Game Unpack() => Tap<RoomView>("btn_pop").Pass(0.6);

    /// <summary>Drags the uppermost waiting piece to its place.</summary>
    public Game PlaceWaitingPiece() => Do(stage =>
    {
        var piece = RoomScreen.WaitingPiece;

        // The long way round, as a piece may happen to wait too near its place for a drag to begin.
        var from = Stage.CentreOf(piece.Transform);
        var pressed = GraphicRaycaster.Raycast(from)?.Transform;
        stage.Down(from);
        stage.MoveTo(from + new Vector2(0, 2 * Pointers.DragThreshold));
        stage.MoveTo(RoomScreen.PlaceOf(piece));
        stage.Up(RoomScreen.PlaceOf(piece));
        stage.Step();
        if (piece.SceneObject.IsAlive)
        {
            Assert.Fail($"{piece.SceneObject.Name} still waits; the press at {from} went to {pressed?.Path ?? "nothing"}.");
        }
    });

    public Game Furnish(int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            Unpack().PlaceWaitingPiece();
        }

        return this;
    }
}
