/*
 * Collects the thumbnails that the last build left in the loose artifacts folder, shrinks them and
 * writes them as one JPEG, levels first and then rooms. CreateCommand only registers the action;
 * Draw does the work when the command runs. It builds nothing itself, so the thumbnails must
 * already exist.
 */
using System.CommandLine;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Draws every built level and room on one sheet, for the documentation and for judging the whole.</summary>
internal sealed class ContactSheetTool : ITool
{
    private const int Columns = 10;
    private const int CellWidth = 240;
    private const int JpegQuality = 82;

    public Command CreateCommand(Workspace workspace)
    {
        var command = new Command("sheet", "Draws the last build's levels and rooms into docs/contact-sheet.jpg.");
        command.SetAction(_ => Draw(workspace));
        return command;
    }

    private static void Draw(Workspace workspace)
    {
        var levels = LevelList.Read(workspace)
            .Select(level => (level.Plan.AssetId, Asset: $"{LevelFiles.ThumbnailFolder(level.Plan)}/thum_480x698.png"));
        var rooms = RoomPlan.ReadAll(RoomStep.ListFile(workspace))
            .Select(room => (room.AssetId, Asset: RoomFiles.FinishedThumbnail(room)));
        var loose = new JobFolder(workspace.Artifacts).Loose;
        // This query is lazy: the pictures are decoded when the cells are spread into the grid
        // call, so a missing one stops the run before the sheet is written.
        var cells = levels.Concat(rooms).Select(cell => (cell.AssetId, Shrink(Path.Combine(loose, cell.Asset))));

        using var sheet = PictureGrid.Draw(workspace, [.. cells], Columns);
        using var jpeg = sheet.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        var file = Path.Combine(workspace.Root, "docs", "contact-sheet.jpg");
        File.WriteAllBytes(file, jpeg.AsSpan());
        Console.WriteLine(file);
    }

    private static SKBitmap Shrink(string file)
    {
        using var whole = SKBitmap.Decode(file) ?? throw new ContentException(file, "It is missing. Build first.");
        // Keeps the proportions in whole pixels: 480 by 698 becomes 240 by 349.
        return whole.Scaled(whole.Info.Rect, CellWidth, CellWidth * whole.Height / whole.Width);
    }
}
