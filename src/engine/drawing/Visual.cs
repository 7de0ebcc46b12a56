namespace Vexa.Engine;

/// <summary>Marks the components whose coming and going changes what is drawn, where or in which order.</summary>
internal interface IAffectsDrawOrder;

/// <summary>A component that puts something in the picture.</summary>
public abstract class Visual : Component, IAffectsDrawOrder
{
    /// <summary>What the objects above this one impose on it, as of the last time the draw order was built.</summary>
    internal DrawContext Context { get; set; }

    /// <summary>Draws in the object's local coordinates. It must change nothing in the scene.</summary>
    protected abstract void Draw(Painter painter);

    internal virtual void Render(Painter painter) => Draw(painter);

    /// <summary>
    /// The part of the local plane beyond which the visual draws nothing, where it knows one. A frame that redraws a
    /// small part of the screen then passes over the many visuals that lie elsewhere without drawing them.
    /// </summary>
    internal virtual Rect? Extent => null;
}
