/*
 * Checks that shrinking a picture before it is drawn gives the same pixels as shrinking it while
 * drawing. The test encodes one checkerboard as PNG and passes it twice through DrawnAtAQuarter,
 * once with Texture.ShrinksAhead off and once with it on, then compares the two pixel arrays. That
 * switch is static, so the helper restores it before it returns.
 */
using SkiaSharp;

namespace LanternVale.Tests.Engine;

public class TextureTests
{
    [Fact]
    public void A_picture_shrunk_ahead_draws_smaller_as_one_that_is_shrunk_as_it_is_drawn()
    {
        var encoded = Checkerboard(512);
        var asDrawn = DrawnAtAQuarter(encoded, shrinksAhead: false);
        var ahead = DrawnAtAQuarter(encoded, shrinksAhead: true);

        Assert.Equal(asDrawn, ahead);
        // Two blank drawings would also be equal, so at least one pixel must hold some colour.
        Assert.Contains(asDrawn, pixel => pixel is not 0);
    }

    private static uint[] DrawnAtAQuarter(byte[] encoded, bool shrinksAhead)
    {
        var before = Texture.ShrinksAhead;
        Texture.ShrinksAhead = shrinksAhead;
        try
        {
            using var texture = Texture.Decode(encoded);
            texture.ShrinkAhead();
            // A 512-pixel picture at 0.25 is 128 pixels wide, so it fills the bitmap exactly.
            using var bitmap = new SKBitmap(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(0.25f);
                canvas.DrawImage(texture.Image!, 0, 0, Painter.Sampling);
            }

            return bitmap.Pixels.Select(color => (uint)color).ToArray();
        }
        finally
        {
            Texture.ShrinksAhead = before;
        }
    }

    /// <summary>Squares of three pixels, which a quarter of their size blurs into the colours between.</summary>
    private static byte[] Checkerboard(int size)
    {
        using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                bitmap.SetPixel(x, y, (x / 3 + y / 3) % 2 == 0 ? SKColors.White : SKColors.DarkSlateBlue);
            }
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
