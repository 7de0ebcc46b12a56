namespace VtGame;

public abstract partial class Widgets
{
    /// <summary>A translated text. It wraps, and shrinks rather than leave the size that it is given.</summary>
    public static SceneObject Label(string name, string term, float size = Theme.BodyText, Color? color = null) =>
        Value(name, "", size, color).With<LocalisedText, string>(term, static (text, term) => text.Term = term);

    /// <summary>A text that is not translated, or that the view fills in.</summary>
    public static SceneObject Value(string name, string value = "", float size = Theme.BodyText, Color? color = null) =>
        Node(name).With<Text, (string Value, float Size, Color Color)>(
            (value, size, color ?? Theme.Ink), static (text, look) => (text.Value, text.FontSize, text.Color) = look);

    /// <summary>Large light lettering, for headers and dark backgrounds.</summary>
    public static SceneObject Heading(string name, string term, float size = Theme.TitleText) =>
        Label(name, term, size, Theme.PaperLight).Heavy().With<Text>(text =>
            (text.ShadowColor, text.ShadowDrop) = (Theme.Night.WithAlpha(0.45f), size / 16));

    /// <summary>The teal band across the top of a <see cref="Panel"/>, with room for a close button.</summary>
    public static SceneObject Title(string term, string name = "txt_title")
    {
        // Taller than the band that clips it, so that only its upper corners are round.
        var face = Box("face", Theme.Teal.Light, Theme.PanelRadius).Stretch(bottom: -Theme.PanelRadius)
            .With<Shape>(shape => shape.BottomColor = Theme.Teal.Main);
        var trim = Fill("trim", Theme.Amber.Main).AlongBottom(8);
        var heading = Heading(name, term).Stretch(Theme.TouchTarget, 8, Theme.TouchTarget, 0);

        // A hair wider than the panel, whose paper would otherwise show as a fringe around the corners.
        return Node("title", face, trim, heading).AlongTop(Theme.TitleHeight, offset: -2, sides: -2).With<RectClip>();
    }

    /// <summary>A title on a coral ribbon, for moments of celebration.</summary>
    public static SceneObject Ribbon(string name, string term, string textName = "label") =>
        Art(name, "ribbon").Add(Heading(textName, term).Size(600, 100).At(0, 22));

    /// <summary>A small round tag with a count in it.</summary>
    public static SceneObject Badge(string name, string textName, Tone? tone = null)
    {
        tone ??= Theme.Coral;
        return Box(name, tone.Main, Shape.Round).Size(68).Untappable().Rimmed(5)
            .Add(Value(textName, "", Theme.SmallText + 4, tone.Ink).Heavy().Inset(6));
    }

    /// <summary>The count on a progress bar, which reads on the fill and on the track alike.</summary>
    public static SceneObject BarCount(string name) => Value(name, "", Theme.BodyText, Theme.PaperLight).Heavy()
        .With<Text>(text => (text.OutlineColor, text.OutlineWidth) = (Theme.Teal.Lip, 6));

    /// <summary>A prop and its amount on a dark pill, as coins and hints are shown in a header.</summary>
    public static SceneObject Counter(string name, string prop, string textName) =>
        Box(name, Theme.Night.WithAlpha(0.55f), Shape.Round).Size(250, 84).Add(
            Prop("icon", prop, 100).From(Anchors.Left).At(30, 0),
            Value(textName, "0", Theme.BodyText, Theme.PaperLight).Heavy().Stretch(left: 84, right: 24));
}
