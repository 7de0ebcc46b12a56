/*
 * Builds two shelves that show one badge image in several fill and draw modes, then shapes,
 * effects, clipping and group fading. The badge is drawn in code, so these pictures need no image
 * file. The shine and the stars are the effects that the gallery's button plays later.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests;

public static partial class WidgetGallery
{
    /// <summary>
    /// Drawn on first use and then shared by the pictures.
    /// </summary>
    private static Sprite Badge => field ??= DrawBadge();

    private static IEnumerable<SceneObject> Pictures() =>
    [
        Shelf(
            Tile,
            Picture("simple"),
            Picture("sliced", image => image.Type = ImageType.Sliced).Size(2 * Tile + Gap, Tile),
            Picture("bar", image => (image.Type, image.FillAmount) = (ImageType.FilledHorizontal, 0.6f)),
            Picture("dial", image => (image.Type, image.FillAmount) = (ImageType.FilledRadial, 0.7f)),
            Picture("grey", image => image.IsGrey = true)),
        Shelf(
            Tile,
            Picture("shine").With<ShineEffect>(),
            Plate("gradient", Amber, Stars()).With<Shape>(shape => shape.BottomColor = Teal),
            Plate("ring", Color.White).With<Shape>(shape =>
                (shape.Radius, shape.BorderColor, shape.BorderWidth) = (Shape.Round, Leaf, 14)),
            Plate("shadow", Color.White).With<Shape>(shape =>
                (shape.ShadowColor, shape.ShadowBlur, shape.ShadowDrop) = (Ink.WithAlpha(0.5f), 16, 8)),
            Node("clip", Picture("clipped").Scaled(1.5f).Turned(30).At(30, 0))
                .Size(Tile)
                .With<RectClip>(clip => clip.Radius = Tile),
            Node("group", Picture("faint")).Size(Tile).With<CanvasGroup>(group => group.Alpha = 0.4f)),
    ];

    /// <summary>
    /// The style runs after the sprite is set. The size is one tile unless the caller sets another,
    /// as "sliced" does to span two tiles and their gap.
    /// </summary>
    private static SceneObject Picture(string name, Action<Image>? style = null) =>
        Node(name).Size(Tile).With<Image>(image => image.Sprite = Badge).With(style);

    /// <summary>
    /// Kept from playing on enable, so the stars stay out of the picture until the button is
    /// pressed.
    /// </summary>
    private static SceneObject Stars() =>
        Emitter("stars", ParticleStyles.StarBurst).With<Particles>(particles => particles.PlaysOnEnable = false);

    /// <summary>
    /// The circle reaches from 20 to 108 of the 128 pixels. Edges of 60 leave 128 - 2 × 60 = 8
    /// pixels in the middle to stretch, so a sliced badge keeps its rounded corners.
    /// </summary>
    private static Sprite DrawBadge()
    {
        const int Side = 128;
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        using var paint = new SKPaint { IsAntialias = true, Color = Teal.ToSkia() };
        surface.Canvas.DrawRoundRect(0, 0, Side, Side, 32, 32, paint);
        paint.Color = Amber.ToSkia();
        surface.Canvas.DrawCircle(Side / 2, Side / 2, 44, paint);
        // The snapshot is an image of its own and outlives the surface, which is disposed of on
        // return.
        return new Sprite(new Texture(surface.Snapshot()), "badge", new Edges(60));
    }
}
