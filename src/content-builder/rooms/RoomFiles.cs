/*
 * Turns the layers that RoomCutter cut into files of the job: a PNG for each, PatchDB.json and two
 * thumbnails. Write runs it all and relies on the order of the list, back to front, because the
 * table stores that order and the thumbnails are painted in it. The pictures are only read here;
 * RoomStep disposes of them after Write returns.
 */
using Newtonsoft.Json;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Writes a room's pictures, piece table and thumbnails where the game looks for them.</summary>
internal sealed class RoomFiles(RoomPlan room, JobFolder output)
{
    /// <summary>
    /// Both sides are two thirds of the design size, 1080 by 1296, so scaling distorts nothing.
    /// </summary>
    private const int ThumbnailWidth = 720;
    private const int ThumbnailHeight = 864;

    public static string FinishedThumbnail(RoomPlan room) => $"{room.ThumbnailFolder}/thum_complete.png";

    public void Write(IReadOnlyList<RoomLayer> layers)
    {
        foreach (var layer in layers)
        {
            layer.Picture.SavePng(output.Asset($"{room.PictureFolder}/{FolderOf(layer)}/{layer.Name}.png"));
        }

        WriteTable(layers);
        WriteThumbnail($"{room.ThumbnailFolder}/thum_start.png", layers.Where(layer => layer.Tag == RoomLayer.Base));
        // Outlines come last in the list and would be painted over the furnished room, so they are
        // left out.
        WriteThumbnail(FinishedThumbnail(room), layers.Where(layer => layer.Tag != RoomLayer.Outline));
    }

    private static string FolderOf(RoomLayer layer) => layer.Tag switch
    {
        RoomLayer.Base => "Texture",
        RoomLayer.Outline => "Line",
        _ => "Atlas",
    };

    // The game places a picture by its middle, and its y points up.
    private static float[] PositionOf(SKRect bounds) => [bounds.MidX, RoomCutter.DesignHeight - bounds.MidY];

    private void WriteTable(IEnumerable<RoomLayer> layers)
    {
        // The position in the list becomes the depth, so the base gets 0. A picture of 50 by 40
        // with its corner at (100, 200) has its middle at (125, 220) and gets the pos [125, 1076],
        // since 1296 - 220 = 1076. Two layers of one name would make ToDictionary throw.
        var patchDict = layers
            .Select((layer, index) => new
            {
                name = layer.Name,
                tag = layer.Tag,
                layer = index,
                pos = PositionOf(layer.Bounds),
            })
            .ToDictionary(entry => entry.name);
        var table = output.Asset($"{room.PictureFolder}/PatchDB.json");
        File.WriteAllText(table, JsonConvert.SerializeObject(new { patchDict }));
    }

    private void WriteThumbnail(string assetPath, IEnumerable<RoomLayer> layers)
    {
        // The canvas has the design size, so whatever a tall base has above or below it, where its
        // corner's y is negative, is cut off.
        using var whole = Bitmaps.Paint(RoomCutter.DesignWidth, RoomCutter.DesignHeight, canvas =>
        {
            foreach (var layer in layers)
            {
                canvas.Stamp(layer.Picture, layer.Corner.X, layer.Corner.Y);
            }
        });
        using var thumbnail = whole.Scaled(whole.Info.Rect, ThumbnailWidth, ThumbnailHeight);
        thumbnail.SavePng(output.Asset(assetPath));
    }
}
