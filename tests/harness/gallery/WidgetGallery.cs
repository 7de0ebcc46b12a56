using static Vexa.Engine.Nodes;

namespace LanternVale.Tests;

/// <summary>
/// One screen with every widget of the toolkit, for the headless host and for a real window alike. Whatever the
/// player does to it is logged as a line that starts with <see cref="ReportPrefix"/>.
/// </summary>
public static partial class WidgetGallery
{
    public const string ReportPrefix = "gallery: ";

    private const float Gap = 24;
    private const float Width = 1000;
    private const float Tile = 146;

    private static readonly Color Paper = Color.Hex(0xFBF1DC);
    private static readonly Color Ink = Color.Hex(0x4A2E1B);
    private static readonly Color Teal = Color.Hex(0x24606B);
    private static readonly Color Amber = Color.Hex(0xF5A623);
    private static readonly Color Leaf = Color.Hex(0x5BA83C);

    /// <summary>The dormant tree, to be put on a canvas of 1080 × 2340 units.</summary>
    public static SceneObject Build() =>
        Column("gallery", Gap, [.. Texts(), .. Pictures(), .. Controls(), .. Lists()])
            .Stretch()
            .With<Shape>(shape => shape.Color = Paper);

    /// <summary>The gallery's object of that name, at any depth.</summary>
    public static SceneObject Find(SceneObject gallery, string name) =>
        gallery.GetComponentsInChildren<Transform>(includeInactive: true).First(each => each.Name == name).SceneObject;

    private static void Report(string what) => Log.Info(ReportPrefix + what);

    private static SceneObject Shelf(float height, params IEnumerable<SceneObject> exhibits) =>
        Row("shelf", Gap, exhibits).Size(Width, height);

    private static SceneObject Plate(string name, Color color, params IEnumerable<SceneObject> children) =>
        Node(name, children).Size(Tile).With<Shape>(shape => (shape.Color, shape.Radius) = (color, 20));

    private static SceneObject Words(string value, Action<Text>? style = null) =>
        Node("text").Inset(10).With<Text>(text => (text.Value, text.Color) = (value, Ink)).With(style);
}
