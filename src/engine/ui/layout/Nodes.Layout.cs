namespace Vexa.Engine;

public static partial class Nodes
{
    /// <summary>An object that lines its children up from left to right, about its middle.</summary>
    public static SceneObject Row(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children).With<RowLayout>(row => row.Spacing = spacing);

    /// <summary>An object that stacks its children from top to bottom, about its middle.</summary>
    public static SceneObject Column(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children).With<ColumnLayout>(column => column.Spacing = spacing);

    public static SceneObject Grid(
        string name, int columns, Vector2 cellSize, Vector2 spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children).With<GridLayout>(grid =>
        {
            grid.Columns = columns;
            grid.CellSize = cellSize;
            grid.Spacing = spacing;
        });

    /// <summary>Makes the object as large as its text or its laid-out children.</summary>
    public static SceneObject FitContent(this SceneObject node, bool width = true, bool height = true) =>
        node.With<ContentFitter>(fitter => (fitter.FitsWidth, fitter.FitsHeight) = (width, height));
}
