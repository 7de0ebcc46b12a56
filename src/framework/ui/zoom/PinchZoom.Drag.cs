namespace Vexa;

public partial class PinchZoom
{
    /// <summary>A smoothed drag that is this near to its goal on both axes has arrived.</summary>
    private const float ArrivalDistance = 5;

    /// <summary>Stands for "no goal" in <see cref="_targetPos"/>.</summary>
    private static readonly Vector2 VECTOR999 = new(-9999, -9999);

    private bool _isLockDragX;
    private bool _isLockDragY;
    private Vector2 _lastMousePos;
    private bool _isBeginDrag;
    private Vector2 _targetPos = VECTOR999;

    private bool IsSmoothingDrag => _targetPos != VECTOR999;

    public void SetLockDragXY(bool isLockX, bool isLockY)
    {
        _isLockDragX = isLockX;
        _isLockDragY = isLockY;
    }

    public bool IsLockDragX() => _isLockDragX;

    public bool IsLockDragY() => _isLockDragY;

    /// <summary>Continues the running drag, if there is one, to a screen point.</summary>
    public void Drag(Vector2 pointerPosition)
    {
        if (!_isBeginDrag)
        {
            return;
        }

        var delta = ScreenToParent(pointerPosition) - ScreenToParent(_lastMousePos);
        if (isLerpDrag)
        {
            var from = IsSmoothingDrag ? _targetPos : target.AnchoredPosition;
            _targetPos = KeepLockedAxes(FixPositionData(from + delta, Scale));
        }
        else
        {
            target.AnchoredPosition = KeepLockedAxes(target.AnchoredPosition + delta);
            FixPosition();
        }

        OnDrag?.Invoke();
        _lastMousePos = pointerPosition;
    }

    protected override void OnLateUpdate()
    {
        if (!isLerpDrag || !IsSmoothingDrag)
        {
            return;
        }

        // A slow finger never gets further ahead than the arrival distance, so a running drag must not arrive.
        var position = target.AnchoredPosition;
        var gap = Vector2.Abs(_targetPos - position);
        if (!_isBeginDrag && MathF.Max(gap.X, gap.Y) <= ArrivalDistance * dragSensitivity)
        {
            _targetPos = VECTOR999;
            return;
        }

        target.AnchoredPosition = Vector2.Lerp(position, _targetPos, SmoothingShare(dragLerpSpeed));
        FixPosition();
    }

    private void BeginDrag(Vector2 pointerPosition)
    {
        _isBeginDrag = IsWithinReach(pointerPosition);
        _lastMousePos = pointerPosition;
    }

    private Vector2 KeepLockedAxes(Vector2 position) => new(
        _isLockDragX ? target.AnchoredPosition.X : position.X,
        _isLockDragY ? target.AnchoredPosition.Y : position.Y);
}
