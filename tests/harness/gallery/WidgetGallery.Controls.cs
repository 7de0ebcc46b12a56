/*
 * Builds the gallery's shelves of controls: a button, a toggle, a dropdown and two text fields.
 * Each reports what the player does to it as a short line of text, so a test can tell which
 * control reacted and with what value. The button also sets off the effects that stand among the
 * pictures.
 */
namespace LanternVale.Tests;

public static partial class WidgetGallery
{
    /// <summary>
    /// Two halves and the gap between them fill the gallery's width.
    /// </summary>
    private const float Half = (Width - Gap) / 2;

    public static ControlStyle Style => new(Color.White, Ink, Color.Hex(0xD8C39A), Leaf, Radius: 20, FontSize: 40);

    private static IEnumerable<SceneObject> Controls() =>
    [
        Shelf(
            110,
            Plate("button", Leaf, Words("Play", text => text.Color = Color.White).Stretch(bottom: 10))
                .Size(Half, 110)
                .With<Shape>(shape => (shape.LipColor, shape.LipHeight) = (Color.Hex(0x3C7A25), 10))
                .With<Button>(button => button.Clicked += () => Play(button)),
            ControlNodes.Toggle("toggle", Style, "Music")
                .Size(Half, 110)
                .With<Toggle>(toggle => toggle.ValueChanged += isOn => Report($"toggle {isOn}"))),
        Shelf(
            110,
            ControlNodes.Dropdown("dropdown", Style, "all", "checked", "unchecked")
                .Size(Half, 110)
                .With<Dropdown>(dropdown => dropdown.ValueChanged += index => Report($"dropdown {index}")),
            Reporting(ControlNodes.TextField("field", Style, "Your name")).Size(Half, 110)),
        Reporting(ControlNodes.TextField("comment", Style, "Tell us more…", multiLine: true)).Size(Width, 200),
    ];

    /// <summary>
    /// The node's name leads the line, so typing "Ann" into the field called "field" reports "field
    /// Ann".
    /// </summary>
    private static SceneObject Reporting(SceneObject node) =>
        node.With<TextField>(field => field.ValueChanged += value => Report($"{node.Name} {value}"));

    /// <summary>The effects wait for the button, so that the gallery is a still picture until then.</summary>
    private static void Play(Button button)
    {
        Report("button");
        // The effects sit on other shelves, so the search starts at the root. It takes the first
        // of each kind and relies on the gallery holding both.
        var gallery = button.Transform.Root;
        gallery.GetComponentInChildren<ShineEffect>()!.Play();
        gallery.GetComponentInChildren<Particles>()!.Play();
    }
}
