/*
 * Draws three layers straight into the given bitmap: a numbered grid, then the outlines of the
 * setting's surfaces, then the bounds of the picture's pieces. One pen serves all three and is
 * recoloured on the way, so each layer depends on the state the one before it left. A caller that
 * wants the level without guides must save or scale it first.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Draws a measuring grid, the surfaces and the pieces over an unmirrored level.</summary>
internal static class Guides
{
    private const int GridStep = 200;

    public static void Draw(Workspace workspace, SKBitmap whole, Setting setting, LevelPicture picture)
    {
        using var canvas = new SKCanvas(whole);
        using var font = PictureGrid.Font(workspace, 30);
        using var pen = new SKPaint { Color = SKColors.Black.WithAlpha(150), IsAntialias = true };
        for (var at = GridStep; at < Design.Height; at += GridStep)
        {
            canvas.DrawLine(at, 0, at, Design.Height, pen);
            canvas.DrawLine(0, at, Design.Width, at, pen);
            canvas.DrawText($"{at}", at + 4, 30, SKTextAlign.Left, font, pen);
            canvas.DrawText($"{at}", 4, at - 4, SKTextAlign.Left, font, pen);
        }

        (pen.Color, pen.IsStroke, pen.StrokeWidth) = (SKColors.Magenta, true, 4);
        foreach (var outline in setting.Parts.OfType<Surface>().Select(surface => surface.Outline))
        {
            // Polygon mode joins the points in order but does not close the line, so an area
            // repeats its first point: A, B, C is drawn as A, B, C, A. An outline that is no area
            // stays open.
            var closing = outline.Points.Take(outline.IsArea ? 1 : 0);
            canvas.DrawPoints(SKPointMode.Polygon, [.. outline.Points, .. closing], pen);
        }

        pen.Color = SKColors.Lime;
        foreach (var piece in picture.Pieces)
        {
            canvas.DrawRect(piece.Body.Bounds, pen);
        }
    }
}
