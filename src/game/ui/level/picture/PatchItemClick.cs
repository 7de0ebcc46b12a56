namespace VtGame;

/// <summary>Tells a tap on a piece from a pan, a pinch or a long press that happens to begin on it.</summary>
public sealed class PatchItemClick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How many pixels a press may move and still be a tap.</summary>
    public const float CustomDragThreshold = 40;

    private const double LongestTapSeconds = 1;

    /// <summary>What lies under a tap, kept from one tap to the next; taps come on the main thread alone.</summary>
    private static readonly List<Graphic> Hits = [];

    private PatchItem? _patchItem;
    private Action<PointerEvent>? _clickHandler;
    private bool _isDragging;
    private double _lastDownTime = double.NegativeInfinity;
    private Vector2 _pointerDownPosition;

    /// <summary>Whether a press that began at that real time, and lifts now, was short and a single finger's.</summary>
    public static bool EndsAsTap(double downTime) =>
        Input.TouchCount <= 1 && Time.RealSinceStart - downTime < LongestTapSeconds;

    public void AddPointClick(Action<PointerEvent> callback, PatchItem patchItem)
    {
        _patchItem = patchItem;
        _clickHandler += callback;
    }

    public void RemovePointClick(Action<PointerEvent> callback) => _clickHandler -= callback;

    public void RemoveAllPointClick() => _clickHandler = null;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Input.TouchCount <= 1 && _clickHandler is not null)
        {
            _lastDownTime = Time.RealSinceStart;
        }

        _isDragging = false;
        _pointerDownPosition = pointer.Position;
    }

    public void OnDrag(PointerEvent pointer) =>
        _isDragging |= Vector2.Distance(pointer.Position, _pointerDownPosition) > CustomDragThreshold;

    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsTap())
        {
            PassEvent(pointer);
            _clickHandler?.Invoke(pointer);
        }
    }

    protected override void OnDestroy() => RemoveAllPointClick();

    private bool IsTap() => EndsAsTap(_lastDownTime) && !_isDragging && _clickHandler is not null;

    /// <summary>
    /// Offers the release to the next piece below, which takes it if it was pressed a moment ago itself.
    /// </summary>
    private void PassEvent(PointerEvent pointer)
    {
        if (PieceBelow(pointer.Position) is { } below && below.IsTap())
        {
            below._clickHandler?.Invoke(pointer);
        }
    }

    private PatchItemClick? PieceBelow(Vector2 position)
    {
        GraphicRaycaster.RaycastAll(position, Hits);
        try
        {
            foreach (var hit in Hits)
            {
                if (hit.Name == PatchItem.RayName
                    && hit.GetComponentInParent<PatchItemClick>() is { } other
                    && other != this
                    && other._patchItem?.GetPatchData().IsPatch() == true)
                {
                    return other;
                }
            }

            return null;
        }
        finally
        {
            // The graphics are not held on to past the tap.
            Hits.Clear();
        }
    }
}
