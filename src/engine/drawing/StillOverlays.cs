using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// Spares redrawing what lies over a small animation that plays on by itself, such as the label on a shining button or
/// the badge beside a nudging loupe. While frame after frame changes the same part of the screen and the same visuals,
/// each run of unchanged visuals between and above the changing ones is drawn once on pixels of its own, and laid over
/// what lies below it from then on. A run that draws nothing there is passed over whole.
/// </summary>
internal sealed class StillOverlays
{
    /// <summary>
    /// Draws the visuals of a run on a canvas clipped to the given pixels, and gives how many it drew.
    /// </summary>
    public delegate int DrawRun(SKCanvas canvas, SKRegion within, int from, int until);

    /// <summary>
    /// The side of the square of pixels made for the runs at the least, so that the small animations of one screen
    /// and the next, each of its own size, share one surface.
    /// </summary>
    private const int Side = 512;

    private readonly List<Run> _runs = [];
    private SKRectI _area;

    /// <summary>Where the picture lies on the display's pixels, which a window wider than it has bars beside.</summary>
    private SKRectI _display;

    // Kept from run to run, as a new surface would also bring a new canvas, and with it Skia's bookkeeping.
    private readonly KeptOffscreen _offscreen = new(side: Side);

    /// <summary>The changed pixels as the kept ones lie, set anew for each run that is kept.</summary>
    private readonly SKRegion _shifted = new();

    /// <summary>What a run covers, less what is drawn over it anew, worked out anew for each run.</summary>
    private readonly SKRegion _covered = new();

    /// <summary>Emptied regions of runs no longer kept, for what the next runs kept cover opaquely.</summary>
    private readonly Stack<SKRegion> _spareRegions = new();

    private int _next;
    private bool _canKeep;

    /// <summary>Starts a frame that redraws changed pixels.</summary>
    /// <param name="area">The bounds of the changed pixels.</param>
    /// <param name="display">Where the picture lies on the display's pixels.</param>
    /// <param name="isSameArea">Whether they are those of the last frame drawn in part.</param>
    /// <param name="canKeep">Whether the frame draws all of them, and so may keep what it draws.</param>
    public void Begin(SKRectI area, SKRectI display, bool isSameArea, bool canKeep)
    {
        if (!isSameArea || display != _display)
        {
            Forget();
        }

        (_area, _display, _next, _canKeep) = (area, display, 0, canKeep);
    }

    /// <summary>
    /// Draws the unchanged visuals from <paramref name="from"/> up to <paramref name="until"/>, from their kept pixels
    /// if it can, and gives the run's place among those of the frame.
    /// </summary>
    public int Draw(SKCanvas canvas, SKRegion within, int from, int until, DrawRun draw)
    {
        var index = _next++;
        DrawRunAt(index, canvas, within, from, until, draw);
        return index;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the pixels that a kept run of this frame covers opaquely, where nothing below
    /// it shows, but for those in <paramref name="except"/>.
    /// </summary>
    public void AddCovered(int run, SKRegion into, SKRegion except)
    {
        if (run < _runs.Count && _runs[run].Opaque is { } opaque)
        {
            var covered = _covered;
            covered.SetRegion(opaque);
            covered.Op(except, SKRegionOperation.Difference);
            into.Op(covered, SKRegionOperation.Union);
        }
    }

    private void DrawRunAt(int index, SKCanvas canvas, SKRegion within, int from, int until, DrawRun draw)
    {
        if (index < _runs.Count && _runs[index] is var kept && (kept.From, kept.Until) == (from, until))
        {
            if (kept.IsEmpty)
            {
                return;
            }

            if (kept.Pixels is { } pixels)
            {
                canvas.DrawAtPixel(pixels, kept.Place);
                return;
            }

            // The second frame alike repays the copy, which a lone change would not.
            if (_canKeep && TryKeep(canvas, within, from, until, draw, out var drawn, out var place, out var opaque))
            {
                _runs[index] = kept with { IsEmpty = drawn is null, Pixels = drawn, Place = place, Opaque = opaque };
                if (drawn is not null)
                {
                    canvas.DrawAtPixel(drawn, place);
                }
            }
            else
            {
                draw(canvas, within, from, until);
            }

            return;
        }

        DropFrom(index);
        // A run that draws nothing in a part of the changed pixels may still draw in the rest.
        var drewNothing = draw(canvas, within, from, until) == 0;
        _runs.Add(new Run(from, until, IsEmpty: drewNothing && _canKeep, Pixels: null, Place: default, Opaque: null));
    }

    /// <summary>Ends the frame; runs that it did not come to are no longer the same.</summary>
    public void End() => DropFrom(_next);

    public void Forget() => DropFrom(0);

    /// <summary>
    /// Draws the run alone on transparent pixels the size of the changed area, and keeps the part of them that it
    /// covered, as a label or a badge covers little of a shining button or of a loupe's room; false if no pixels could
    /// be had.
    /// </summary>
    /// <param name="pixels">What it drew; null when it drew nothing there.</param>
    /// <param name="place">Where on the screen the top left of <paramref name="pixels"/> goes.</param>
    /// <param name="opaque">The pixels of the screen that the run covers opaquely; null when it covers none, or
    /// when they cannot be read.</param>
    private bool TryKeep(
        SKCanvas canvas,
        SKRegion within,
        int from,
        int until,
        DrawRun draw,
        out SKImage? pixels,
        out SKPointI place,
        out SKRegion? opaque)
    {
        (pixels, place, opaque) = (null, default, null);
        // Only what of the changed pixels lies on the picture can show, so a side that outgrows the square is made the
        // picture's at once.
        var area = SKRectI.Intersect(_area, _display);
        if (_offscreen.Begin(canvas, area.Width, area.Height, room: _display.Size) is not { } offscreen)
        {
            return false;
        }

        var shifted = _shifted;
        shifted.SetRegion(within);
        shifted.Translate(-area.Left, -area.Top);
        offscreen.ClipRegion(shifted);
        offscreen.SetMatrix(SKMatrix.CreateTranslation(-area.Left, -area.Top).PreConcat(canvas.TotalMatrix));
        if (draw(offscreen, shifted, from, until) > 0
            && _offscreen.Covered(area.Width, area.Height) is { IsEmpty: false } covered)
        {
            pixels = _offscreen.Snapshot(covered);
            place = new SKPointI(area.Left + covered.Left, area.Top + covered.Top);
            opaque = _spareRegions.TryPop(out var spare) ? spare : new SKRegion();
            if (!_offscreen.Opaque(covered, place, opaque) || opaque.IsEmpty)
            {
                GiveBack(opaque);
                opaque = null;
            }
        }

        _offscreen.End();
        return true;
    }

    private void DropFrom(int index)
    {
        for (var i = index; i < _runs.Count; i++)
        {
            _runs[i].Pixels?.Dispose();
            if (_runs[i].Opaque is { } opaque)
            {
                GiveBack(opaque);
            }
        }

        _runs.RemoveRange(index, _runs.Count - index);
    }

    private void GiveBack(SKRegion region)
    {
        region.SetEmpty();
        _spareRegions.Push(region);
    }

    private readonly record struct Run(
        int From, int Until, bool IsEmpty, SKImage? Pixels, SKPointI Place, SKRegion? Opaque);
}
