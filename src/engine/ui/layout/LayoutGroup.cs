namespace Vexa.Engine;

/// <summary>Places its object's active children, and wishes for the size that holds them.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutController, ILayoutElement
{
    private readonly List<Transform> _members = [];

    public Edges Padding { get; set => SetLayout(ref field, value); }

    /// <summary>Where the children go when they leave room to spare.</summary>
    public TextAlignment ChildAlignment { get; set => SetLayout(ref field, value); } = TextAlignment.MiddleCenter;

    /// <summary>A group outranks the background image on its own object, and yields to a layout element.</summary>
    public int LayoutPriority => 1;

    public float PreferredSize(Axis axis) => ContentSize(Members(), axis) + PaddingAlong(axis);

    public void Arrange(Axis axis) => Arrange(Members(), axis, Transform.Size[(int)axis] - PaddingAlong(axis));

    private protected abstract float ContentSize(List<Transform> members, Axis axis);

    private protected abstract void Arrange(List<Transform> members, Axis axis, float room);

    /// <summary>The part of the spare room that goes to the left of the children, or above them.</summary>
    private protected float Lead(Axis axis, float spare) => spare * ChildAlignment.Shares()[(int)axis];

    /// <summary>Sizes a child and puts it <paramref name="offset"/> from the padding's left or top edge.</summary>
    private protected void Place(Transform child, Axis axis, float offset, float size)
    {
        var rect = Transform.Rect;
        var lowEdge = axis == Axis.Horizontal ? rect.X + Padding.Left + offset : rect.Top - Padding.Top - offset - size;
        child.Size = child.Size.WithElement((int)axis, size);
        child.LocalPosition = child.LocalPosition.WithElement((int)axis, lowEdge + size * child.Pivot[(int)axis]);
    }

    private float PaddingAlong(Axis axis) =>
        axis == Axis.Horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    private List<Transform> Members()
    {
        _members.Clear();
        for (var index = 0; index < Transform.ChildCount; index++)
        {
            var child = Transform.GetChild(index);
            if (child.SceneObject.ActiveSelf)
            {
                _members.Add(child);
            }
        }

        return _members;
    }
}
