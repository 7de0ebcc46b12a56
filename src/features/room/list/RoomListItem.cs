/*
 * Draws one room's card and reacts to its buttons. The list calls SetData each time it binds the
 * card; UpdateView then works out the state from the playing index and the room's progress, has
 * the Show methods switch texts, layers and buttons to match, and ends with LoadThum asking for
 * the picture. A collected reward redraws the card through the same UpdateView.
 */
namespace RudederOdu.Room;

/// <summary>A room's card: locked, in progress, finished with a reward to collect, or finished and collected.</summary>
public sealed partial class RoomListItem : Component
{
    public static readonly Vector2 FullBar = new(434, 55);

    public SceneObject obj_area_title_progress = null!;
    public SceneObject obj_area_title_complete = null!;
    public Text txt_area_name_complete = null!;
    public Text txt_area_name_progress = null!;
    public Text txt_room_name_complete = null!;
    public Text txt_room_name_progress = null!;
    public Text txt_room_name_unlock = null!;
    public Text txt_progress = null!;
    public Transform img_progress_bar = null!;
    public SceneObject obj_progress = null!;
    public SceneObject obj_completed = null!;
    public SceneObject obj_unlock = null!;
    public Image obj_thum_mask = null!;
    public SceneObject obj_lock = null!;
    public ClipAnimator obj_lock_animation = null!;
    public Button btn_go = null!;
    public Button btn_collect = null!;
    public SceneObject obj_complete_title = null!;
    public SceneObject obj_progress_icon = null!;
    public SceneObject obj_unlock_icon = null!;
    public Image imgThum = null!;
    public Text txtProgress = null!;

    /// <summary>The go button always leads to the current room, and on other cards its face says so.</summary>
    public SceneObject obj_go_here = null!;

    public SceneObject obj_go_current = null!;

    private RoomConfigData? _roomConfigData;
    /// <summary>
    /// Position in the list, counted from 1 because item 0 is the gap; the room's place in the
    /// catalogue is one less.
    /// </summary>
    private int _index;
    private bool _isCompleted;

    public void SetData(int index, RoomConfigData room)
    {
        // The list binds a card more than once while it finds its place, which must not cut the unlocking short.
        if (room != _roomConfigData)
        {
            // Kills the tween and restores the veil's colour, which a half-played fade would
            // otherwise leave thin on the next room.
            StopUnlocking();
        }

        _index = index;
        _roomConfigData = room;
        UpdateView(room);
    }

    /// <summary>Redraws the card, if it is that room's.</summary>
    public void UpdateView(RoomConfigData collectedRoom)
    {
        // Compared by assetId, since a catalogue load can make a new record of the same room. The
        // card's own record is drawn, not the argument.
        if (_roomConfigData is not { } room || collectedRoom.assetId != room.assetId)
        {
            return;
        }

        // Zero for the current room, positive for locked ones. With a playing index of 2, card 3
        // gives 0, card 5 gives 2 and card 1 gives -2.
        var roomsAhead = _index - 1 - RoomMgr.Instance.PlayingLevelIndex;
        // A room without progress is judged by position alone: those before the current one count
        // as finished.
        _isCompleted = room.HasProgress ? room.CompletedCount == room.TotalCount : roomsAhead < 0;
        var hasReward = _isCompleted && RoomMgr.Instance.IsRewardAvailable(room);
        ShowTexts(room, hasReward);
        ShowState(isLocked: roomsAhead > 0, hasReward);
        ShowButtons(isCurrent: roomsAhead == 0, hasReward);
        // Must be set before LoadThum, because the arriving picture uses it up; a veil already
        // lifting, or recorded as lifted, is not due again.
        _isUnlockDue = roomsAhead == 0 && !IsUnlocking && !RoomFlag.CardUnlockShown(room).IsSet;

        LoadThum();
    }

    protected override void OnStart()
    {
        btn_go.OnClick(Go);
        btn_collect.OnClick(() => App.UI.OpenSync<RoomRewardsPopup>(_roomConfigData, RoomRewardsPopup.FromRoomList));
        App.Event.AddEvent<RoomConfigData>(Define.Event.ROOM_REWARD_COLLECTED, UpdateView, this);
    }

    /// <summary>
    /// Clearing the room makes Shows false, so a download that ends later no longer touches the
    /// card.
    /// </summary>
    protected override void OnDestroy()
    {
        (_roomConfigData, IsPictureDue) = (null, false);
        App.Event.RemoveEventTarget(this);
    }

    private void Go()
    {
        RoomList.CurrentRoomIndex = _index;
        App.ChangeProcedure<ProcedureRoom>();
    }

    private void ShowTexts(RoomConfigData room, bool hasReward)
    {
        txt_area_name_progress.Value = txt_area_name_complete.Value = $"{App.Loc.Translate("room_area")} {_index}";
        txt_room_name_progress.Value = txt_room_name_complete.Value = txt_room_name_unlock.Value = room.GetName();
        txt_progress.Value = room.ProgressText;
        txt_progress.SceneObject.SetActive(room.HasProgress && !hasReward);
        img_progress_bar.SizeDelta = FullBar with { X = FullBar.X * (hasReward ? 1 : room.CompletedShare) };
    }

    private void ShowState(bool isLocked, bool hasReward)
    {
        // An uncollected reward keeps a finished room in the progress layer, with its bar full,
        // until it is claimed.
        var isOpen = (!isLocked && !_isCompleted) || hasReward;
        var isOver = !isLocked && _isCompleted && !hasReward;
        Show(isOpen, obj_progress);
        Show(isOver, obj_completed, obj_complete_title, obj_area_title_complete);
        Show(isLocked, obj_unlock, obj_unlock_icon, obj_lock);
        Show(isLocked || isOpen, obj_area_title_progress);
        // A running tween controls these parts, and resetting them on a rebind would hide the
        // padlock halfway through.
        if (!IsUnlocking)
        {
            Show(isOpen, obj_progress_icon);
            Show(isLocked, obj_thum_mask.SceneObject);
            Show(false, obj_lock_animation.SceneObject);
        }
    }

    private void ShowButtons(bool isCurrent, bool hasReward)
    {
        // The playing index reaches the room count when no room is left: with 5 rooms, index 5
        // hides the go button.
        var isAnyRoomLeft = RoomMgr.Instance.PlayingLevelIndex < RoomConfigMgr.Instance.GetRoomConfigDataList().Count;
        Show(hasReward, btn_collect.SceneObject);
        Show(!hasReward && isAnyRoomLeft, btn_go.SceneObject);
        Show(isCurrent, obj_go_here);
        Show(!isCurrent, obj_go_current);
    }

    private static void Show(bool isShown, params ReadOnlySpan<SceneObject> elements)
    {
        foreach (var element in elements)
        {
            element.SetActive(isShown);
        }
    }
}
