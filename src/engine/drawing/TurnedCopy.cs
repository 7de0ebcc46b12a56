using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// A texture drawn turned, kept as pixels lined up with the screen's. A turned picture is filtered pixel by pixel on
/// each frame; while only its place changes, as when a tilted hand or loupe moves about, a frame copies the kept pixels
/// instead, to the nearest whole pixel, which is the same to the eye.
/// </summary>
internal sealed class TurnedCopy : IDisposable
{
    /// <summary>A picture larger than this, much of a small screen, is filtered on each frame as before.</summary>
    private const int MostPixels = 512 * 512;

    private SKImage? _kept;

    /// <summary>What <see cref="_kept"/> shows, and what was drawn last: a look drawn twice running is kept.</summary>
    private Look _keptLook, _lastLook;

    /// <summary>The shift of the matrix when the copy was made, and the pixel where its top left then lay.</summary>
    private (float X, float Y, SKPointI Pixel) _keptAt;

    /// <summary>Draws a part of a texture, in its pixels from its bottom left, from a copy if it is turned.</summary>
    /// <param name="copy">What the visual keeps, made when first needed and emptied once it stands upright.</param>
    /// <param name="painter">What to draw with.</param>
    /// <param name="texture">The picture.</param>
    /// <param name="source">Its part, in pixels from its bottom left.</param>
    /// <param name="target">Where in the visual's plane.</param>
    /// <param name="tint">What its pixels are multiplied by.</param>
    public static void Draw(
        ref TurnedCopy? copy, Painter painter, Texture texture, Rect source, Rect target, Color tint)
    {
        var matrix = painter.Canvas.TotalMatrix;
        var isTurned = (matrix.SkewX != 0 || matrix.SkewY != 0) && matrix.Persp0 == 0 && matrix.Persp1 == 0;
        if (!isTurned || texture.Image is null)
        {
            // Upright pictures are drawn at little cost, and one that has stopped turning needs its copy no more.
            copy?.Dispose();
            painter.DrawTexture(texture, source, target, tint);
            return;
        }

        (copy ??= new TurnedCopy()).Draw(painter, matrix, texture, source, target, tint);
    }

    public void Dispose()
    {
        _kept?.Dispose();
        (_kept, _keptLook, _lastLook) = (null, default, default);
    }

    private void Draw(Painter painter, SKMatrix matrix, Texture texture, Rect source, Rect target, Color tint)
    {
        var canvas = painter.Canvas;
        if (canvas.QuickReject(Painter.ToSkia(target)))
        {
            return;
        }

        var look = new Look(
            texture.Image, source, target, (matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY),
            tint, painter.Alpha, painter.IsGrey);
        if (_kept is null || look != _keptLook)
        {
            if (look != _lastLook || !TryKeep(painter, matrix, texture, source, target, tint, look))
            {
                _lastLook = look;
                painter.DrawTexture(texture, source, target, tint);
                return;
            }
        }

        var pixel = _keptAt.Pixel;
        pixel.Offset((int)MathF.Round(matrix.TransX - _keptAt.X), (int)MathF.Round(matrix.TransY - _keptAt.Y));
        canvas.DrawAtPixel(_kept!, pixel);
    }

    /// <summary>Draws the texture as it would show on the screen, on pixels of its own; false if too large.</summary>
    private bool TryKeep(
        Painter painter, SKMatrix matrix, Texture texture, Rect source, Rect target, Color tint, Look look)
    {
        var canvas = painter.Canvas;

        // A pixel more on each side, for what the filtering spreads beyond the edges.
        var pixels = SKRectI.Ceiling(matrix.MapRect(Painter.ToSkia(target)), outwards: true);
        pixels.Inflate(1, 1);
        if (pixels.Width * (long)pixels.Height > MostPixels)
        {
            return false;
        }

        using var surface = Offscreen.Like(canvas, pixels.Width, pixels.Height);
        if (surface is null)
        {
            return false;
        }

        Dispose();
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top).PreConcat(matrix));
        var onscreen = painter.SwapCanvas(surface.Canvas);
        painter.DrawTexture(texture, source, target, tint);
        painter.SwapCanvas(onscreen);
        (_kept, _keptLook, _keptAt) = (surface.Snapshot(), look, (matrix.TransX, matrix.TransY, pixels.Location));
        return true;
    }

    /// <summary>All that the copy's pixels depend on but the shift of the picture.</summary>
    private readonly record struct Look(
        SKImage? Image,
        Rect Source,
        Rect Target,
        (float, float, float, float) Turn,
        Color Tint,
        float Alpha,
        bool IsGrey);
}
