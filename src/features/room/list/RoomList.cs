namespace RudederOdu.Room;

/// <summary>The home screen's strip of room cards: a gap, the rooms, a promise of more, and another gap.</summary>
public sealed class RoomList : Component
{
    public const int NoCard = -1;
    public const string CardItem = "ItemPrefab";
    public const string GapItem = "ItemPlaceholder";
    public const string StayTunedItem = "ItemTunuedPrefab";

    private const int ExtraItems = 3;

    public LoopList loopList = null!;

    private int _roomCount;
    private bool _isStarted;

    /// <summary>Raised when a card's picture has come or is known not to come, and once the cards are made.</summary>
    public event Action? PictureSettled;

    /// <summary>Whether the cards are made and each has its picture or has heard that none is coming.</summary>
    public bool HasAllPictures =>
        _isStarted && !GetComponentsInChildren<RoomListItem>().Exists(card => card.IsPictureDue);

    /// <summary>The item that a new list starts at.</summary>
    public static int CurrentRoomIndex { get; set; } = NoCard;

    private static List<RoomConfigData> Rooms => RoomConfigMgr.Instance.GetRoomConfigDataList();

    public RecyclingItem? RefreshLoopList(RecyclingList view, int index)
    {
        if (index == _roomCount + 1)
        {
            return view.NewItem(StayTunedItem);
        }

        // A catalogue that has arrived since the list started may be shorter.
        if (index == 0 || index > Math.Min(_roomCount, Rooms.Count))
        {
            return view.NewItem(GapItem);
        }

        var item = view.NewItem(CardItem)!;
        RenderGridViewItem(item, index);
        return item;
    }

    public void RenderGridViewItem(RecyclingItem item, int index)
    {
        // Each catalogue load makes new records of the unplayed rooms; only the manager's own has the progress.
        var room = Rooms[index - 1];
        var current = RoomMgr.Instance.CurrentRoom;
        item.SceneObject.Require<RoomListItem>().SetData(index, current?.assetId == room.assetId ? current : room);
    }

    protected override void OnStart()
    {
        _roomCount = Rooms.Count;
        loopList.Init(_roomCount + ExtraItems, RefreshLoopList);
        if (CurrentRoomIndex == NoCard)
        {
            CurrentRoomIndex = RoomMgr.Instance.PlayingLevelIndex;
        }

        loopList.GoToIndex(CurrentRoomIndex, 0);
        _isStarted = true;
        OnPictureSettled();
    }

    internal void OnPictureSettled() => PictureSettled?.Invoke();
}
