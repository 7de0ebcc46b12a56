using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Pixels to draw a part of the picture on alone, kept where the screen's own are.</summary>
internal static class Offscreen
{
    /// <summary>
    /// On the graphics card where the screen is drawn by one, so that pictures already moved there draw on it and the
    /// result is drawn back without being sent to the card each time; otherwise in memory. Null if none could be had.
    /// </summary>
    /// <param name="screen">The canvas on which what is drawn will be shown.</param>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    public static SKSurface? Like(SKCanvas screen, int width, int height) => screen.Context is { } card
        ? SKSurface.Create(card, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888))
        : SKSurface.Create(new SKImageInfo(width, height));
}

/// <summary>
/// Offscreen pixels drawn on again and again for copies of differing sizes, each taken from their top left. They are
/// kept while they hold the size asked for and the screen is drawn where it was, and grow in steps when they do not:
/// new pixels also bring a new canvas. In memory they are a bitmap with a canvas of its own, as a surface's canvas
/// would come with Skia's table of what the surface owns, some kilobytes each time the pixels grow. Each side is
/// made at least <paramref name="side"/> long, and one that a copy takes beyond it as long as the room that copies are
/// drawn in, where that is known, so that a copy growing that way makes the pixels but once. Beyond
/// <paramref name="roomy"/> pixels, ones four times more than would be made for a copy are let go of for ones its size.
/// </summary>
/// <param name="roomy">How many pixels are kept whatever the copy, so that copies of small and large pictures taken
/// by turns share them.</param>
/// <param name="side">The least that each side is made, so that copies of many small sizes share the first pixels
/// made rather than growing them one size after another.</param>
internal sealed class KeptOffscreen(long roomy = 0, int side = 0) : IDisposable
{
    /// <summary>The pixels a side grows by at least, so that sizes a pixel or two apart share a surface.</summary>
    private const int Step = 32;

    /// <summary>The opacity's byte of a pixel read as a whole 32-bit word.</summary>
    private const uint Opacity = 0xFF000000;

    /// <summary>A view of the surface's pixels, taken anew for each look at them, as a new view is an object of its own.</summary>
    private readonly SKPixmap _pixels = new();

    // On the graphics card a surface, in memory a bitmap; the canvas draws on whichever there is.
    private SKSurface? _surface;
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;
    private SKSizeI _size;
    private IntPtr _context;
    private int _saved;

    /// <summary>
    /// Starts a copy of the given size for the screen that <paramref name="screen"/> draws: a canvas cleared to
    /// transparent and clipped to that size, until <see cref="End"/>; null if no pixels could be had.
    /// </summary>
    /// <param name="screen">The canvas on which the copy will be shown.</param>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="room">
    /// The most that copies can ever need on each side, if known: a side that outgrows <c>side</c> is made this long
    /// at once, so that copies growing within it make the pixels but once.
    /// </param>
    public SKCanvas? Begin(SKCanvas screen, int width, int height, SKSizeI room = default)
    {
        var context = screen.Context?.Handle ?? IntPtr.Zero;
        var least = new SKSizeI(Least(Grown(0, width), room.Width), Least(Grown(0, height), room.Height));
        var isTooSmall = _size.Width < width || _size.Height < height;
        var isTooLarge = IsTooLarge(_size, least);
        if (_canvas is null || _context != context || isTooSmall || isTooLarge)
        {
            // Grown to hold the kept size and this one, unless the two together would be more than is kept for it,
            // as a wide copy after a tall one would make pixels that neither needs.
            var grown = new SKSizeI(Math.Max(_size.Width, least.Width), Math.Max(_size.Height, least.Height));
            var size = _context == context && !isTooLarge && !IsTooLarge(grown, least) ? grown : least;
            Dispose();
            Make(screen, size);
            (_size, _context) = (size, context);
        }

        if (_canvas is not { } canvas)
        {
            return null;
        }

        _saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>What was drawn since <see cref="Begin"/> within the given size.</summary>
    public SKImage Snapshot(int width, int height) => Snapshot(SKRectI.Create(width, height));

    /// <summary>What was drawn since <see cref="Begin"/> within the given part, from the top left.</summary>
    public SKImage Snapshot(SKRectI part)
    {
        if (_surface is { } surface)
        {
            return surface.Snapshot(part);
        }

        var bitmap = _bitmap!;
        var first = bitmap.GetPixels() + part.Top * bitmap.RowBytes + part.Left * bitmap.BytesPerPixel;
        return SKImage.FromPixelCopy(bitmap.Info.WithSize(part.Width, part.Height), first, bitmap.RowBytes)!;
    }

    /// <summary>
    /// Reads the pixels drawn since <see cref="Begin"/> in place, where they lie in memory as whole 32-bit words with
    /// their opacity: a surface opaque by its kind reads opaque even where nothing was drawn on it.
    /// </summary>
    private bool CanRead(out SKPixmap pixmap)
    {
        pixmap = _pixels;
        return (_surface?.PeekPixels(pixmap) ?? _bitmap?.PeekPixels(pixmap)) == true
            && pixmap.BytesPerPixel == sizeof(uint) && pixmap.AlphaType != SKAlphaType.Opaque
            && BitConverter.IsLittleEndian;
    }

    /// <summary>
    /// The bounds of the pixels that something was drawn on since <see cref="Begin"/>, within the given size: empty
    /// when all are still transparent, and all of the size when the pixels lie where they cannot be read.
    /// </summary>
    public unsafe SKRectI Covered(int width, int height)
    {
        if (!CanRead(out var pixmap))
        {
            return SKRectI.Create(width, height);
        }

        var (left, top, right, bottom) = (width, height, 0, 0);
        var rows = (byte*)pixmap.GetPixels();
        for (var y = 0; y < height; y++)
        {
            var row = new ReadOnlySpan<uint>(rows + y * pixmap.RowBytes, width);
            if (DrawnIn(row) is { First: >= 0 } drawn)
            {
                (left, right) = (Math.Min(left, drawn.First), Math.Max(right, drawn.Last + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }

        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> what of the given part was drawn on since <see cref="Begin"/>, band by band of
    /// rows, each as wide as its rows' drawn pixels reach, with the part's top left at the origin, and how many pixels
    /// the bands hold; false, adding none, when the pixels lie where they cannot be read.
    /// </summary>
    public unsafe bool DrawnBands(SKRectI part, int band, SKRegion into, out long area)
    {
        area = 0;
        if (!CanRead(out var pixmap))
        {
            return false;
        }

        var rows = (byte*)pixmap.GetPixels();
        for (var top = part.Top; top < part.Bottom; top += band)
        {
            var (left, right) = (part.Width, 0);
            for (var y = top; y < Math.Min(part.Bottom, top + band); y++)
            {
                var row = new ReadOnlySpan<uint>(rows + y * pixmap.RowBytes, part.Right)[part.Left..];
                if (DrawnIn(row) is { First: >= 0 } drawn)
                {
                    (left, right) = (Math.Min(left, drawn.First), Math.Max(right, drawn.Last + 1));
                }
            }

            if (right > left)
            {
                // The bands lie on rows of their own, so their areas add up.
                var drawn = new SKRectI(left, top - part.Top, right, Math.Min(part.Bottom, top + band) - part.Top);
                into.Op(drawn, SKRegionOperation.Union);
                area += (long)drawn.Width * drawn.Height;
            }
        }

        return true;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> pixels within the given part that were drawn fully opaque since
    /// <see cref="Begin"/>, what the widest runs of them in the rows of a band share, as they lie once the part's top
    /// left is put at <paramref name="at"/>; false, adding none, when the pixels lie where they cannot be read.
    /// </summary>
    public unsafe bool Opaque(SKRectI part, SKPointI at, SKRegion into)
    {
        const int Band = 16;
        if (!CanRead(out var pixmap))
        {
            return false;
        }

        // Rows alike are joined into one rectangle, as the middle of a framed picture or a panel is opaque all the
        // way down, and a region of a rectangle for each row would be slow to clip to. For the same reason the rows
        // are taken in bands lined up on the display, each with what all of its rows cover, so that a round edge
        // gives a rectangle for a band rather than for each row, and the edges of all parts change at the same rows.
        var rows = (byte*)pixmap.GetPixels();
        var (spanTop, spanLeft, spanRight) = (part.Top, -1, -1);
        for (var top = part.Top; top < part.Bottom;)
        {
            var bottom = Math.Min(part.Bottom, top + Band - (((top + at.Y - part.Top) % Band) + Band) % Band);
            var (left, right) = (0, part.Width);
            for (var y = top; y < bottom && left < right; y++)
            {
                var row = new ReadOnlySpan<uint>(rows + y * pixmap.RowBytes, part.Right)[part.Left..];
                var (first, last) = WidestOpaque(row);
                (left, right) = first < 0 ? (0, 0) : (Math.Max(left, first), Math.Min(right, last));
            }

            (left, right) = left < right ? (left, right) : (-1, -1);
            if ((left, right) != (spanLeft, spanRight))
            {
                AddSpan(spanTop, top);
                (spanTop, spanLeft, spanRight) = (top, left, right);
            }

            top = bottom;
        }

        AddSpan(spanTop, part.Bottom);
        return true;

        void AddSpan(int top, int bottom)
        {
            if (spanLeft >= 0)
            {
                var rect = new SKRectI(part.Left + spanLeft, top, part.Left + spanRight, bottom);
                rect.Offset(at.X - part.Left, at.Y - part.Top);
                into.Op(rect, SKRegionOperation.Union);
            }
        }
    }

    /// <summary>
    /// The longest run of opaque pixels in a row, from its first to past its last; -1 for both when there is none.
    /// </summary>
    private static (int Left, int Right) WidestOpaque(ReadOnlySpan<uint> row)
    {
        var (best, bestLeft) = (0, -1);
        for (var x = 0; x < row.Length;)
        {
            if ((row[x] & Opacity) != Opacity)
            {
                x++;
                continue;
            }

            var start = x;
            while (x < row.Length && (row[x] & Opacity) == Opacity)
            {
                x++;
            }

            if (x - start > best)
            {
                (best, bestLeft) = (x - start, start);
            }
        }

        return bestLeft < 0 ? (-1, -1) : (bestLeft, bestLeft + best);
    }

    /// <summary>
    /// The first and the last pixel of a row that something was drawn on; -1 for both when all are transparent. Both
    /// orders of the channels that a surface is made with hold the opacity in the highest byte of a pixel read as a
    /// whole, on a machine that keeps the lowest byte first.
    /// </summary>
    private static (int First, int Last) DrawnIn(ReadOnlySpan<uint> row)
    {
        var first = 0;
        while (first < row.Length && (row[first] & Opacity) == 0)
        {
            first++;
        }

        if (first == row.Length)
        {
            return (-1, -1);
        }

        var last = row.Length - 1;
        while ((row[last] & Opacity) == 0)
        {
            last--;
        }

        return (first, last);
    }

    /// <summary>Gives the canvas back as it was before <see cref="Begin"/>.</summary>
    public void End() => _canvas?.RestoreToCount(_saved);

    public void Dispose()
    {
        // A surface lets go of its own canvas.
        _surface?.Dispose();
        if (_bitmap is { } bitmap)
        {
            _canvas?.Dispose();
            bitmap.Dispose();
        }

        (_surface, _bitmap, _canvas, _size) = (null, null, null, default);
    }

    /// <summary>Makes pixels of the given size where those of the screen are, with a canvas to draw on them.</summary>
    private void Make(SKCanvas screen, SKSizeI size)
    {
        if (screen.Context is not null)
        {
            _surface = Offscreen.Like(screen, size.Width, size.Height);
            _canvas = _surface?.Canvas;
            return;
        }

        var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(new SKImageInfo(size.Width, size.Height)))
        {
            bitmap.Dispose();
            return;
        }

        (_bitmap, _canvas) = (bitmap, new SKCanvas(bitmap));
    }

    /// <summary>Whether pixels of <paramref name="size"/> are more than are kept for a copy that would be made
    /// <paramref name="least"/>.</summary>
    private bool IsTooLarge(SKSizeI size, SKSizeI least)
    {
        var pixels = (long)size.Width * size.Height;
        return pixels > roomy && pixels > 4L * least.Width * least.Height;
    }

    /// <summary>
    /// A side of the pixels made for a copy: the square's side while the copy's fits in it, and beyond it the room's,
    /// unless the copy's is longer still.
    /// </summary>
    private int Least(int needed, int room) => needed <= side ? side : Math.Max(needed, Grown(0, room));

    private static int Grown(int kept, int needed) => needed <= kept ? kept : (needed + Step - 1) / Step * Step;
}
