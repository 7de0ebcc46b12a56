namespace RudederOdu.Room;

/// <summary>
/// The room canvas: the empty room, its placed pieces and those that wait. It acts only on the room that it drew,
/// because the manager moves on to the next while a finished room is still on the screen.
/// </summary>
public sealed partial class RoomMainBody : Component
{
    private const int UnlockDelayMilliseconds = 500;

    public Image img_base = null!;
    public Transform obj_room_body = null!;
    public Transform obj_room_wait = null!;
    public Transform obj_room_line = null!;
    public SceneObject obj_patch_template = null!;
    public Text txt_open_condition = null!;
    public Text txt_open_tuned = null!;
    public ClipAnimator vfx_first_unlock = null!;
    public SceneObject vfx_box_succeess = null!;

    /// <summary>What is shown until a room is drawn.</summary>
    public SceneObject obj_stay = null!;

    /// <summary>The bar that lies over the top of the room, under which a new piece is put; set by the screen.</summary>
    public Transform? ceiling;

    /// <summary>When false the canvas only shows the room: no waiting pieces, no panning or zooming.</summary>
    public bool canOperate = true;

    /// <summary>The copy of each entry that lies at its place, hidden until the piece is placed.</summary>
    private readonly Dictionary<string, RoomPatch> _roomPatcheDict = [];

    private readonly Dictionary<string, RoomPatch> _roomWaitPatcheDict = [];
    private RoomPatchDB _table = null!;
    private bool _hasDestory;

    /// <summary>Null until a room has been drawn.</summary>
    public RoomConfigData? DrawnRoom { get; private set; }

    /// <summary>
    /// Whether the room is being drawn as the canvas wakes, before the screen is laid out: the pieces left waiting
    /// then get their spots only from <see cref="SettleWaitingPatches"/>.
    /// </summary>
    public bool IsWaking { get; private set; }

    public void Initialize() => LoadRoom();

    public void RemoveUpdateWhenRoomInitialized() =>
        App.Event.RemoveEvent(Define.Event.ROOM_INITIALIZE_SUCCESS, Initialize);

    public RoomPatch? GetRoomPatch(string name) => _roomPatcheDict.GetValueOrDefault(name);

    public RoomPatch? GetRoomPatch(RoomPatchData entry) => GetRoomPatch(entry.name);

    public void RefreshInfo()
    {
        var isUnlocked = RoomMgr.Instance.IsRoomUnlocked();
        txt_open_condition.SceneObject.SetActive(!isUnlocked);
        txt_open_condition.Value = RoomGateway.Current.GetOpenCondition();
        txt_open_tuned.SceneObject.SetActive(isUnlocked);
        if (isUnlocked && RoomFlag.FirstUnlockShown.TrySet())
        {
            vfx_first_unlock.SceneObject.SetActive(true);
            Utility.Timer.SetTimeout(UnlockDelayMilliseconds, PlayFirstUnlock, DestroyToken);
        }
    }

    /// <summary>Draws the current room, once it is unlocked and ready.</summary>
    public void LoadRoom()
    {
        var manager = RoomMgr.Instance;
        RefreshInfo();
        if (!manager.IsRoomUnlocked())
        {
            LogKit.I($"Room 未达到解锁条件: 主线 {RoomGateway.Current.GetRoomOpenLevel()} 解锁");
            RoomAnalytics.SetCurrentRoom(0);
        }
        else if (manager.CurrentRoom is not { } room)
        {
            LogKit.I("Room 模块未初始化完成，等待初始化完成");
        }
        else if (canOperate && DrawnRoom is not null)
        {
            LogKit.I("Room 可操作的模块已初始化完成，不再进行初始化");
        }
        else if (DrawnRoom == room)
        {
            LogKit.I("Room 不可操作模块相同配置初始化完成，无需重复初始化");
        }
        else
        {
            RoomAnalytics.SetCurrentRoom(0);
            manager.RecordPlayingLevel(room);
            RoomAnalytics.SetCurrentRoom(room.level);
            RemoveUpdateWhenRoomInitialized();
            Draw(room, manager.GetRoomModel()!.GetRoomPatchDB()!);
        }
    }

    protected override void OnWake()
    {
        App.Event.AddEvent(Define.Event.ROOM_INITIALIZE_SUCCESS, Initialize, this);
        App.Event.AddEvent<RoomPatchData>(Define.Event.ROOM_PATCH_START_DRAG, RoomPatchDragStart, this);
        App.Event.AddEvent<RoomPatchData>(Define.Event.ROOM_PATCH_END_DRAG, RoomPatchDragEnd, this);
        IsWaking = true;
        try
        {
            LoadRoom();
        }
        finally
        {
            IsWaking = false;
        }

        SetUpZoom();
    }

    protected override void OnDestroy()
    {
        _hasDestory = true;
        App.Event.RemoveEventTarget(this);
        RemovePatches();
    }

    private void PlayFirstUnlock()
    {
        RoomFeedback.Unlock();
        vfx_first_unlock.Play(PadlockTemplate.OpenClip, () => vfx_first_unlock.SceneObject.SetActive(false));
    }

    private void Draw(RoomConfigData room, RoomPatchDB table)
    {
        DrawnRoom = room;
        _table = table;
        obj_stay.SetActive(false);
        img_base.Sprite = RoomAssets.LoadBasePicture(room);
        img_base.Transform.AnchoredPosition = table.GetPatchData(RoomPatchDB.BaseName)?.GetPlace() ?? Vector2.Zero;
        img_base.SetNativeSize();
        RemovePatches();

        var entries = table.GetPatchSortedList();
        foreach (var entry in entries.Where(entry => entry.IsPatch() || entry.IsAuto() || entry.IsLine()))
        {
            entry.roomPatchStatus = RoomPatchStatus.Hide;
            if (CreatePatch(entry, room) is { } copy)
            {
                _roomPatcheDict[entry.name] = copy;
            }
        }

        foreach (var piece in entries.Where(entry => entry.IsPatch()))
        {
            if (room.GetCompletedPatches()!.Contains(piece.name))
            {
                PatchMatched(piece, hasVfx: false);
            }
            else if (canOperate && room.GetWaitPatches()!.Contains(piece.name))
            {
                CreateWaitingPatch(piece, room)?.PlayIdleAnimation();
            }
        }
    }

    private void RemovePatches()
    {
        foreach (var parent in new[] { obj_room_body, obj_room_wait, obj_room_line })
        {
            Utility.SceneObjectAndTransform.RemoveAllChildren(
                parent, [nameof(img_base)], child => child.GetComponent<RoomPatch>()?.Dispose());
        }

        _roomPatcheDict.Clear();
        _roomWaitPatcheDict.Clear();
    }
}
