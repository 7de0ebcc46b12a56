namespace Vexa.Engine;

/// <summary>
/// Lines the children up along one axis. A child keeps its size unless the group sizes its children, or it has a
/// <see cref="LayoutElement"/> or a <see cref="ContentFitter"/>.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    public float Spacing { get; set => SetLayout(ref field, value); }

    /// <summary>Gives every child the size that its text, image or own group wishes for.</summary>
    public bool SizesChildren { get; set => SetLayout(ref field, value); }

    /// <summary>Makes the children as wide as the column, or as tall as the row.</summary>
    public bool FillsAcross { get; set => SetLayout(ref field, value); }

    private protected override float ContentSize(List<Transform> members, Axis axis)
    {
        var size = 0f;
        foreach (var child in members)
        {
            size = axis == direction ? size + SizeOf(child, axis) : Math.Max(size, SizeOf(child, axis));
        }

        return axis == direction ? size + Spacing * Math.Max(members.Count - 1, 0) : size;
    }

    private protected override void Arrange(List<Transform> members, Axis axis, float room)
    {
        if (axis == direction)
        {
            LineUp(members, room);
            return;
        }

        foreach (var child in members)
        {
            var wish = WishOf(child, axis);
            var size = FillsAcross ? room : wish >= 0 ? Math.Min(wish, room) : child.Size[(int)axis];
            Place(child, axis, Lead(axis, room - size), size);
        }
    }

    private static float WeightOf(Transform child) => child.GetComponent<LayoutElement>()?.Weight ?? 0;

    private void LineUp(List<Transform> members, float room)
    {
        var spare = room - ContentSize(members, direction);
        var totalWeight = 0f;
        foreach (var child in members)
        {
            totalWeight += WeightOf(child);
        }

        var perWeight = totalWeight > 0 ? Math.Max(spare, 0) / totalWeight : 0;
        var offset = Lead(direction, spare - perWeight * totalWeight);
        foreach (var child in members)
        {
            var size = SizeOf(child, direction) + perWeight * WeightOf(child);
            Place(child, direction, offset, size);
            offset += size + Spacing;
        }
    }

    private float SizeOf(Transform child, Axis axis)
    {
        if (axis == direction && WeightOf(child) > 0)
        {
            return 0;
        }

        return WishOf(child, axis) is >= 0 and var wish ? wish : child.Size[(int)axis];
    }

    private float WishOf(Transform child, Axis axis) =>
        SizesChildren || child.GetComponent<ContentFitter>()?.Fits(axis) == true
            ? LayoutPass.PreferredSize(child, axis)
            : child.GetComponent<LayoutElement>()?.PreferredSize(axis) ?? -1;
}
