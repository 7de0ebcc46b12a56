using Keys = RudederOdu.Room.Define.LocalStorage;

namespace RudederOdu.Room;

/// <summary>Something that happens once and is remembered in local storage.</summary>
public readonly record struct RoomFlag(string Key)
{
    public static RoomFlag Entered => new(Keys.ROOM_ENTERED);

    public static RoomFlag FirstUnlockShown => new(Keys.FIRST_UNLOCK_ROOM);

    public static RoomFlag TutorialDone => new(Keys.FIRST_UNLOCK_ROOM_GUIDE_COMPLETED);

    public bool IsSet => App.LocalStorage.GetFlag(Key);

    /// <summary>The reward has been paid out, which happens before the player claims it.</summary>
    public static RoomFlag RewardGranted(RoomConfigData room) => Of(Keys.ROOM_COMPLETE_REWARD_GRANTED, room);

    public static RoomFlag RewardCollected(RoomConfigData room) => Of(Keys.ROOM_COMPLETE_REWARD_COLLECTED, room);

    public static RoomFlag CardUnlockShown(RoomConfigData room) => Of(Keys.ROOM_THUM_UNLOCK_ANIMATION_PLAYED, room);

    public void Set() => App.LocalStorage.SetFlag(Key);

    /// <summary>Sets the flag, and tells whether this was the first time.</summary>
    public bool TrySet()
    {
        if (IsSet)
        {
            return false;
        }

        Set();
        return true;
    }

    private static RoomFlag Of(string prefix, RoomConfigData room) => new($"{prefix}_{room.assetId}");
}
