using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// A buffer for one picture of a video, filled again and again. Its array is rented, as a few megabytes for each
/// video shown would otherwise wait for a full collection; the decoder frees it once nothing can fill it any more.
/// </summary>
internal sealed class VideoFrame(int width, int height)
{
    private readonly SKImageInfo _layout = new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    private readonly int _length = width * height * 4;
    private byte[]? _array = LargeBuffers.VideoFrames.Rent(width * height * 4);

    /// <summary>Rows from the top, with red, green, blue and alpha for each pixel.</summary>
    /// <exception cref="ObjectDisposedException">The frame has been freed.</exception>
    public Memory<byte> Pixels => (_array ?? throw new ObjectDisposedException(nameof(VideoFrame))).AsMemory(0, _length);

    /// <summary>
    /// A picture of these pixels, copied into a bitmap that is kept from one frame to the next and made only when there
    /// is none of this size. The picture shares the bitmap's pixels, so it is good until the bitmap is filled again.
    /// </summary>
    public Texture ToTexture(ref SKBitmap? kept)
    {
        if (kept is null || kept.Info != _layout)
        {
            kept?.Dispose();
            kept = new SKBitmap(_layout);
        }

        Pixels.Span.CopyTo(kept.GetPixelSpan());

        // A new image for each frame, as whatever keeps a copy of one, as a graphics card does, knows it by its id.
        return new(SKImage.FromPixels(kept.Info, kept.GetPixels(), kept.RowBytes));
    }

    public void Free()
    {
        if (Interlocked.Exchange(ref _array, null) is { } array)
        {
            LargeBuffers.VideoFrames.Return(array);
        }
    }
}
