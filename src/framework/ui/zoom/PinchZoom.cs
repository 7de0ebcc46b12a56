using Vexa.Engine;

namespace Vexa;

/// <summary>
/// Lets the player pan a large rectangle with one finger and zoom it with two, and keeps it within its parent.
/// Positions are the target's anchored position; its x scale stands for its scale.
/// </summary>
public partial class PinchZoom : Component
{
    /// <summary>A pinch may pass it, damped, and then springs back.</summary>
    public float MaxScale = 6;

    public float MinScale = 0.6f;

    /// <summary>A second controller whose target follows this one's.</summary>
    public PinchZoom? relativePinchZoom;

    /// <summary>Where a gesture must start. Its centre is where a zoom to a point brings that point.</summary>
    public Transform containerTransform = null!;

    public Camera? uiCamera;

    /// <summary>Reads the mouse buttons and the wheel instead of touches.</summary>
    public bool isMouse;

    public float zoomLerpSpeed = 30;
    public bool isLerpZoom = true;
    public float dragLerpSpeed = 30;
    public bool isLerpDrag = true;

    /// <summary>What is moved and scaled.</summary>
    public Transform target = null!;

    public float zoomSensitivity = 1;
    public float dragSensitivity = 1;
    public Action? OnZoom;
    public Action? OnZoomEnd;
    public Action? OnDrag;
    public bool _isLockZoom;

    private float Scale => target.LocalScale.X;

    public void Init(Camera? camera)
    {
        uiCamera = camera;
        isMouse = false;
        OnZoomEnd -= SpringBackIfTooLarge;
        OnZoomEnd += SpringBackIfTooLarge;
    }

    /// <summary>Ends whichever gesture is running.</summary>
    public virtual void CancelPinchZoom()
    {
        _isBeginDrag = false;
        EndZoomGesture();
    }

    public Vector2 GetScreenCenter() =>
        containerTransform is null ? Screen.Size / 2 : ToScreen(containerTransform.Position);

    public Vector2 ScreenToAnchorPosition(Vector2 screenPoint, Transform? rectangle) =>
        rectangle?.ScreenToLocal(screenPoint, uiCamera) ?? Vector2.Zero;

    /// <summary>Pulls the target back into its parent.</summary>
    public void FixPosition()
    {
        target.AnchoredPosition = Confine(target.AnchoredPosition, target.LocalScale.AsVector2());
        SyncProperty();
    }

    /// <summary>The allowed position that is nearest to the given one at that scale.</summary>
    public Vector2 FixPositionData(Vector2 position, float scale) => Confine(position, new Vector2(scale));

    public void SyncProperty() =>
        relativePinchZoom?.OnSyncProperty(new Vector3(target.AnchoredPosition, 0), target.LocalScale);

    public void OnSyncProperty(Vector3 position, Vector3 scale)
    {
        _targetPos = VECTOR999;
        target.AnchoredPosition = position.AsVector2();
        target.LocalScale = scale;
    }

    protected override void OnDisable()
    {
        // The finger moves on unseen; resuming its drag later would make the target jump.
        _isBeginDrag = false;
        EndSpringBack();
    }

    /// <summary>How far from the middle the target may be at a scale.</summary>
    protected virtual Vector2 PanRange(Vector2 scale) => Vector2.Abs(target.Parent!.Size - scale * target.Size) / 2;

    private Vector2 Confine(Vector2 position, Vector2 scale)
    {
        var limit = PanRange(scale);
        return Vector2.Clamp(position, -limit, limit);
    }

    private Vector2 ToScreen(Vector3 world) => uiCamera?.WorldToScreen(world) ?? world.AsVector2();

    private Vector2 ScreenToParent(Vector2 screenPoint) => ScreenToAnchorPosition(screenPoint, target.Parent);

    private static float SmoothingShare(float speed) => Math.Clamp(Time.Delta * speed, 0, 1);
}
