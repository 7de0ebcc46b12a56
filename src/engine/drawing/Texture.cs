using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// Decoded pixels in native memory, or on the graphics card once drawn there. Its maker disposes a texture, which then
/// draws as nothing.
/// </summary>
public sealed class Texture(SKImage image) : IDisposable
{
    /// <summary>Pictures smaller than this on both sides cost little to shrink when first drawn.</summary>
    private const int SmallestShrunkAhead = 256;

    private static volatile bool _shrinksAhead;

    /// <summary>Whether the pixels have gone to a graphics card, or could not, and so are where they stay.</summary>
    private bool _isSettled;

    /// <summary>Raised once a texture's pixels are freed, for a host that keeps copies of them.</summary>
    public static event Action<Texture>? Disposed;

    /// <summary>
    /// Whether a picture decoded in the background has its smaller sizes made there as well, rather than on the main
    /// thread in the first frame that draws it smaller. A host that draws by the processor sets this while its window
    /// shows the pictures at half their size or less; a graphics card makes its own.
    /// </summary>
    public static bool ShrinksAhead { get => _shrinksAhead; set => _shrinksAhead = value; }

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    public Vector2 Size => new(Width, Height);

    /// <summary>The pixels, or null once disposed.</summary>
    public SKImage? Image { get; private set; } = image;

    /// <summary>Decodes a PNG, JPEG or WebP file. Any thread may call this.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The file is not a picture.");
        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = new SKBitmap(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, alpha);
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            throw new InvalidDataException("The picture is damaged.");
        }

        // An image shares the pixels of an immutable bitmap instead of copying them.
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>
    /// Makes the smaller sizes of a large picture when <see cref="ShrinksAhead"/> asks for them, by drawing it at half
    /// its size where nothing keeps the result: Skia keeps them with the image in its cache, and the draws that shrink
    /// it take them from there for as long as the cache holds them. Call it before the texture is handed to the
    /// thread that draws it, as that thread may move the pixels to the graphics card and free them here.
    /// </summary>
    public void ShrinkAhead()
    {
        if (!ShrinksAhead || Image is not { } image || (Width < SmallestShrunkAhead && Height < SmallestShrunkAhead))
        {
            return;
        }

        using var pixel = SKSurface.Create(new SKImageInfo(1, 1));
        var canvas = pixel.Canvas;
        canvas.Scale(0.5f);
        canvas.DrawImage(image, 0, 0, Painter.Sampling);
    }

    /// <summary>
    /// Gives the pixels to the graphics card that draws with <paramref name="card"/> and frees them here, so that a
    /// picture is held once rather than also as the card's copy of it. Only the thread that draws with the card may
    /// call this, and that thread disposes the texture from then on. A picture larger than the card takes stays.
    /// </summary>
    internal void MoveTo(GRContext card)
    {
        if (_isSettled)
        {
            return;
        }

        _isSettled = true;
        if (Image is { IsTextureBacked: false } pixels
            && pixels.ToTextureImage(card, mipmapped: true, budgeted: true) is { } uploaded)
        {
            Image = uploaded;
            pixels.Dispose();
        }
    }

    public void Dispose()
    {
        if (Image is { } pixels)
        {
            Image = null;
            pixels.Dispose();
            Disposed?.Invoke(this);
        }
    }
}
