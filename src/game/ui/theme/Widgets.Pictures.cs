using KrGame;

namespace VtGame;

public abstract partial class Widgets
{
    private const string GlowArt = "glow";

    /// <summary>The drawings of a halo, for a screen that has them decoded before it is built.</summary>
    protected static IReadOnlyList<string> HaloArt { get; } = [GlowArt];

    /// <summary>An image that keeps its proportions and lets taps through. The view may set its sprite later.</summary>
    public static SceneObject Illustration(string name, Sprite? sprite = null) => Node(name).With<Image, Sprite?>(
        sprite,
        static (image, sprite) => (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (sprite, true, false));

    public static SceneObject Icon(string name, string icon, float size = 68, Color? color = null) =>
        Illustration(name, Pictures.Icon(icon)).Size(size).Tinted(color ?? Theme.Ink);

    public static SceneObject Prop(string name, string prop, float size) =>
        Illustration(name, Pictures.Prop(prop)).Size(size);

    /// <summary>A drawing at its own size.</summary>
    public static SceneObject Art(string name, string art) =>
        Illustration(name, Pictures.Art(art)).With<Image>(image => image.SetNativeSize());

    /// <summary>A soft patch of lantern light.</summary>
    public static SceneObject Glow(string name, float size, float strength = 1) =>
        Art(name, GlowArt).Size(size).Tinted(Theme.Amber.Light.WithAlpha(strength));

    /// <summary>
    /// Slowly turning rays of lantern light, to put behind a prize. They turn as the prize comes in and slow to rest a
    /// few seconds later, so that a screen left open stands still; a halo that stands for work going on turns for as
    /// long as it shows. The rays fade out inside the circle that fits the square, so their turning is redrawn within
    /// the square alone, and at the lower rate of motion that plays by itself; the halo's own entrance keeps the rate
    /// of the screen. The glow stays still, and so lies outside the square's clip, where it is kept with the backdrop
    /// rather than drawn again under every turn. The rays are shapes over a fade kept on pixels of its own, which costs
    /// a turn far less than their picture filtered anew.
    /// </summary>
    public static SceneObject Halo(string name, float size, bool endless = false)
    {
        const float SecondsPerTurn = 20;
        var rays = Node("rays").With<LanternRays>(light => light.Color = Theme.Amber.Light.WithAlpha(0.7f))
            .Size(size).Untappable();
        rays = endless
            ? rays.With<UIRotateLoop>(turn => turn.duration = SecondsPerTurn)
            : rays.With<SettlingTurn>(turn => turn.secondsPerTurn = SecondsPerTurn);
        return Node(name, Glow("glow", size, 0.8f), Node("turning", rays.Ambient()).Size(size).Clipped()).Size(size);
    }

    public static SceneObject Spinner(string name, float size = 110, Color? color = null) =>
        Icon(name, "loading-fill", size, color ?? Theme.Amber.Main).With<UIRotateLoop>();

    /// <summary>A track with a fill, whose <see cref="Image.FillAmount"/> shows the progress.</summary>
    public static SceneObject ProgressBar(
        string name, string fillName, float width, float height = 48, Tone? tone = null)
    {
        const float Rim = 6;
        var pill = Pictures.Art("pill");
        var fill = Node(fillName).Inset(Rim).With<SlicedFilledImage>(image =>
        {
            image.Sprite = pill with { Border = new Edges(pill.Size.Y / 2, 0, pill.Size.Y / 2, 0) };
            image.PixelsPerUnit = pill.Size.Y / (height - 2 * Rim);
            (image.Type, image.Color, image.RaycastTarget) = (ImageType.Sliced, (tone ?? Theme.Amber).Light, false);
        });
        return Box(name, Theme.Teal.Lip, Shape.Round).Size(width, height).Untappable().Add(fill);
    }
}
