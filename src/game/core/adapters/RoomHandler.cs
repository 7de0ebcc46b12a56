/*
 * Answers the room module by passing its calls on to the game's singletons, and keeps no state of
 * its own. Coins and hints are read and written directly on the player's data, and leaving a room
 * changes the procedure. The tutorial is the only part with logic: the module asks for a step by
 * number and gets a newly built description of it.
 */
using RudederOdu.Common;
using RudederOdu.Room;
using static RudederOdu.Room.Define.Constant;

namespace VtGame;

/// <summary>The game as the room module's host: pieces cost coins, and a finished room pays hints.</summary>
public sealed class RoomHandler : IRoomHandler
{
    /// <summary>
    /// Ends in a slash because object paths are appended to it directly. The tutorial steps that
    /// use it depend on these names in the room's template.
    /// </summary>
    private const string RoomBody = "root/m_item_obj_room/room_root/room_body/";

    /// <summary>The home screen's argument that puts its level grid at the top.</summary>
    private const int GridTop = 0;

    /// <summary>
    /// An empty list passes no argument at all, which differs from passing 0.
    /// </summary>
    public void CloseRoom(bool isToRoomList) => App.ChangeProcedure<ProcedureMainPlay>(isToRoomList ? [GridTop] : []);

    public GatewayMode GetGatewayMode() => CheatMgr.Instance.RequestGatewayMode;

    public int GetRoomPatchToken() => PlayerDataMgr.Instance.Coin;

    public void CostRoomPatchToken(int cost) => PlayerDataMgr.Instance.Coin -= cost;

    public int GetMainlineLevel() => PlayerDataMgr.Instance.CurrMainlineLevel;

    /// <summary>
    /// Steps run from 1 to 9, and any other number, such as 0 or 10, gives null. Dialog text is
    /// translated on each call, so it follows the language set at that moment.
    /// </summary>
    public RoomTutorialConfig? GetTutorialConfig(int step)
    {
        var config = step switch
        {
            1 => Dialog("room_guide_des_1"),
            2 => PointAt<GameSuccessView>(TutorialClickBtn, "root/eobj_bottom/ebtn_room"),
            3 => Pause(800),
            4 => Dialog("room_guide_des_3"),
            5 => PointAt<RoomView>(TutorialClickBtn, "root/btn_pop"),
            6 => Pause(500),
            7 => Dialog("room_guide_des_4", height: -500),
            8 => PointAt<RoomView>(TutorialHighLight, RoomBody + "obj_room_body/img_base"),
            9 => ShowFirstDrag(),
            _ => null,
        };
        config?.step = step;
        return config;
    }

    public void EarnRoomCompleteReward(int num) => PlayerDataMgr.Instance.HintsNumber += num;

    public int GetRoomCompleteRewardNum() => PlayerDataMgr.Instance.HintsNumber;

    private static RoomTutorialConfig Dialog(string term, float height = 0) =>
        new() { type = TutorialDialog, paramString = { [0] = App.Loc.Translate(term) }, paramFloat = height };

    private static RoomTutorialConfig Pause(int milliseconds) => new() { type = TutorialWait, paramInt = milliseconds };

    /// <summary>A step that leaves the dialog before it on the screen.</summary>
    private static RoomTutorialConfig PointAt<TView>(string type, string path) where TView : UIBase =>
        new() { type = type, viewType = typeof(TView), paramString = { [0] = path }, cleanBefore = false };

    /// <summary>
    /// Entry 0 is the piece to drag, filled in by PointAt, and entry 1 is where it goes. The action
    /// is only handed over here, so the tutorial counts as done once the module runs it, not when
    /// this step is requested.
    /// </summary>
    private static RoomTutorialConfig ShowFirstDrag()
    {
        var config = PointAt<RoomView>(TutorialDragTo, RoomBody + "obj_room_wait/patch_1_1");
        config.paramString[1] = RoomBody + "obj_room_line/line_1_1";
        config.afterAction = RoomFlag.TutorialDone.Set;
        return config;
    }
}
