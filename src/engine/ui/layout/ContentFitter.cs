namespace Vexa.Engine;

/// <summary>Gives its object the size that its text, image or layout group wishes for.</summary>
public sealed class ContentFitter : LayoutComponent, ILayoutController
{
    public bool FitsWidth { get; set => SetLayout(ref field, value); }

    public bool FitsHeight { get; set => SetLayout(ref field, value); }

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (Fits(axis) && LayoutPass.PreferredSize(Transform, axis) is >= 0 and var wish)
        {
            Transform.Size = Transform.Size.WithElement((int)axis, wish);
        }
    }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitsWidth : FitsHeight;
}
