using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>Counts that can only grow for a <see cref="Player"/>, who spends no hint and replays no level.</summary>
public static class Achievements
{
    public const string Level = "level";
    public const string Pieces = "pieces of ";
    public const string RoomPieces = "room pieces of ";

    /// <summary>Those that the running game knows now: of a level or a room, only while that is loaded.</summary>
    public static Dictionary<string, int> Read()
    {
        var player = PlayerDataMgr.Instance;
        var counts = new Dictionary<string, int>
        {
            [Level] = player.CurrMainlineLevel,
            ["wins"] = player.BPlay,
            ["hints"] = player.HintsNumber,
        };

        // The first level is the guide's, and always starts afresh.
        if (GamePlayMgr.Instance.GetGamePlayModel() is { } run && run.GetLevelData() is { levelIdx: > 1 } level)
        {
            counts[Pieces + level.assetId] = run.GetRemovedPatchNameList().Count;
        }

        if (RoomMgr.Instance.CurrentRoom is { } room)
        {
            counts[RoomPieces + room.assetId] = RoomMgr.Instance.GetProgress().Placed;
        }

        return counts;
    }
}
