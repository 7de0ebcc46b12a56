namespace RudederOdu.Room;

// Panning and zooming, which must keep still while a piece is dragged.
public sealed partial class RoomMainBody
{
    public const float RestingScale = 1.2f;
    public const float CloseScale = 1.35f;

    /// <summary>A smoothed pinch only ever comes near the resting scale.</summary>
    private const float ScaleTolerance = 0.002f;

    public PinchZoom pinchZoom = null!;

    private Action<float>? _onZoomAction;
    private bool _isPatchDrag;

    private float Scale => pinchZoom.target.LocalScale.X;

    public static bool IsResting(float scale) => scale <= RestingScale + ScaleTolerance;

    public bool IsPatchDrag() => _isPatchDrag;

    public void SetZoomAction(Action<float>? action) => _onZoomAction = action;

    public void SetCanOperate(bool canOperate)
    {
        this.canOperate = canOperate;
        pinchZoom.Enabled = canOperate;
    }

    public void AutoPinchZoom() => pinchZoom.ZoomTo(IsResting(Scale) ? CloseScale : RestingScale).Forget();

    public void OnZoom() => _onZoomAction?.Invoke(Scale);

    /// <summary>From where to where the window shows the room across, in the units of its pieces.</summary>
    public (float Left, float Right) ShownStretch()
    {
        // The window may not yet have been narrowed to the screen when a room opens with pieces waiting.
        var window = pinchZoom.containerTransform;
        var half = MathF.Min(window.Rect.Width, Transform.Size.X) / 2;
        return (EdgeAt(window.Rect.Center.X - half), EdgeAt(window.Rect.Center.X + half));

        float EdgeAt(float x) => obj_room_wait.InverseTransformPoint(window.TransformPoint(new Vector2(x, 0))).X;
    }

    /// <summary>
    /// The height, in the waiting pieces' space, of the lower edge of the bar over the room; without one laid out
    /// yet, nothing covers it.
    /// </summary>
    public float ShownTop()
    {
        if (ceiling is not { Rect.Height: > 0 } bar)
        {
            return float.PositiveInfinity;
        }

        return obj_room_wait.InverseTransformPoint(bar.TransformPoint(new Vector2(0, bar.Rect.Y))).Y;
    }

    /// <summary>
    /// Keeps the room from panning under a pressed piece. A press becomes the piece's drag only once it has moved some
    /// way, and until then the room would follow the finger, as if the piece had been missed.
    /// </summary>
    public void HoldStill() => pinchZoom.SetLockDragXY(isLockX: true, isLockY: true);

    public void RoomPatchDragStart(RoomPatchData piece)
    {
        _isPatchDrag = true;
        LockView(true);
    }

    public void RoomPatchDragEnd(RoomPatchData piece) => _isPatchDrag = false;

    protected override void OnUpdate()
    {
        if (RoomTutorialMgr.Instance.IsTutorialing())
        {
            LockView(true);
        }
        else if (pinchZoom.IsLockDragX() && !_isPatchDrag && Input.TouchCount == 0)
        {
            // Not before the finger lifts: it is still down when its piece snaps into place.
            LockView(false);
            LogKit.I($"Update SetLockDragXY SetLockZoom Input.touchCount = {Input.TouchCount}");
        }
    }

    private void SetUpZoom()
    {
        pinchZoom.Init(App.UI.GetUICamera());
        pinchZoom.OnZoom += OnZoom;
        pinchZoom.Enabled = canOperate;
        LockView(false);
    }

    private void LockView(bool isLocked)
    {
        pinchZoom.SetLockDragXY(isLockX: isLocked, isLockY: true);
        pinchZoom.SetLockZoom(isLocked);
    }
}
