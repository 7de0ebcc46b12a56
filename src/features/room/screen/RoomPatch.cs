namespace RudederOdu.Room;

/// <summary>What the player is doing with one view of a piece.</summary>
public enum PatchStatus
{
    None,
    Dragging,
    Showing,
    Matched,
}

/// <summary>
/// The view of one entry of a piece table. It is the copy that lies hidden at the entry's place, an unpacked piece
/// that waits to be dragged there, or the outline that shows the way.
/// </summary>
public sealed partial class RoomPatch : Component
{
    private const float HalfWidth = Define.Constant.DesignWidth / 2f;

    /// <summary>Where a piece too wide for a full width of margin on each side may still land.</summary>
    private const float InViewHalfWidth = 400;

    private const int LowestWaitingY = 250;
    private const int HighestWaitingY = 649;

    public Image img_patch = null!;

    /// <summary>The glow that tells a waiting piece from the placed ones, and the area that it is grabbed by.</summary>
    public SceneObject obj_waiting = null!;

    /// <summary>The clip around all that a waiting piece shows as it bobs and turns. It stays where it rests.</summary>
    public Transform obj_float = null!;

    /// <summary>What bobs and turns within <see cref="obj_float"/>: the picture and its glow.</summary>
    public Transform obj_bob = null!;

    /// <summary>What the spots of waiting pieces are drawn from; a test puts in one whose draws it knows.</summary>
    internal static Random SpotChance { get; set; } = Random.Shared;

    private RoomPatchData _roomPatchData = null!;
    private RoomConfigData _roomConfigData = null!;
    private PatchStatus _patchStatus;
    private Vector2 _targetCompletedPosition;
    private bool _hasDestroy;

    public RoomPatchData GetRoomPatchData() => _roomPatchData;

    public Transform GetRectTransform() => Transform;

    public Transform GetParentRectTransform() => Transform.Parent!;

    public Vector2 GetTargetCompletedPosition() => _targetCompletedPosition;

    public void SetData(RoomPatchData entry, RoomConfigData room)
    {
        _roomPatchData = entry;
        _roomConfigData = room;
        UpdateView();
        App.Event.RemoveEventTarget(this);
        if (entry.IsLine())
        {
            App.Event.AddEvent<RoomPatchData>(Define.Event.ROOM_PATCH_START_DRAG, RoomPatchDragStart, this);
            App.Event.AddEvent<RoomPatchData>(Define.Event.ROOM_PATCH_END_DRAG, RoomPatchDragEnd, this);
        }
    }

    public void SetRoomPatchStatus(RoomPatchStatus status)
    {
        _roomPatchData.roomPatchStatus = status;
        UpdateView();
    }

    /// <summary>Draws the entry for the place that it has now. Other views of it stay as they are.</summary>
    public void UpdateView()
    {
        var place = _roomPatchData.roomPatchStatus;
        SceneObject.Name = _roomPatchData.name;
        SceneObject.SetActive(true);
        img_patch.Sprite = RoomAssets.LoadPicture(_roomConfigData, _roomPatchData);
        Transform.SizeDelta = img_patch.Sprite?.Size ?? Transform.SizeDelta;
        FitFloat();
        _targetCompletedPosition = _roomPatchData.GetPlace();
        if (place is RoomPatchStatus.Completed or RoomPatchStatus.Hide)
        {
            _patchStatus = PatchStatus.Matched;
            Transform.AnchoredPosition = _targetCompletedPosition;
        }
        else if (place == RoomPatchStatus.Wait)
        {
            if (GetComponentInParent<RoomMainBody>() is not { IsWaking: true })
            {
                PickWaitingSpot();
            }

            RotateToTilt();
        }

        obj_waiting.SetActive(place == RoomPatchStatus.Wait);
        SetSelfActive(place is RoomPatchStatus.Completed or RoomPatchStatus.Wait);
    }

    /// <summary>Puts a waiting piece at a spot of its own in the stretch of the room that is shown.</summary>
    public void PickWaitingSpot()
    {
        var canvas = GetComponentInParent<RoomMainBody>();
        var shown = canvas?.ShownStretch() ?? (-HalfWidth, HalfWidth);
        var top = canvas?.ShownTop() ?? float.PositiveInfinity;
        Transform.AnchoredPosition = PickWaitingSpot(Transform.SizeDelta, shown, top, SpotChance);
    }

    public void SetSelfActive(bool isVisible) => img_patch.Color = Color.White.WithAlpha(isVisible ? 1 : 0);

    public void Dispose()
    {
        _hasDestroy = true;
        _patchStatus = PatchStatus.None;
        App.Event.RemoveEventTarget(this);
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>
    /// A spot a full piece width from both edges of the stretch of the room that is shown. A piece wider than half of
    /// it has no such spot, and lands near its middle instead, where it is seen whole. A narrow screen shows less than
    /// the whole room, and a piece out there could neither be seen nor picked up. A tall piece comes down as far as it
    /// must for its tilted top to stay under <paramref name="top"/>, the edge of what covers the room from above.
    /// </summary>
    internal static Vector2 PickWaitingSpot(Vector2 size, (float Left, float Right) shown, float top, Random random)
    {
        var width = size.X;
        var (left, right) = (MathF.Max(shown.Left, -HalfWidth), MathF.Min(shown.Right, HalfWidth));
        var (middle, half) = ((left + right) / 2, MathF.Max(right - left, 0) / 2);
        var reach = width <= half
            ? half - width
            : Math.Clamp(MathF.Min(InViewHalfWidth, half) - width / 2, 0, width - half);
        var x = middle + float.Lerp(-reach, reach, random.NextSingle());
        var y = MathF.Min(random.Next(LowestWaitingY, HighestWaitingY + 1), top - TiltedHalfHeight(size));
        return new Vector2(x, MathF.Max(y, LowestY));
    }

    // Half the height that a waiting piece's turn can give it; leaning it back only makes it shorter.
    private static float TiltedHalfHeight(Vector2 size)
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(MathF.Abs(Tilt.Z)));
        return ((size.X * sine) + (size.Y * cosine)) / 2;
    }
}
