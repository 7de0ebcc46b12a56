/*
 * Lets code attach plain callbacks to pointer events without writing a handler class: Add stores a
 * callback under its kind, and Raise runs those that match when Pointers calls one of the six
 * handler methods. Since the component implements all six interfaces, the handler search in
 * Pointers stops at its object while it runs, so objects above it get no press, click or drag even
 * for kinds without a callback.
 */
namespace Vexa.Engine;

public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>Takes every kind of pointer event on its object and hands it to callbacks.</summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<(EventTriggerType Type, Action<PointerEvent> Callback)> _entries = [];

    public void Add(EventTriggerType type, Action<PointerEvent> callback) => _entries.Add((type, callback));

    public void OnPointerDown(PointerEvent pointer) => Raise(EventTriggerType.PointerDown, pointer);

    public void OnPointerUp(PointerEvent pointer) => Raise(EventTriggerType.PointerUp, pointer);

    public void OnPointerClick(PointerEvent pointer) => Raise(EventTriggerType.PointerClick, pointer);

    public void OnBeginDrag(PointerEvent pointer) => Raise(EventTriggerType.BeginDrag, pointer);

    public void OnDrag(PointerEvent pointer) => Raise(EventTriggerType.Drag, pointer);

    public void OnEndDrag(PointerEvent pointer) => Raise(EventTriggerType.EndDrag, pointer);

    private void Raise(EventTriggerType type, PointerEvent pointer)
    {
        // Counting by index lets a callback call Add meanwhile, where a foreach would throw; an
        // entry added for this kind still runs in this pass.
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Type == type)
            {
                _entries[i].Callback(pointer);
            }
        }
    }
}
