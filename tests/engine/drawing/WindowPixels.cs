using SkiaSharp;

namespace LanternVale.Tests.Engine;

/// <summary>
/// A window's pixels that keep the last picture, with the picture placed in them as a window wider than it places it:
/// between two bars, and perhaps drawn larger than its own pixels. Frames drawn on them are compared with the same
/// scene drawn whole in the same place.
/// </summary>
internal sealed class WindowPixels : IDisposable
{
    private readonly SKSurface _surface;
    private readonly SKMatrix _placement;
    private readonly SKImageInfo _info;

    /// <param name="stage">The stage whose frames are drawn on the pixels.</param>
    /// <param name="bar">The width of each bar beside the picture, in pixels.</param>
    /// <param name="scale">The window's pixels to one of the picture's.</param>
    public WindowPixels(Stage stage, int bar = 0, float scale = 1)
    {
        _placement = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(bar, 0));
        var (width, height) = ((int)MathF.Ceiling(Screen.Width * scale), (int)MathF.Ceiling(Screen.Height * scale));
        _info = new SKImageInfo(width + 2 * bar, height);
        _surface = SKSurface.Create(_info);
        _surface.Canvas.Clear(SKColors.Black);
        Place(_surface.Canvas);
        (stage.Host.Surface, stage.Host.KeepsPicture) = (_surface, true);
    }

    /// <summary>
    /// Where what the frames drew differs from the scene drawn whole by more than the given levels of a channel; null
    /// if nowhere.
    /// </summary>
    public string? Flaw(int levels = 0)
    {
        using var whole = SKSurface.Create(_info);
        whole.Canvas.Clear(SKColors.Black);
        Place(whole.Canvas);
        Picture.Draw(whole.Canvas);
        using var expected = whole.PeekPixels();
        using var shown = _surface.PeekPixels();
        var drawn = shown.GetPixelSpan();
        var wanted = expected.GetPixelSpan();
        var (count, first, last) = (0, -1, -1);
        for (var i = 0; i < wanted.Length; i++)
        {
            if (Math.Abs(drawn[i] - wanted[i]) > levels)
            {
                (count, first, last) = (count + 1, first < 0 ? i : first, i);
            }
        }

        var row = _info.RowBytes;
        return count == 0
            ? null
            : $"{count} channels differ, from ({first % row / 4}, {first / row}) to ({last % row / 4}, {last / row})";
    }

    public void Dispose() => _surface.Dispose();

    private void Place(SKCanvas canvas)
    {
        canvas.SetMatrix(in _placement);
        canvas.ClipRect(SKRect.Create(Screen.Width, Screen.Height));
    }
}
