using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// Spares drawing the bars, buttons and texts around a picture that is panned or a list that is scrolled. Once a few
/// frames have changed nothing outside one clip, what surrounds that clip is copied from an earlier frame.
/// </summary>
internal sealed class StillSurroundings
{
    /// <summary>Keeping a frame has a cost too, which a lone change would not repay.</summary>
    private const int FramesBeforeKeeping = 3;

    private readonly SKPaint _replace = new() { BlendMode = SKBlendMode.Src };
    private RectClip? _clip;
    private int _frames;
    private SKImage? _kept;

    /// <summary>Draws the kept surroundings, if they still hold, and clips the canvas to what is left.</summary>
    /// <param name="canvas">The display's canvas.</param>
    /// <param name="changed">The clip that holds all changes since the last frame; null when none does.</param>
    public void BeginFrame(SKCanvas canvas, RectClip? changed)
    {
        if (changed != _clip)
        {
            Forget();
            _clip = changed;
        }

        if (_kept is null)
        {
            return;
        }

        var toPixels = canvas.TotalMatrix;
        var hole = _clip!.PixelBounds(toPixels);
        canvas.ResetMatrix();
        Copy(canvas, new SKRect(0, 0, _kept.Width, hole.Top));
        Copy(canvas, new SKRect(0, hole.Top, hole.Left, hole.Bottom));
        Copy(canvas, new SKRect(hole.Right, hole.Top, _kept.Width, hole.Bottom));
        Copy(canvas, new SKRect(0, hole.Bottom, _kept.Width, _kept.Height));
        canvas.ClipRect(hole);
        canvas.SetMatrix(in toPixels);
    }

    public void EndFrame(SKCanvas canvas)
    {
        if (_clip is not null && ++_frames == FramesBeforeKeeping)
        {
            _kept = canvas.Surface?.Snapshot();
        }
    }

    private void Forget()
    {
        _kept?.Dispose();
        (_kept, _frames) = (null, 0);
    }

    private void Copy(SKCanvas canvas, SKRect band)
    {
        if (band is { Width: > 0, Height: > 0 })
        {
            canvas.DrawImage(_kept, band, band, SKSamplingOptions.Default, _replace);
        }
    }
}
