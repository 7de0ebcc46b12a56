using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// Spares redrawing what lies behind a small animation that plays on by itself, such as a shine or a nudge. While
/// frame after frame changes the same part of the screen, and only visuals from the same place in the draw order on,
/// what the visuals before that place leave there is copied from an earlier frame.
/// </summary>
internal sealed class StillBackdrop
{
    private readonly SKPaint _replace = new() { BlendMode = SKBlendMode.Src };
    private SKRectI _area = SKRectI.Empty;
    private int _firstChanged = -1;
    private int _frames;
    private SKImage? _kept;

    /// <summary>Puts the kept backdrop back, if it still holds; false when the visuals before the first changed must be drawn.</summary>
    /// <param name="canvas">The display's canvas, clipped to the pixels drawn anew, all or part of the changed area.</param>
    /// <param name="area">The bounds of the changed part on the display, which the kept backdrop covers.</param>
    /// <param name="firstChanged">The place in the draw order of the first visual that may have changed.</param>
    /// <param name="isSameArea">Whether the changed part is that of the last frame drawn in part.</param>
    public bool TryRestore(SKCanvas canvas, SKRectI area, int firstChanged, bool isSameArea)
    {
        if (!isSameArea || area != _area || firstChanged != _firstChanged)
        {
            Forget();
            (_area, _firstChanged) = (area, firstChanged);
        }

        _frames++;
        if (_kept is null)
        {
            return false;
        }

        canvas.DrawAtPixel(_kept, area.Location, _replace);
        return true;
    }

    /// <summary>
    /// Takes the backdrop in, once the visuals before the first that may have changed have been drawn over all of the
    /// changed part.
    /// </summary>
    /// <remarks>A lone change would not repay the copy, and the backdrop is kept from the second frame alike.</remarks>
    public void Drawn(SKCanvas canvas)
    {
        if (_kept is null && _frames >= 2 && _firstChanged > 0 && canvas.Surface is { } surface && !_area.IsEmpty)
        {
            _kept = surface.Snapshot(_area);
        }
    }

    public void Forget()
    {
        _kept?.Dispose();
        (_kept, _frames, _area, _firstChanged) = (null, 0, SKRectI.Empty, -1);
    }
}
