namespace Vexa.Engine;

/// <summary>Keeps its object's proportions while it fits into the parent, or covers it.</summary>
public sealed class AspectFitter : LayoutComponent, ILayoutController
{
    /// <summary>Width divided by height.</summary>
    public float Aspect { get; set => SetLayout(ref field, value); } = 1;

    /// <summary>Fills the whole parent and sticks out on two sides, rather than leaving two sides empty.</summary>
    public bool CoversParent { get; set => SetLayout(ref field, value); }

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (Transform.Parent is not { Size: var room } || Aspect <= 0)
        {
            return;
        }

        // Stretched anchors make every change of the parent's size one of this object's, which brings us back here.
        Transform.AnchorMin = Vector2.Zero;
        Transform.AnchorMax = Vector2.One;
        var height = CoversParent ? Math.Max(room.Y, room.X / Aspect) : Math.Min(room.Y, room.X / Aspect);
        Transform.Size = new Vector2(height * Aspect, height);
    }
}
