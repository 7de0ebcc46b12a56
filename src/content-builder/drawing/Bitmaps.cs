using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Makes, measures, scales and saves premultiplied RGBA bitmaps.</summary>
internal static class Bitmaps
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // Trying every filter on every row takes three times as long and saves little on flat art.
    private static readonly SKPngEncoderOptions QuickPng = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 4);

    /// <summary>Draws on a new, transparent bitmap.</summary>
    public static SKBitmap Paint(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        return bitmap;
    }

    /// <summary>Draws a bitmap pixel for pixel.</summary>
    public static void Stamp(this SKCanvas canvas, SKBitmap bitmap, float x, float y, SKPaint? paint = null)
    {
        using var pixels = bitmap.PeekPixels();
        using var image = SKImage.FromPixels(pixels);
        canvas.DrawImage(image, x, y, SKSamplingOptions.Default, paint);
    }

    /// <summary>A part of the bitmap at another size.</summary>
    public static SKBitmap Scaled(this SKBitmap bitmap, SKRect part, int width, int height)
    {
        using var pixels = bitmap.PeekPixels();
        using var image = SKImage.FromPixels(pixels);
        return Paint(width, height, canvas => canvas.DrawImage(image, part, SKRect.Create(width, height), Smooth));
    }

    /// <summary>The box around all pixels more opaque than the threshold; empty if there are none.</summary>
    public static SKRectI InkBounds(this SKBitmap bitmap, byte threshold = 0)
    {
        var pixels = bitmap.GetPixelSpan();
        var (width, height) = (bitmap.Width, bitmap.Height);
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (pixels[(y * width + x) * 4 + 3] > threshold)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                    (top, bottom) = (Math.Min(top, y), y + 1);
                }
            }
        }

        return right == 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    public static void SavePng(this SKBitmap bitmap, string file)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(QuickPng)!;
        File.WriteAllBytes(FileTree.Prepare(file), png.AsSpan());
    }
}
