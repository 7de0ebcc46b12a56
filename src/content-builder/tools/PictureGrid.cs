/*
 * Paints captioned pictures into one bitmap, row by row from the left, in cells that all take the
 * size of the widest and the tallest picture. Font also serves other drawing code that wants the
 * same typeface.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Lays captioned pictures out in rows, for people to look at.</summary>
internal static class PictureGrid
{
    private const int Gap = 8;
    private const int CaptionHeight = 22;

    private static readonly SKColor Paper = new(0xFFEFE3C8);
    private static readonly SKColor Ink = new(0xFF4A3222);

    public static SKFont Font(Workspace workspace, float size) =>
        new(SKTypeface.FromFile(workspace.Npm("@expo-google-fonts/nunito/700Bold/Nunito_700Bold.ttf")), size);

    /// <summary>Draws the grid and disposes of the pictures.</summary>
    public static SKBitmap Draw(Workspace workspace, IList<(string Caption, SKBitmap Picture)> cells, int columns)
    {
        // Max throws on an empty list, so a caller must pass at least one cell.
        var width = cells.Max(cell => cell.Picture.Width) + Gap;
        var height = cells.Max(cell => cell.Picture.Height) + CaptionHeight + Gap;
        // Rounds up, so that a last row that is not full still gets its room: 15 cells in 14
        // columns give (15 + 13) / 14 = 2 rows.
        var rows = (cells.Count + columns - 1) / columns;
        using var font = Font(workspace, 14);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        // Each cell holds the gap on its right and below it; the one Gap added here is the margin
        // at the left and the top.
        return Bitmaps.Paint(columns * width + Gap, rows * height + Gap, canvas =>
        {
            canvas.Clear(Paper);
            foreach (var (index, (caption, picture)) in cells.Index())
            {
                var (x, y) = (Gap + index % columns * width, Gap + index / columns * height);
                canvas.Stamp(picture, x, y);
                canvas.DrawText(caption, x, y + picture.Height + 17, SKTextAlign.Left, font, ink);
                // Each bitmap is gone once it is drawn, so the same one must not stand in two
                // cells.
                picture.Dispose();
            }
        });
    }
}
