/*
 * Builds toggles, dropdowns and text fields as small trees of objects, each finished by the
 * component that gives it behaviour. Shared helpers make the bordered boxes, the texts and the
 * signs drawn from turned bars, taking their looks from a ControlStyle. Each public method keeps
 * hold of the parts its component has to drive and hands them over in the last step, so the
 * component need not find them by name.
 */
using static Vexa.Engine.Nodes;

namespace Vexa.Engine;

/// <summary>Assembles the controls that consist of several objects. The caller sizes and places them.</summary>
public static class ControlNodes
{
    private const float RowHeight = 110;
    private const float DefaultWidth = 480;
    private const float Padding = 28;
    private const float BorderWidth = 4;
    private const float ListGap = 8;

    /// <summary>A tick box, with a text named "label" to its right.</summary>
    public static SceneObject Toggle(string name, ControlStyle style, string label = "")
    {
        const float BoxSize = 72;
        var mark = Tick(style.Accent);
        // The clear shape shows nothing but gives a tap something to hit across the whole row, so
        // the space around the box and label switches the toggle too.
        return Node(
                name,
                Box("box", style with { Radius = BoxSize / 4 }).Add(mark).Size(BoxSize).Docked(Anchors.Left),
                Words("label", style, label).Stretch(left: BoxSize + Padding))
            .Size(DefaultWidth, RowHeight)
            .With<Shape>(shape => shape.Color = Color.Clear)
            .With<Toggle>(toggle => toggle.Mark = mark);
    }

    public static SceneObject Dropdown(string name, ControlStyle style, params IEnumerable<string> options)
    {
        // A strip kept free of text at the right edge; the arrow and the rows' ticks are centred
        // 45 in from that edge, so they line up.
        const float SignRoom = 90;
        var mark = Tick(style.Accent).From(Anchors.Right).At(-SignRoom / 2, 0);
        var row = Node("option", Words("label", style).Stretch(left: Padding, right: SignRoom), mark)
            .AlongTop(RowHeight, ListGap)
            .With<Shape>(shape => shape.Color = Color.Clear)
            .With<Toggle>(toggle => toggle.Mark = mark);
        // One row of 110 with a gap of 8 above and below makes 126; the open copy grows by 110 for
        // each further option, so three give 346. The pivot at the top makes it grow downwards,
        // and the offset of -8 is also read as the gap when the list has to open above.
        var list = Box("options", style).Add(row).Hidden()
            .Between(Anchors.BottomLeft, Anchors.BottomRight).Pivot(0.5f, 1)
            .Size(0, RowHeight + 2 * ListGap).At(0, -ListGap);
        var arrow = Node("arrow", Stroke(style.Ink, 28, -45).At(-8, 0), Stroke(style.Ink, 28, 45).At(8, 0));
        return Box(name, style)
            .Add(Words("caption", style).Stretch(left: Padding, right: SignRoom).Ref(out Text caption))
            .Add(arrow.From(Anchors.Right).At(-SignRoom / 2, 0), list)
            .With<Dropdown>(dropdown =>
            {
                // Set before the options, because assigning those writes the chosen one into the
                // caption.
                dropdown.Caption = caption;
                dropdown.ListTemplate = list;
                dropdown.Options = [.. options];
            });
    }

    /// <summary>A text field; the text at "viewport/placeholder" shows while it is empty.</summary>
    public static SceneObject TextField(
        string name, ControlStyle style, string placeholder = "", bool multiLine = false)
    {
        var alignment = multiLine ? TextAlignment.UpperLeft : TextAlignment.MiddleLeft;
        var hint = style with { Ink = style.Ink.WithAlpha(0.5f) };
        // Several lines keep 20 clear above and below, while a single line gives up only the 4 of
        // the border.
        var margin = multiLine ? Padding - ListGap : BorderWidth;
        // The caret is drawn centred on its position, 2 to either side, so without the inset the
        // clip would cut it at the start of a line.
        var viewport = Node(
                "viewport",
                Words("placeholder", hint, placeholder, alignment).Inset(TextCaret.Width).Ref(out Text hintText),
                Words("text", style, "", alignment).Inset(TextCaret.Width).Ref(out Text label))
            .Stretch(Padding, margin, Padding, margin)
            .With<RectClip>();
        return Box(name, style).Add(viewport).With<TextField>(field =>
        {
            field.Label = label;
            field.Placeholder = hintText;
            field.IsMultiLine = multiLine;
            field.CaretColor = style.Accent;
        });
    }

    private static SceneObject Box(string name, ControlStyle style) =>
        Node(name).Size(DefaultWidth, RowHeight).With<Shape>(shape =>
        {
            shape.Color = style.Paper;
            shape.Radius = style.Radius;
            shape.BorderColor = style.Border;
            shape.BorderWidth = BorderWidth;
        });

    private static SceneObject Words(
        string name, ControlStyle style, string value = "", TextAlignment alignment = TextAlignment.MiddleLeft) =>
        Node(name).With<Text>(text =>
        {
            text.Value = value;
            text.Color = style.Ink;
            text.FontSize = style.FontSize;
            text.Alignment = alignment;
        });

    private static SceneObject Tick(Color color) =>
        Node("mark", Stroke(color, 26, -45).At(-12, -5), Stroke(color, 44, 45).At(6, 1));

    /// <summary>
    /// Bars ignore raycasts, which leaves the tap to the shape behind them.
    /// </summary>
    private static SceneObject Stroke(Color color, float length, float degrees) =>
        Node("stroke").Size(length, 9).Turned(degrees).With<Shape>(shape =>
        {
            shape.Color = color;
            shape.Radius = Shape.Round;
            shape.RaycastTarget = false;
        });
}
