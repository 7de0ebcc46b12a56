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
}
