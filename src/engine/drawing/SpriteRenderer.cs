/*
 * Draws the texture into the same LocalBounds rectangle that the inherited Bounds turns into world
 * space, so the picture and its reported extent agree.
 */
namespace Vexa.Engine;

/// <summary>Shows a sprite in the world, centred on its object.</summary>
public sealed class SpriteRenderer : Renderer
{
    private const float PixelsPerUnit = 100;

    public Sprite? Sprite { get; set => SetDrawn(ref field, value); }

    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    protected override Rect LocalBounds
    {
        get
        {
            // Without a sprite the size is zero; 200 by 100 pixels give 2 by 1 units, starting at
            // (-1, -0.5).
            var size = (Sprite?.Size ?? Vector2.Zero) / PixelsPerUnit;
            return new Rect(-size / 2, size);
        }
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite is not null)
        {
            painter.DrawTexture(Sprite.Texture, LocalBounds, Color);
        }
    }
}
