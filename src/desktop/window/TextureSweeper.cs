using System.Diagnostics;
using SkiaSharp;

namespace LanternVale.Desktop;

/// <summary>
/// Keeps the graphics card's copies of pictures to those in use. Left alone, Skia holds on to a quarter of a gigabyte.
/// A large picture that comes or goes means another screen, so then all is dropped that the frame did not use.
/// </summary>
internal sealed class TextureSweeper : IDisposable
{
    private const int UnusedMilliseconds = 10_000;
    private const int LargePictureBytes = 8 * 1024 * 1024;
    private const int BytesPerPixel = 4;

    private readonly Thread _drawingThread = Thread.CurrentThread;
    private readonly GRContext _skia;
    private long _cachedBytes;
    private bool _hasLostLargePicture;

    public TextureSweeper(GRContext skia)
    {
        _skia = skia;
        Texture.Disposed += OnDisposed;
    }

    /// <param name="flushedAt">The timestamp just before the frame was handed to the card.</param>
    public void SweepAfterFrame(long flushedAt)
    {
        _skia.GetResourceCacheUsage(out _, out var bytes);
        if (_hasLostLargePicture || bytes - _cachedBytes > LargePictureBytes)
        {
            _hasLostLargePicture = false;
            _skia.PurgeUnusedResources((long)Stopwatch.GetElapsedTime(flushedAt).TotalMilliseconds + 1);
            NativeHeap.Trim();
        }
        else
        {
            _skia.PurgeUnusedResources(UnusedMilliseconds);
        }

        _skia.GetResourceCacheUsage(out _, out _cachedBytes);
    }

    public void Dispose() => Texture.Disposed -= OnDisposed;

    private void OnDisposed(Texture texture)
    {
        var bytes = (long)texture.Width * texture.Height * BytesPerPixel;
        if (Thread.CurrentThread == _drawingThread && bytes > LargePictureBytes)
        {
            // A purge is when Skia learns of the loss. The next level's picture, which may be drawn in this very
            // frame, then moves into the room of the last.
            _skia.PurgeUnusedResources(UnusedMilliseconds);
            _hasLostLargePicture = true;
        }
    }
}
