using VtGame;

namespace RudederOdu.Room;

/// <summary>The tree of a <see cref="RoomList"/>, for the host to put on a page of its own.</summary>
public sealed class RoomListTemplate : Widgets
{
    private const float Spacing = 20;
    private const float GapWidth = 2;

    // A list starts at the card before the current room's, so two cards share the page with the edge of a third.
    public static SceneObject Build(string name) => ScrollingList(name, Axis.Horizontal, Spacing,
            Item(RoomList.GapItem, GapWidth),
            RoomCardTemplate.AddTo(Item(RoomList.CardItem, RoomCardTemplate.Width)),
            Item(RoomList.StayTunedItem, RoomCardTemplate.Width).Add(StayTuned()))
        .Stretch().Mirrorable()
        .With<RecyclingList>(list => list.PaddingStart = Spacing)
        .With<LoopList>().Ref(out LoopList loop)
        .With<RoomList>(list => list.loopList = loop);

    /// <summary>In a right-to-left language the list runs leftwards, and each card keeps its own look in it.</summary>
    private static SceneObject Item(string name, float width) =>
        Node(name).Size(width, RoomCardTemplate.Height).With<KeepReverseWhenAdded>();

    private static SceneObject StayTuned() => Well("card",
            Frame("rim", Theme.PaperEdge, 6).Stretch(),
            Art("carton", "carton_closed").At(0, 150),
            Label("txt_tuned", "room_stay_tuned", color: Theme.InkSoft).Size(400, 240).At(0, -170))
        .Size(RoomCardTemplate.Width, RoomCardTemplate.Height);
}
