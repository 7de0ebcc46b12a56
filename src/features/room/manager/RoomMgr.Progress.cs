namespace RudederOdu.Room;

// How far the player is, and the step from a finished room to the next.
public sealed partial class RoomMgr
{
    /// <summary>The room that has just been finished, until the next one is ready.</summary>
    private RoomConfigData? _finishedRoom;

    /// <summary>When every piece is placed: moves on to the next room and offers the reward.</summary>
    public bool CheckCurrentRoomComplete()
    {
        if (_finishedRoom is null)
        {
            if (CurrentRoom is not { } room || room.CompletedCount < room.TotalCount)
            {
                return false;
            }

            _finishedRoom = room;
            RoomAnalytics.RoomFinished(room);
            PlayingLevelIndex++;
            _initializeStatus = RoomInitializeStatus.None;
            ReInitializeRoom();
        }

        App.UI.OpenSync<RoomRewardsPopup>(_finishedRoom, RoomRewardsPopup.FromRoomView);
        return true;
    }

    /// <summary>The pieces that wait to be placed, and those that the player can afford to unpack.</summary>
    public int GetCanOperationPatchNum() =>
        CurrentRoom is { } room ? room.WaitCount + room.CountAffordable(_roomHandler.GetRoomPatchToken()) : 0;

    public (int Placed, int Total) GetProgress() =>
        CurrentRoom is { } room ? (room.CompletedCount, room.TotalCount) : (0, 0);

    public int GetUnclaimRewardCount() => IsInitialized()
        ? RoomConfigMgr.Instance.GetRoomConfigDataList()
            .Count(room => (room.level - 1 < PlayingLevelIndex || room.IsComplete()) && IsRewardAvailable(room))
        : 0;

    public bool IsRewardAvailable(RoomConfigData room) => !RoomFlag.RewardCollected(room).IsSet;

    public bool IsCompleteAllRoom() => CurrentRoom?.IsComplete() == true
        && RoomConfigMgr.Instance.GetRoomConfigDataList().Count == _playingLevelIndex + 1;
}
