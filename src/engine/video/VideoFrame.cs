using SkiaSharp;

namespace Vexa.Engine;

/// <summary>A buffer for one picture of a video, filled again and again.</summary>
internal sealed class VideoFrame(int width, int height)
{
    private readonly SKImageInfo _layout = new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);

    /// <summary>Rows from the top, with red, green, blue and alpha for each pixel.</summary>
    public byte[] Pixels { get; } = new byte[width * height * 4];

    public Texture ToTexture() => new(SKImage.FromPixelCopy(_layout, Pixels));
}
