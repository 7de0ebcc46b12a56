using RudederOdu.Common;

namespace RudederOdu.Room;

/// <summary>What the room module needs of the game that hosts it.</summary>
public interface IRoomHandler
{
    /// <summary>Leaves the room screens for the host's home screen.</summary>
    /// <param name="isToRoomList">True only after a room's reward was claimed on the room screen.</param>
    void CloseRoom(bool isToRoomList);

    GatewayMode GetGatewayMode();

    /// <summary>The player's balance of the currency that buys pieces.</summary>
    int GetRoomPatchToken();

    void CostRoomPatchToken(int cost);

    int GetMainlineLevel();

    /// <summary>A step of the tutorial, counted from 1; null after the last.</summary>
    RoomTutorialConfig? GetTutorialConfig(int step);

    void EarnRoomCompleteReward(int num);

    /// <summary>The player's balance of the item that finished rooms are rewarded with.</summary>
    int GetRoomCompleteRewardNum();
}
