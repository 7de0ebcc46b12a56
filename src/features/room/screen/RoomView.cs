/*
 * Ties the furnishing canvas to the carton, buttons and counters around it. On start the canvas
 * loads its room and settles waiting patches, and only then are the labels filled and completion
 * checked. Taps on the carton and on the two complete buttons are passed to the canvas, which
 * carries out the purchase, and the labels are then read afresh from the drawn room. The event for
 * a finished piece leads to the same refresh, followed by the completion check.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>The screen on which the current room is furnished: the canvas, the carton and the controls.</summary>
[UIView(UILayer.BaseLayer, RoomViewTemplate.Path, hideWhenRemove: false)]
public sealed class RoomView : UIView
{
    /// <summary>The tag that everything from a room's package is loaded under.</summary>
    public const string Tag = "RoomView";

    /// <summary>From the carton's middle to its mouth, in world units.</summary>
    private static readonly Vector2 MouthOffset = new(0, 0.7f);

    [Bound(RoomCanvasTemplate.Name)] private RoomMainBody _mainBody = null!;
    /// <summary>
    /// The fields below carry the names of objects in the templates, so a rename has to be made on
    /// both sides.
    /// </summary>
    [Bound] private Button btn_pop = null!;
    [Bound] private Transform img_pop_box_2 = null!;
    [Bound] private ClipAnimator obj_guanka_box_21 = null!;
    [Bound] private Transform img_buynumbg = null!;
    [Bound] private Text txt_buynum = null!;
    [Bound] private Text txt_cost = null!;
    [Bound] private Text txt_token_num = null!;
    [Bound] private Text txt_progress = null!;
    [Bound] private Image img_progress_bar = null!;
    [Bound] private Button btn_gift = null!;
    [Bound] private Transform obj_gift = null!;
    [Bound] private Text txt_reward_num = null!;
    [Bound] private Button btn_back = null!;
    [Bound] private Button btn_complete = null!;
    [Bound] private Text txt_cost_all = null!;
    [Bound] private Button btn_complete_quick = null!;
    [Bound] private Button btn_zoom = null!;
    [Bound] private Transform img_zoomin = null!;
    [Bound] private Transform img_zoomout = null!;
    [Bound] private Transform obj_top = null!;

    public RoomMainBody MainBody => _mainBody;

    private static IRoomHandler Host => RoomMgr.Instance.GetRoomHandler();

    private Vector2 CartonMouth => btn_pop.Transform.Position.AsVector2() + MouthOffset;

    public Transform GetRoomMainBodyTransform() => MainBody.Transform;

    public Transform GetRoomBodyTransform() => MainBody.obj_room_body;

    public override void OnDeviceBack() => Leave();

    public void RefreshInfo()
    {
        // Without a drawn room there is nothing to count, and the labels keep what they last
        // showed.
        if (MainBody.DrawnRoom is not { } room)
        {
            return;
        }

        var balance = Host.GetRoomPatchToken();
        var affordable = room.CountAffordable(balance);
        txt_token_num.Value = $"{balance}";
        txt_progress.Value = room.ProgressText;
        txt_reward_num.Value = $"x{room.reward1_num}";
        // A refresh can come while the bar is still filling from the one before, and two tweens
        // would then drive the same fill.
        img_progress_bar.KillTweens();
        img_progress_bar.TweenFill(room.CompletedShare, 0.3f);

        btn_pop.SceneObject.SetActive(room.RemainCount > 0);
        txt_cost.Value = $"{room.price}";
        txt_buynum.Value = $"{affordable}";
        img_buynumbg.SceneObject.SetActive(affordable > 0);
        ShowCarton(isOpen: !room.IsUntouched);

        // The cast comes before the multiplication, so the product is computed as a long: 50,000
        // times 50,000 gives 2,500,000,000, which an int cannot hold.
        txt_cost_all.Value = $"{(long)room.price * room.RemainCount}";
        btn_complete.SceneObject.SetActive(
            room.level >= RoomGateway.Current.one_key_complete_level && room.CompletedCount < room.TotalCount);
        btn_complete_quick.SceneObject.SetActive(CheatMgr.Instance.IsQuickPatch);
    }

    public async Task<bool> PopPatch(bool isCompleted, bool isFree)
    {
        // Read before the purchase, which can change the answer. Without a drawn room the
        // comparison gives false, and the later clip is played.
        var isFirstPurchase = MainBody.DrawnRoom?.IsUntouched == true;
        // The animated carton is inactive while the sealed one shows, so it is switched on before
        // its clip is played.
        ShowCarton(isOpen: true);
        obj_guanka_box_21.Play(isFirstPurchase ? CartonTemplate.FirstClip : CartonTemplate.LaterClip);
        var isBought = await MainBody.PopPatch(isCompleted, CartonMouth, isFree);

        // Also after a refusal, which leaves a sealed carton sealed.
        RefreshInfo();
        return isBought;
    }

    public async Task PopAllPatch(bool isFree)
    {
        await MainBody.PopAllPatch(CartonMouth, isFree);
        RefreshInfo();
    }

    /// <summary>
    /// The piece is not looked at; the counts are taken from the drawn room as a whole.
    /// </summary>
    public void OnRoomOnePatchComplete(RoomPatchData piece)
    {
        RefreshInfo();
        CheckComplete();
    }

    protected override void AddEvent()
    {
        btn_back.OnClick(Leave);
        btn_pop.OnClick(() => PopPatch(isCompleted: false, isFree: false).Forget(), Utility.BtnEffectType.ScaleInner);
        btn_complete.OnClick(() => PopAllPatch(isFree: false).Forget());
        btn_complete_quick.OnClick(() => PopAllPatch(isFree: true).Forget());
        btn_gift.OnClick(() => obj_gift.SceneObject.SetActive(!obj_gift.SceneObject.ActiveSelf));
        btn_zoom.OnClick(MainBody.AutoPinchZoom);
        App.Event.AddEvent<RoomPatchData>(Define.Event.ROOM_ONE_PATCH_COMPLETE, OnRoomOnePatchComplete, this);
        MainBody.SetZoomAction(ShowZoom);
        MainBody.ceiling = obj_top;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (RoomMgr.Instance.CurrentRoom is { } room)
        {
            RoomAnalytics.RoomOpened(room);
        }

        RoomFlag.Entered.Set();
        MainBody.LoadRoom();
        // Comes after loading, which gives the canvas its room, and before the refresh, so that
        // the labels include what settling changed.
        MainBody.SettleWaitingPatches();
        RefreshInfo();
        // Covers a room that is already complete when the screen opens, without waiting for a
        // piece to be finished.
        CheckComplete();
    }

    private static void Leave() => Host.CloseRoom(false);

    private void CheckComplete()
    {
        var manager = RoomMgr.Instance;
        // The manager is asked only if the canvas shows its current room, so looking at another
        // room does not lock the canvas.
        if (MainBody.DrawnRoom is { } room && room == manager.CurrentRoom && manager.CheckCurrentRoomComplete())
        {
            MainBody.SetCanOperate(false);
        }
    }

    /// <summary>
    /// Switches both cartons together, so that just one of them, sealed or animated, is active
    /// after a call.
    /// </summary>
    private void ShowCarton(bool isOpen)
    {
        img_pop_box_2.SceneObject.SetActive(!isOpen);
        obj_guanka_box_21.SceneObject.SetActive(isOpen);
    }

    private void ShowZoom(float scale)
    {
        LogKit.I($"scale: {scale}");
        img_zoomin.SceneObject.SetActive(RoomMainBody.IsResting(scale));
        img_zoomout.SceneObject.SetActive(!RoomMainBody.IsResting(scale));
    }
}
