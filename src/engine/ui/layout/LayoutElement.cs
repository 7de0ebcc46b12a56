namespace Vexa.Engine;

/// <summary>Overrides what a layout group or a <see cref="ContentFitter"/> would make of its object.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>Negative for no wish.</summary>
    public float PreferredWidth { get; set => SetLayout(ref field, value); } = -1;

    /// <summary>Negative for no wish.</summary>
    public float PreferredHeight { get; set => SetLayout(ref field, value); } = -1;

    /// <summary>When positive, the object's length in a row or column is this share of what the others leave.</summary>
    public float Weight { get; set => SetLayout(ref field, value); }

    public int LayoutPriority => 2;

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;
}
