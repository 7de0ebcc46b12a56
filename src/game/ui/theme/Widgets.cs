namespace VtGame;

/// <summary>
/// The theme's words, which every screen is built from. A template derives from this class to use them unqualified,
/// and places what they return with the words of <see cref="Nodes"/>.
/// </summary>
public abstract partial class Widgets
{
    /// <summary>The object of a view, which covers the screen.</summary>
    public static SceneObject View<T>(params IEnumerable<SceneObject> children) where T : UIBase, new() =>
        Node(typeof(T).Name, children).Stretch().With<T>();

    /// <summary>The content of a view: what its animation moves, kept inside the safe area.</summary>
    public static SceneObject Root(params IEnumerable<SceneObject> children) =>
        Node(UIBase.RootName, children).Stretch().With<AdaptComp>(adapter => adapter.type = AdaptType.All);

    /// <summary>All of the parent but for the banner's strip.</summary>
    public static SceneObject AboveBanner(string name, params IEnumerable<SceneObject> children) =>
        Node(name, children).Stretch(bottom: Theme.BannerHeight);

    /// <summary>Darkens what lies behind a popup, and keeps taps from it.</summary>
    public static SceneObject Dimmer(string name = "dimmer") => Fill(name, Theme.Dim).With<FadeIn>();

    /// <summary>Covers the parent with one colour, and takes the taps on it.</summary>
    public static SceneObject Fill(string name, Color color) =>
        Node(name).Stretch().With<Image, Color>(color, static (image, color) => image.Color = color);

    /// <summary>The paper that a full screen is printed on.</summary>
    public static SceneObject Backdrop(string name = "backdrop") => Fill(name, Theme.Paper);

    /// <summary>A drawing that covers the parent without distortion, cropped as the screen's shape demands.</summary>
    public static SceneObject Scenery(string name, string art, float focusHeight = 0.5f) =>
        Scenery(name, Pictures.Art(art), focusHeight);

    /// <inheritdoc cref="Scenery(string, string, float)"/>
    public static SceneObject Scenery(string name, Sprite sprite, float focusHeight = 0.5f)
    {
        var picture = Node("picture").Pivot(0.5f, focusHeight).With<Image>(image => image.Sprite = sprite)
            .With<AspectFitter>(fitter => (fitter.CoversParent, fitter.Aspect) = (true, sprite.Size.X / sprite.Size.Y));
        return Node(name, picture).Stretch().With<RectClip>();
    }

    /// <summary>The dusk-teal bar across the top of a screen.</summary>
    public static SceneObject Header(string name, float height, params IEnumerable<SceneObject> children)
    {
        // The face runs on upwards, to fill the band that a notch keeps the content out of.
        const float Overrun = 200;
        var face = Surface("face", Theme.Teal, radius: 0).Stretch(top: -Overrun);

        // Only the lower edge casts a shadow that shows, and a blur is costly for each pixel that it covers.
        var edge = Box("shadow", Theme.Teal.Lip, radius: 0).AlongBottom(3 * Theme.ButtonLip).Shadowed();
        return Node(name, [edge, face, .. children]).AlongTop(height);
    }

    /// <summary>The sheet of a dialog.</summary>
    public static SceneObject Panel(string name, float width, float height, params IEnumerable<SceneObject> children) =>
        Box(name, Theme.Paper, Theme.PanelRadius).Size(width, height).Add(children).With<Shape>(shape =>
        {
            (shape.LipColor, shape.LipHeight) = (Theme.PaperEdge, Theme.ButtonLip);
            (shape.ShadowColor, shape.ShadowBlur, shape.ShadowDrop) = (Theme.Shadow, 48, 20);
        });

    /// <summary>A light card that lies on the paper.</summary>
    public static SceneObject Card(string name, params IEnumerable<SceneObject> children) =>
        Box(name, Theme.PaperLight).Shadowed().Add(children);

    /// <summary>A darker hollow in the paper.</summary>
    public static SceneObject Well(string name, params IEnumerable<SceneObject> children) =>
        Box(name, Theme.PaperDark).Add(children);

    /// <summary>A dialog that explains something under an icon, and one button that acknowledges it.</summary>
    public static SceneObject Notice(string title, string icon, string text, string button, float textHeight = 200) =>
        Root(Panel("panel", 880, 760 + textHeight,
            Title(title),
            CloseButton("ebtn_close"),
            Emblem(260, Icon("icon", icon, 170, Theme.Teal.Main)).At(0, 150 + ((textHeight - 200) / 2)),
            Label("txt_content", text).Size(740, textHeight).At(0, -110),
            PrimaryButton(button, "common_ok").At(0, -230 - textHeight / 2)));

    /// <summary>A round hollow on a dialog's paper, with a picture in it.</summary>
    public static SceneObject Emblem(float size, params IEnumerable<SceneObject> children) =>
        Box("emblem", Theme.PaperDark, Shape.Round).Size(size).Add(children);

    /// <summary>A flat rounded rectangle that takes taps.</summary>
    public static SceneObject Box(string name, Color color, float radius = Theme.CardRadius) =>
        Node(name).With<Shape, (Color Color, float Radius)>(
            (color, radius), static (shape, look) => (shape.Color, shape.Radius) = look);

    /// <summary>A raised rounded rectangle: lit from above, with a darker lip.</summary>
    public static SceneObject Surface(string name, Tone tone, float radius = Theme.CardRadius) =>
        Box(name, tone.Light, radius).With<Shape>(shape =>
            (shape.BottomColor, shape.LipColor, shape.LipHeight) = (tone.Main, tone.Lip, Theme.ButtonLip));

    /// <summary>The outline of a rounded rectangle, which lets taps through.</summary>
    public static SceneObject Frame(string name, Color color, float width, float radius = Theme.CardRadius) =>
        Box(name, Color.Clear, radius).Untappable().Rimmed(width, color);

    /// <summary>Takes taps and shows nothing.</summary>
    public static SceneObject HitArea(string name) => Node(name).With<EmptyImage>();
}
