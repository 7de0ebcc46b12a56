/*
 * Paints in design pixels, working from a prop's pose, size and anchor. Reach gives the square
 * that callers paint within, DrawBody draws the look about its centre, and DrawShadow picks a mark
 * by pose. A silhouette is cast from the painted body, so the body must be rendered before the
 * shadow.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Draws a prop, and the mark that it leaves on its surface.</summary>
internal static class PropPainter
{
    private static readonly SKColor Shade = new(0x58241428);
    private static readonly SKColor Ripple = new(0x90FFFFFF);

    /// <summary>Holds the prop at any tilt, and its shadow.</summary>
    public static SKRectI Reach(PlacedProp prop)
    {
        // The longer side is Size, so a corner lies at most about 0.71 of it from the centre at
        // any tilt; the rest is room for the shadow. A size of 100 reaches 97 each way.
        var reach = prop.Size * 0.85f + 12;
        return SKRectI.Round(SKRect.Create(prop.Centre.X - reach, prop.Centre.Y - reach, 2 * reach, 2 * reach));
    }

    public static void DrawBody(SKCanvas canvas, PlacedProp prop)
    {
        // The look is scaled and flipped first, then tilted, then moved, so a flip does not
        // reverse the tilt.
        canvas.Save();
        canvas.Translate(prop.Centre);
        canvas.RotateDegrees(prop.Tilt);
        canvas.Scale(prop.IsFlipped ? -prop.Size : prop.Size, prop.Size);
        prop.Look.Draw(canvas);
        canvas.Restore();
    }

    public static void DrawShadow(SKCanvas canvas, PlacedProp prop, Cutout body)
    {
        // Fly has no case below, so a prop without a shadow draws nothing here.
        switch (prop.HasShadow ? prop.Pose : Pose.Fly)
        {
            case Pose.Stand:
                DrawPool(canvas, prop, Shade);
                break;
            case Pose.Float:
                DrawPool(canvas, prop, new SKColor(0x50103858));
                DrawRipples(canvas, prop);
                break;
            case Pose.Lie or Pose.Hang:
                DrawSilhouette(canvas, body, prop.Size * 0.04f);
                break;
        }
    }

    private static void DrawPool(SKCanvas canvas, PlacedProp prop, SKColor colour)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        using var paint = new SKPaint { Color = colour, IsAntialias = true, MaskFilter = blur };
        canvas.DrawOval(prop.Anchor.X, prop.Anchor.Y - 1, prop.Width * 0.46f, 2 + prop.Width * 0.07f, paint);
    }

    private static void DrawRipples(SKCanvas canvas, PlacedProp prop)
    {
        using var paint = new SKPaint { Color = Ripple, IsAntialias = true, IsStroke = true, StrokeWidth = 3.5f };
        canvas.DrawOval(prop.Anchor.X, prop.Anchor.Y, prop.Width * 0.52f, prop.Width * 0.12f, paint);
        paint.Color = Ripple.WithAlpha(60);
        canvas.DrawOval(prop.Anchor.X, prop.Anchor.Y + 2, prop.Width * 0.68f, prop.Width * 0.18f, paint);
    }

    private static void DrawSilhouette(SKCanvas canvas, Cutout body, float drop)
    {
        // Draws the shadow without the body. The body is already tilted, so the drop stays
        // downwards and to the right.
        using var filter = SKImageFilter.CreateDropShadowOnly(drop / 2, drop, 2, 2, Shade.WithAlpha(64));
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.Stamp(body.Pixels, body.Bounds.Left, body.Bounds.Top, paint);
    }
}
