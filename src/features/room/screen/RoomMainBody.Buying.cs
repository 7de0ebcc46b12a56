using RudederOdu.Common;

namespace RudederOdu.Room;

// Taking pieces out of the carton, whose mouth is at the given world position.
public sealed partial class RoomMainBody
{
    private const string NeedCoinsTerm = "room_need_coin";

    private bool _isCompletingAll;

    private static IRoomHandler Host => RoomMgr.Instance.GetRoomHandler();

    /// <summary>Pays for the next piece and unpacks it. False when there is none, or the player cannot pay.</summary>
    /// <param name="isCompleted">The piece flies straight to its place instead of waiting to be dragged.</param>
    /// <param name="popBoxPositon">Where the piece comes from.</param>
    /// <param name="isFree">Nothing is charged.</param>
    public async Task<bool> PopPatch(bool isCompleted, Vector2 popBoxPositon, bool isFree)
    {
        if (DrawnRoom is not { } room || room.GetRemainPatches() is not [var next, ..])
        {
            return false;
        }

        if (!isFree && Host.GetRoomPatchToken() < room.price)
        {
            LogKit.I("房间代币不足");
            Toast.Tell(App.Loc.Translate(NeedCoinsTerm));
            return false;
        }

        if (!isFree && FindPiece(next) is not null)
        {
            Host.CostRoomPatchToken(room.price);
            RoomAnalytics.PieceBought(room, Host.GetRoomPatchToken());
        }

        return await CreateWaitRoomPatch(isCompleted, popBoxPositon);
    }

    /// <summary>Places the waiting pieces, and then the packed ones for as long as the player can pay.</summary>
    public async Task PopAllPatch(Vector2 popBoxPositon, bool isFree)
    {
        if (_isCompletingAll || DrawnRoom is not { } room)
        {
            return;
        }

        _isCompletingAll = true;
        try
        {
            // The player may unpack and place pieces meanwhile, so each round looks at the lists afresh.
            do
            {
                await PlaceWaitingPatches(room);
            }
            while (await PopPatch(isCompleted: true, popBoxPositon, isFree));
        }
        finally
        {
            _isCompletingAll = false;
        }
    }

    public async Task<bool> CreateWaitRoomPatch(bool isCompleted, Vector2 popBoxPositon)
    {
        RoomFeedback.Unbox();
        if (DrawnRoom is not { } room || room.MoveRemainPatchToWaitList() is not { Length: > 0 } name)
        {
            LogKit.I("房间已拼图已购买完");
            return false;
        }

        if (FindPiece(name) is not { } piece)
        {
            LogKit.E("数据错误");

            // Left among the waiting, a name without a piece would keep the room from ever being finished.
            room.MoveWaitPatchToCompletedList(new RoomPatchData { name = name });
            Host.CloseRoom(false);
            return false;
        }

        piece.roomPatchStatus = isCompleted ? RoomPatchStatus.Completed : RoomPatchStatus.Wait;
        if ((isCompleted ? CreatePatch(piece, room) : CreateWaitingPatch(piece, room)) is not { } patch)
        {
            return false;
        }

        var spot = patch.Transform.AnchoredPosition;
        patch.EmergeFrom(popBoxPositon);
        if (isCompleted)
        {
            await patch.MoveToCompleted(hasAnimation: true);
        }
        else
        {
            patch.FlyTo(spot).OnComplete(patch.PlayIdleAnimation);
        }

        return true;
    }

    private async Task PlaceWaitingPatches(RoomConfigData room)
    {
        while (room.GetWaitPatches()!.Find(_roomWaitPatcheDict.ContainsKey) is { } name)
        {
            await _roomWaitPatcheDict[name].MoveToCompleted(hasAnimation: true);
        }
    }

    private RoomPatchData? FindPiece(string name) =>
        _table.GetPatchData(name) is { } entry && entry.IsPatch() ? entry : null;
}
