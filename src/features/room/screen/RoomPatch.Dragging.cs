namespace RudederOdu.Room;

public sealed partial class RoomPatch : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler
{
    private const float SnapDistance = 40;
    private const float LowestY = -580;
    private const float HighestTop = 1105;

    /// <summary>From the pointer to the piece's middle, in the parent's space.</summary>
    private Vector2 _grabOffset;

    /// <summary>The piece is held without being dragged, and its outline shows where it goes.</summary>
    private bool _isPressed;

    private static RoomMainBody? OpenCanvas => App.UI.GetUI<RoomView>()?.MainBody;

    /// <summary>
    /// Shows a waiting piece's place as soon as it is pressed, so that a click, too, tells where it goes, and keeps the
    /// room still under it.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer)
    {
        if (_patchStatus == PatchStatus.None && _roomPatchData.roomPatchStatus == RoomPatchStatus.Wait
            && OpenCanvas is { } canvas && !canvas.IsPatchDrag())
        {
            _isPressed = true;
            canvas.HoldStill();
            canvas.ShowOutlines(_roomPatchData);
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_isPressed)
        {
            _isPressed = false;
            OpenCanvas?.HideOutlines(_roomPatchData);
        }
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (OpenCanvas?.IsPatchDrag() == true || _roomPatchData.roomPatchStatus != RoomPatchStatus.Wait)
        {
            return;
        }

        _patchStatus = PatchStatus.Dragging;
        _isPressed = false;
        RoomFeedback.PickUp();
        RotateToNormal();

        // From where it was pressed, so that the piece does not trail the pointer by the drag threshold.
        _grabOffset = Transform.AnchoredPosition - ToParentSpace(pointer.PressPosition);
        Transform.SetAsLastSibling();
        App.Event.DispatchEvent(Define.Event.ROOM_PATCH_START_DRAG, _roomPatchData);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_patchStatus == PatchStatus.Dragging)
        {
            Transform.AnchoredPosition = FixPosition(ToParentSpace(pointer.Position) + _grabOffset);
            CheckComplete();
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_patchStatus == PatchStatus.Dragging)
        {
            _patchStatus = PatchStatus.None;
            RotateToTilt();
            PlayIdleAnimation();
            App.Event.DispatchEvent(Define.Event.ROOM_PATCH_END_DRAG, _roomPatchData);
        }
    }

    /// <summary>The nearest position that keeps the piece in the room.</summary>
    public Vector2 FixPosition(Vector2 position)
    {
        var half = Transform.SizeDelta / 2;
        return new Vector2(
            Limit(position.X, half.X - HalfWidth, HalfWidth - half.X),
            Limit(position.Y, LowestY, HighestTop - half.Y));

        // Unlike Math.Clamp this copes with a piece so large that its limits cross.
        static float Limit(float value, float low, float high) => value < low ? low : MathF.Min(value, high);
    }

    /// <summary>Snaps a dragged piece into its place as soon as it comes near.</summary>
    public void CheckComplete()
    {
        if (_patchStatus == PatchStatus.Dragging
            && Vector2.Distance(Transform.AnchoredPosition, _targetCompletedPosition) < SnapDistance)
        {
            MoveToCompleted(hasAnimation: false).Forget();
        }
    }

    /// <summary>Saves the piece as placed, and has the canvas show it so.</summary>
    public async Task MoveToCompleted(bool hasAnimation)
    {
        var wasDragged = _patchStatus == PatchStatus.Dragging;
        _patchStatus = PatchStatus.Matched;
        _roomPatchData.roomPatchStatus = RoomPatchStatus.Completed;
        _roomConfigData.MoveWaitPatchToCompletedList(_roomPatchData);
        RotateToNormal();
        if (hasAnimation)
        {
            await FlyTo(_targetCompletedPosition).WithKillAndCancel(DestroyToken);
        }

        PatchMatched(hasVfx: true);
        if (wasDragged)
        {
            App.Event.DispatchEvent(Define.Event.ROOM_PATCH_END_DRAG, _roomPatchData);
        }
    }

    /// <summary>Hands over to the copy that lay hidden at the piece's place.</summary>
    public void PatchMatched(bool hasVfx)
    {
        if (OpenCanvas is { } canvas)
        {
            canvas.PatchMatched(_roomPatchData, hasVfx);
            App.Event.DispatchEvent(Define.Event.ROOM_ONE_PATCH_COMPLETE, _roomPatchData);
            SceneObject.Destroy();
        }
    }

    // A held mouse can leave the window, and a piece dropped out there could not be picked up again.
    private Vector2 ToParentSpace(Vector2 screenPoint) => Utility.ScreenPointToUILocalPoint(
        GetParentRectTransform(), Vector2.Clamp(screenPoint, Vector2.Zero, Screen.Size));
}
