namespace Vexa.Engine;

/// <summary>A visual that needs no canvas and has a place of its own in the draw order.</summary>
public abstract class Renderer : Visual
{
    public string SortingLayer { get; set => DrawOrder.Set(this, ref field, value); } = SortingLayers.Default;

    public int SortingOrder { get; set => DrawOrder.Set(this, ref field, value); }

    /// <summary>The smallest upright world rectangle around what is drawn.</summary>
    public Rect Bounds => LocalBounds.Transformed(Transform.PlaneToWorld);

    protected abstract Rect LocalBounds { get; }
}
