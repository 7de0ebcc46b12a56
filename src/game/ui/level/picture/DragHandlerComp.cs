namespace VtGame;

/// <summary>Remembers that a press on its object has become a drag, until every finger has lifted.</summary>
public sealed class DragHandlerComp : Component, IDragHandler
{
    public bool IsDragging;

    public void OnDrag(PointerEvent pointer) => IsDragging = true;

    protected override void OnUpdate() => IsDragging &= Input.TouchCount > 0;
}
