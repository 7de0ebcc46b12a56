using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Draws pixels kept from a canvas's device back onto it, one for one, whatever its matrix.</summary>
internal static class DevicePixels
{
    /// <summary>Draws the image unscaled with its top left at a device pixel, and leaves the matrix as it was.</summary>
    public static void DrawAtPixel(this SKCanvas canvas, SKImage image, SKPointI pixel, SKPaint? paint = null)
    {
        var toPixels = canvas.TotalMatrix;
        canvas.ResetMatrix();
        canvas.DrawImage(image, pixel.X, pixel.Y, SKSamplingOptions.Default, paint);
        canvas.SetMatrix(in toPixels);
    }
}
