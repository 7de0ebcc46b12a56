/*
 * Builds the outline layer of a furnishing from the alpha of its picture alone. Of paints widened
 * silhouettes, cuts the furnishing's own shape out of them and fills the hole with a thin wash;
 * DrawSilhouette does each of the tinted stampings. RoomCutter calls it for layers with the piece
 * tag only, and the name depends on that.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Draws the pale shape with a bright rim that shows where a dragged furnishing belongs.</summary>
internal static class RoomOutline
{
    private const int RimWidth = 5;
    /// <summary>
    /// The rim covers the inner 5 of these 8 pixels, which leaves 3 of the edge in sight. The
    /// picture grows by 8 on each side to hold them: a piece 50 wide gets an outline 66 wide.
    /// </summary>
    private const int EdgeWidth = 8;
    private const int StampsPerCircle = 24;

    private static readonly SKColor Rim = SKColors.White;
    private static readonly SKColor Edge = new(0xFFE08A1E);
    private static readonly SKColor Wash = new(0x80FFF6E3);

    public static RoomLayer Of(RoomLayer piece)
    {
        var bounds = SKRectI.Inflate(piece.Bounds, EdgeWidth, EdgeWidth);
        var picture = Bitmaps.Paint(bounds.Width, bounds.Height, canvas =>
        {
            canvas.Translate(EdgeWidth, EdgeWidth);
            DrawSilhouette(canvas, piece.Picture, Edge, EdgeWidth);
            DrawSilhouette(canvas, piece.Picture, Rim, RimWidth);
            // The wash is half transparent, so the white and the edge colour must be erased
            // beneath it or they would show through.
            using var eraser = new SKPaint { BlendMode = SKBlendMode.DstOut };
            canvas.Stamp(piece.Picture, 0, 0, eraser);
            DrawSilhouette(canvas, piece.Picture, Wash, spread: 0);
        });
        // Swaps the tag at the front and keeps the numbers: "patch_3_1" becomes "line_3_1".
        var name = RoomLayer.Outline + piece.Name[RoomLayer.Piece.Length..];
        return new RoomLayer(name, RoomLayer.Outline, picture, bounds.Location);
    }

    // Stamping round a circle spreads the shape evenly; a dilate filter would square off its corners.
    private static void DrawSilhouette(SKCanvas canvas, SKBitmap shape, SKColor colour, int spread)
    {
        // SrcIn keeps the alpha of the shape and replaces its colours.
        using var tint = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);
        using var paint = new SKPaint { ColorFilter = tint };
        // Without spread a single stamp is enough, and more would build up the wash's
        // transparency. Otherwise the stamps lie 15 degrees apart, about 2 pixels at a spread of
        // 8.
        for (var stamp = 0; stamp < (spread == 0 ? 1 : StampsPerCircle); stamp++)
        {
            var (sine, cosine) = MathF.SinCos(MathF.Tau * stamp / StampsPerCircle);
            canvas.Stamp(shape, cosine * spread, sine * spread, paint);
        }
    }
}
