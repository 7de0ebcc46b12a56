using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// A texture drawn turned, kept as pixels lined up with the screen's. A turned picture is filtered pixel by pixel on
/// each frame; while only its place changes, as when a tilted hand or loupe moves about, a frame copies kept pixels
/// instead. A copy is kept for each quarter of a pixel the picture is met at, so that a slow glide does not step from
/// pixel to pixel; a place between quarters is drawn at most an eighth of a pixel off, which is the same to the eye.
/// </summary>
internal sealed class TurnedCopy
{
    /// <summary>
    /// The most pixels a picture's copies hold together; past them it is filtered on each frame. A large room piece
    /// that waits tilted bobs through the four quarters of a pixel up and down, and its glow reaches well beyond it: in
    /// a window 540 pixels wide, both keep a copy for each quarter, as filtering them anew would take most of a frame.
    /// </summary>
    private const int MostPixels = 1536 * 1024;

    /// <summary>
    /// The most pixels the copies of all pictures hold together, 64 MiB, so that many turned at once stay in bounds:
    /// about what a dozen room pieces that wait take with their glows in a window 540 pixels wide. Those past it are
    /// filtered on each frame, which for a room full of waiting pieces would take most of the time of its frames.
    /// </summary>
    private const int MostPixelsInAll = 16384 * 1024;

    /// <summary>The pixels that the copies are drawn on keep their size up to this many, whatever the copy.</summary>
    private const int RoomyPixels = 1024 * 1024;

    /// <summary>
    /// The rows of a copy are taken in bands this tall, each laid on the screen only as wide as its pixels reach: a
    /// picture or glow turned leaves the corners of its rectangle bare, a fifth to a half of it, which would otherwise
    /// be blended on each frame for nothing.
    /// </summary>
    private const int Band = 16;

    /// <summary>The parts of a pixel a picture's place is rounded to, a power of two.</summary>
    private const int Steps = 4;

    /// <summary>
    /// The least side of the pixels that the copies are drawn on: a tilted piece or hand grows its copies' size as it
    /// turns, and each growth would make the pixels anew.
    /// </summary>
    private const int Side = 256;

    /// <summary>What the copies of all turned pictures are drawn on, one at a time.</summary>
    private static readonly KeptOffscreen Surface = new(roomy: RoomyPixels, side: Side);

    // Handed on from a picture that stands upright again to the next one turned, as a piece tilts in each flight.
    private static readonly Spares<TurnedCopy> Spare = new(most: 64);

    /// <summary>A copy's bands as they lie on the screen, set anew for each copy drawn through them.</summary>
    private static readonly SKRegion Placed = new();

    /// <summary>The pixels that the copies of all pictures hold, which <see cref="MostPixelsInAll"/> bounds.</summary>
    private static long _allKeptPixels;

    /// <summary>
    /// The copies by where in a pixel they lie, across and then down, each made when first met. Their records stay for
    /// the next look, and with the picture when it is handed on, as it turns again in the next flight.
    /// </summary>
    private readonly Copy?[] _copies = new Copy?[Steps * Steps];

    private int _keptPixels;

    /// <summary>What the copies show, and what was drawn last: a look drawn twice running is kept.</summary>
    private Look _keptLook, _lastLook;

    /// <summary>The shift of the matrix when the look was kept, from which places are counted in steps.</summary>
    private (float X, float Y) _origin;

    /// <summary>Draws a part of a texture, in its pixels from its bottom left, from a copy if it is turned.</summary>
    /// <param name="copy">What the visual keeps, taken when first needed and given back once it stands upright.</param>
    /// <param name="painter">What to draw with.</param>
    /// <param name="texture">The picture.</param>
    /// <param name="source">Its part, in pixels from its bottom left.</param>
    /// <param name="target">Where in the visual's plane.</param>
    /// <param name="tint">What its pixels are multiplied by.</param>
    public static void Draw(
        ref TurnedCopy? copy, Painter painter, Texture texture, Rect source, Rect target, Color tint)
    {
        var matrix = painter.Canvas.TotalMatrix;
        var isTurned = (matrix.SkewX != 0 || matrix.SkewY != 0) && matrix.Persp0 == 0 && matrix.Persp1 == 0;
        if (!isTurned || texture.Image is null)
        {
            // Upright pictures are drawn at little cost, and one that has stopped turning needs its copies no more.
            GiveBack(ref copy);

            painter.DrawTexture(texture, source, target, tint);
            return;
        }

        copy ??= Spare.TryTake(out var spare) ? spare : new TurnedCopy();
        copy.Draw(painter, matrix, texture, source, target, tint);
    }

    /// <summary>Lets go of what a visual keeps, for the next picture turned, as when it goes while still tilted.</summary>
    public static void GiveBack(ref TurnedCopy? copy)
    {
        if (copy is not null)
        {
            copy.Clear();
            Spare.Give(copy);
            copy = null;
        }
    }

    /// <summary>Lets go of the copies, to be made again when the picture is next drawn turned.</summary>
    public void Clear()
    {
        foreach (var copy in _copies)
        {
            copy?.Clear();
        }

        _allKeptPixels -= _keptPixels;
        (_keptPixels, _keptLook, _lastLook) = (0, default, default);
    }

    private void Draw(Painter painter, SKMatrix matrix, Texture texture, Rect source, Rect target, Color tint)
    {
        var canvas = painter.Canvas;
        if (canvas.QuickReject(Painter.ToSkia(target)))
        {
            return;
        }

        var look = new Look(
            texture.Image, source, target, (matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY),
            tint, painter.Alpha, painter.IsGrey);
        if (look != _keptLook)
        {
            if (look != _lastLook)
            {
                _lastLook = look;
                painter.DrawTexture(texture, source, target, tint);
                return;
            }

            Clear();
            (_keptLook, _lastLook, _origin) = (look, look, (matrix.TransX, matrix.TransY));
        }

        var at = (X: (int)MathF.Round((matrix.TransX - _origin.X) * Steps),
            Y: (int)MathF.Round((matrix.TransY - _origin.Y) * Steps));
        var copy = _copies[(at.X & (Steps - 1)) + Steps * (at.Y & (Steps - 1))] ??= new Copy();
        if (copy.Pixels is null && !TryKeep(copy, painter, matrix, texture, source, target, tint, at))
        {
            painter.DrawTexture(texture, source, target, tint);
            return;
        }

        var pixel = copy.Pixel;
        pixel.Offset((at.X - copy.At.X) / Steps, (at.Y - copy.At.Y) / Steps);
        if (copy.Bands is not { } bands)
        {
            canvas.DrawAtPixel(copy.Pixels!, pixel);
            return;
        }

        // Bare pixels leave what lies below as it is, so clipping them away changes nothing.
        Placed.SetRegion(bands);
        Placed.Translate(pixel.X, pixel.Y);
        canvas.Save();
        canvas.ClipRegion(Placed);
        canvas.DrawAtPixel(copy.Pixels!, pixel);
        canvas.Restore();
    }

    /// <summary>
    /// Draws the texture as it shows on the screen at a place in steps, on pixels of its own, into
    /// <paramref name="copy"/>; false if there is no room for them.
    /// </summary>
    private bool TryKeep(
        Copy copy,
        Painter painter, SKMatrix matrix, Texture texture, Rect source, Rect target, Color tint, (int X, int Y) at)
    {
        (matrix.TransX, matrix.TransY) = (_origin.X + at.X / (float)Steps, _origin.Y + at.Y / (float)Steps);

        // A pixel more on each side, for what the filtering spreads beyond the edges.
        var pixels = SKRectI.Ceiling(matrix.MapRect(Painter.ToSkia(target)), outwards: true);
        pixels.Inflate(1, 1);
        var size = pixels.Width * (long)pixels.Height;
        if (_keptPixels + size > MostPixels || _allKeptPixels + size > MostPixelsInAll)
        {
            return false;
        }

        if (Surface.Begin(painter.Canvas, pixels.Width, pixels.Height) is not { } offscreen)
        {
            return false;
        }

        offscreen.SetMatrix(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top).PreConcat(matrix));
        var onscreen = painter.SwapCanvas(offscreen);
        painter.DrawTexture(texture, source, target, tint);
        painter.SwapCanvas(onscreen);

        // Only what the picture covers is kept and laid on the screen: a soft glow turned fills little more than the
        // ellipse in its rectangle, whose corners would otherwise be blended on each frame for nothing.
        var covered = Surface.Covered(pixels.Width, pixels.Height);
        if (covered.IsEmpty)
        {
            covered = SKRectI.Create(1, 1);
        }

        var kept = covered.Width * covered.Height;
        (copy.Pixels, copy.Pixel, copy.At) = (
            Surface.Snapshot(covered), new SKPointI(pixels.Left + covered.Left, pixels.Top + covered.Top), at);
        copy.KeepBands(Surface, covered, kept);
        Surface.End();
        _keptPixels += kept;
        _allKeptPixels += kept;
        return true;
    }

    /// <summary>All that the copies' pixels depend on but the shift of the picture.</summary>
    private readonly record struct Look(
        SKImage? Image,
        Rect Source,
        Rect Target,
        (float, float, float, float) Turn,
        Color Tint,
        float Alpha,
        bool IsGrey)
    {
        // The comparison made for a record asks for the default comparer of each field's type, which is made through
        // reflection the first time, as the first picture turned in a run is met.
        public bool Equals(Look other) =>
            Image == other.Image && Source == other.Source && Target == other.Target && Turn.Equals(other.Turn)
            && Tint == other.Tint && Alpha.Equals(other.Alpha) && IsGrey == other.IsGrey;

        public override int GetHashCode() => HashCode.Combine(Image, Source, Target, Turn, Tint, Alpha, IsGrey);
    }

    /// <summary>
    /// The picture drawn at a place, in steps from the origin, with the pixel its top left lay on; no pixels until it
    /// is drawn.
    /// </summary>
    private sealed class Copy
    {
        public SKImage? Pixels { get; set; }

        public SKPointI Pixel { get; set; }

        public (int X, int Y) At { get; set; }

        /// <summary>What of the pixels was drawn on, band by band; null when the bands would spare too little.</summary>
        public SKRegion? Bands { get; private set; }

        private SKRegion? _spareBands;

        /// <summary>Notes the bands of the pixels just drawn in a part of the surface, if they spare enough of it.</summary>
        public void KeepBands(KeptOffscreen surface, SKRectI part, int pixels)
        {
            // A clip costs a little on each frame, so bands that spare less than an eighth of the pixels are let go.
            var bands = _spareBands ?? new SKRegion();
            _spareBands = null;
            if (surface.DrawnBands(part, Band, bands, out var area) && area <= pixels - (pixels / 8))
            {
                Bands = bands;
                return;
            }

            bands.SetEmpty();
            _spareBands = bands;
        }

        public void Clear()
        {
            Pixels?.Dispose();
            Pixels = null;
            if (Bands is { } bands)
            {
                bands.SetEmpty();
                (_spareBands, Bands) = (bands, null);
            }
        }
    }
}
