namespace Vexa.Engine;

public static partial class Nodes
{
    private const string ContentName = "Content";

    /// <summary>
    /// A clipped viewport in which <paramref name="content"/> scrolls. The content keeps its length and is docked to
    /// the top or the left; a laid-out one gets its length from <see cref="FitContent"/>.
    /// </summary>
    public static SceneObject Scroller(string name, Axis axis, SceneObject content) =>
        Node(name, content.DockAsContent(axis))
            .With<Image>(surface => surface.Color = Color.Clear)
            .With<RectClip>()
            .With<ScrollView>(view =>
            {
                view.Content = content.Transform;
                view.Horizontal = axis == Axis.Horizontal;
                view.Vertical = axis == Axis.Vertical;
            });

    /// <summary>A <see cref="RecyclingList"/> of copies of the given templates.</summary>
    public static SceneObject ScrollingList(
        string name, Axis axis, float spacing, params IEnumerable<SceneObject> itemTemplates) =>
        Scroller(name, axis, Node(ContentName)).With<RecyclingList>(list =>
        {
            list.Spacing = spacing;
            list.ItemTemplates.AddRange(itemTemplates);
        });

    /// <summary>A <see cref="RecyclingGrid"/> whose cells have the template's size.</summary>
    public static SceneObject ScrollingGrid(string name, int columns, Vector2 spacing, SceneObject itemTemplate) =>
        Scroller(name, Axis.Vertical, Node(ContentName)).With<RecyclingGrid>(grid =>
        {
            grid.Columns = columns;
            grid.CellSize = itemTemplate.Transform.Size;
            grid.Spacing = spacing;
            grid.ItemTemplates.Add(itemTemplate);
        });

    internal static SceneObject DockAsContent(this SceneObject content, Axis axis)
    {
        var length = content.Transform.SizeDelta[(int)axis];
        return axis == Axis.Vertical
            ? content.AlongTop(length)
            : content.Between(Anchors.BottomLeft, Anchors.TopLeft).Pivot(0, 0.5f).Size(length, 0).At(0, 0);
    }
}
