using HarfBuzzSharp;
using SkiaSharp;

namespace Vexa.Engine;

/// <summary>One font file, opened for shaping and for drawing.</summary>
internal sealed class FontFace
{
    private readonly SKFont _drawingFont;

    /// <param name="path">The font file.</param>
    /// <param name="linePitch">The distance, in ems, that lines in this script need between their baselines.</param>
    public FontFace(string path, float linePitch)
    {
        var typeface = SKTypeface.FromFile(path) ?? throw new IOException($"The font \"{path}\" cannot be read.");

        // Texts are scaled and moved by animations, so their glyphs must not snap to the pixel grid.
        _drawingFont = new SKFont(typeface)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            BaselineSnap = false,
        };

        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        Shaper = new Font(face);
        Shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        UnitsPerEm = face.UnitsPerEm;
        LinePitch = linePitch;
    }

    public Font Shaper { get; }

    public float UnitsPerEm { get; }

    public float LinePitch { get; }

    public bool Covers(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>The face's one drawing font, set to <paramref name="size"/> until the next call.</summary>
    public SKFont AtSize(float size)
    {
        _drawingFont.Size = size;
        return _drawingFont;
    }
}
