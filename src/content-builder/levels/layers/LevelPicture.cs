/*
 * Stacks the layers of the pieces on a backdrop painted without their props, and owns the
 * backdrop, the arrangement and the pieces until it is disposed.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A level in layers: the picture without its pieces, and the pieces.</summary>
internal sealed class LevelPicture(Arrangement arrangement, IReadOnlyList<Piece> pieces) : IDisposable
{
    private Cutout? _base;

    public Arrangement Arrangement => arrangement;

    public IReadOnlyList<PlacedProp> Props => arrangement.Props;

    public IReadOnlyList<Piece> Pieces => pieces;

    /// <summary>
    /// Rendered on first use and then kept. Base hands out the same bitmap, so callers must not
    /// dispose either.
    /// </summary>
    public Cutout Backdrop => _base ??= arrangement.Render(Design.Frame, [.. pieces.Select(piece => piece.Prop)]);

    public SKBitmap Base => Backdrop.Pixels;

    /// <summary>What the player sees at the start.</summary>
    public SKBitmap Compose() => Bitmaps.Paint(Design.Width, Design.Height, canvas =>
    {
        // The backdrop goes first, at the bottom.
        foreach (var layer in pieces.SelectMany(piece => piece.Layers).Prepend(Backdrop))
        {
            layer.Draw(canvas);
        }
    });

    public void Dispose()
    {
        _base?.Dispose();
        arrangement.Dispose();
        foreach (var piece in pieces)
        {
            piece.Dispose();
        }
    }
}
