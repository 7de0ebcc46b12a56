namespace VtGame;

// All that the tab bar knows of the room module.
public sealed partial class MainBottom
{
    private const string RoomsInitialised = "ROOM_INITIALIZE_SUCCESS";
    private const int RoomOpenLevel = 4;

    private static bool AreRoomsUnlocked => PlayerDataMgr.Instance.CurrMainlineLevel >= RoomOpenLevel;

    private static bool HasUnclaimedReward => false;

    private void FollowRooms() => App.Event.AddEvent(RoomsInitialised, UpdateViewAll, this);
}
