namespace Vexa.Engine;

// An event goes to the nearest object at or above the hit that has a running handler for it.

/// <summary>Takes a press. A press is lent: keep it only until its up or end-drag.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>
/// On the object that took the press: told when it lifts anywhere, or turns into another's drag. A press is lent: keep
/// it only until its up or end-drag.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>
/// Takes a press that lifts over the object it went down on. A press is lent: keep it only until its up or end-drag.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>
/// On the object that takes a drag: told when the pointer has passed the drag threshold. A press is lent: keep it only
/// until its up or end-drag.
/// </summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Takes drags, and is told of each move. A press is lent: keep it only until its up or end-drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>
/// On the object that takes a drag: told when the pointer lifts. A press is lent: keep it only until its up or
/// end-drag.
/// </summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Takes the mouse wheel, which otherwise becomes a pinch.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
