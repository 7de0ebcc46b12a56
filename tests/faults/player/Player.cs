using RudederOdu.Room;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>
/// Someone who wants to get on, from whatever screen: finds pieces, takes gifts and closes what is in the way. With
/// no familiar button in sight for a while, they try the others.
/// </summary>
public sealed class Player(Random random)
{
    private const double PatienceSeconds = 8;

    /// <summary>The buttons that lead towards a level, the most pressing first.</summary>
    private static readonly string[] WaysOn =
    [
        "btn_up", "ebtn_claim", "btn_claim", "ebtn_restart", "ebtn_confirm", "ebtn_next_level", "ebtn_daily",
        "ebtn_close_start", "ebtn_close_mid", "ebtn_close_end", "ebtn_cancel", "btn_close", "ebtn_close", "btn_back",
    ];

    private double _lastMoveAt = Time.RealSinceStart;

    /// <summary>The player goes to the room, when that is open, until this many of its pieces are in place.</summary>
    public int RoomPiecesWanted { get; set; }

    private bool WantsRoom => RoomMgr.Instance.IsInitialized() && RoomMgr.Instance.IsRoomUnlocked()
        && RoomMgr.Instance.GetProgress().Placed < RoomPiecesWanted;

    /// <summary>What to do now; null is to wait.</summary>
    public Move? NextMove()
    {
        var move = Sight.Tap("btn_skip")
            ?? (WantsRoom ? Sight.Furnish() ?? Sight.Tap("ebtn_room", "btn_go", "obj_go_here", "btn_home") : null)
            ?? Sight.SeekPiece(random)
            ?? (App.UI.GetTopUI() is PreviewPopup ? Sight.Tap("ebtn_play") : null)
            ?? Sight.Tap(WaysOn)
            ?? Sight.Tap(Scene.FindComponents<MainLoopGridItem>().Where(card => card._objPlay.ActiveInHierarchy))
            ?? Sight.Tap("ebtn_to_top", "ebtn_to_bottom")
            ?? (Scene.FindComponent<MainLoopGridItem>() is null ? Sight.Tap("btn_play") : null);
        if (move is not null)
        {
            _lastMoveAt = Time.RealSinceStart;
        }

        var isAtALoss = Time.RealSinceStart - _lastMoveAt > PatienceSeconds;
        return isAtALoss ? Sight.Tap(Sight.Controls.OrderBy(_ => random.Next())) : move;
    }
}
