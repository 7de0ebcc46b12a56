using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A bitmap at a whole-pixel place in the design picture.</summary>
internal sealed record Cutout(SKBitmap Pixels, SKRectI Bounds) : IDisposable
{
    /// <summary>Keeps the part of a drawing, made in design pixels, that falls inside the bounds.</summary>
    public static Cutout Paint(SKRectI bounds, Action<SKCanvas> draw)
    {
        var pixels = Bitmaps.Paint(bounds.Width, bounds.Height, canvas =>
        {
            canvas.Translate(-bounds.Left, -bounds.Top);
            draw(canvas);
        });
        return new Cutout(pixels, bounds);
    }

    /// <summary>Like <see cref="Paint"/>, but only as large as the ink. Null if there is none.</summary>
    public static Cutout? PaintTrimmed(SKRectI bounds, Action<SKCanvas> draw)
    {
        using var whole = Paint(bounds, draw);
        var ink = whole.Pixels.InkBounds();
        if (ink.IsEmpty)
        {
            return null;
        }

        // A clear rim lets the edge be filtered smoothly when the picture is zoomed.
        ink.Offset(bounds.Location);
        ink.Inflate(1, 1);
        return Paint(ink, canvas => whole.Draw(canvas));
    }

    public void Draw(SKCanvas canvas, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        if (!canvas.QuickReject(Bounds))
        {
            using var paint = new SKPaint { BlendMode = blend };
            canvas.Stamp(Pixels, Bounds.Left, Bounds.Top, paint);
        }
    }

    /// <summary>The colour at a point of the design picture; clear outside the bounds.</summary>
    public SKColor At(int x, int y) =>
        Bounds.Contains(x, y) ? Pixels.GetPixel(x - Bounds.Left, y - Bounds.Top) : default;

    public void Dispose() => Pixels.Dispose();
}
