/*
 * Measures where each visible glyph of a layout lands, draws the text's batches into one picture
 * of that area, and lays six vertices over each glyph's box that point back into the picture. The
 * constructor must find the area first, as both the picture and the vertices' Uv0 are shifted by
 * its top left corner. The batches must come from the same layout and still hold their blobs.
 */
using SkiaSharp;

namespace Vexa.Engine;

/// <summary>A laid-out text as a picture of its glyphs, and two triangles over each of them.</summary>
internal sealed class GlyphMesh : IDisposable
{
    // Twice the canvas's resolution keeps an effect smooth on a dense screen.
    private const float PixelsPerUnit = 2;

    private readonly SKRect _area;

    public GlyphMesh(TextLayout layout, in GlyphBatches batches, Color color)
    {
        var boxes = BoxesOf(layout);
        // A text of blanks alone has no boxes, so a unit square stands in and the picture still
        // gets a size.
        _area = boxes.DefaultIfEmpty(SKRect.Create(1, 1)).Aggregate(SKRect.Union);
        Glyphs = Render(in batches);
        Vertices = [.. boxes.SelectMany(CornersOf).Select(corner => VertexAt(corner, color))];
    }

    public SKImage Glyphs { get; }

    public List<MeshVertex> Vertices { get; }

    public void Dispose() => Glyphs.Dispose();

    private static List<SKRect> BoxesOf(TextLayout layout)
    {
        var boxes = new List<SKRect>();
        var text = layout.Wrapped.Text;
        layout.PlaceInto(GlyphBatch.Placed);
        foreach (var placed in GlyphBatch.Placed)
        {
            var cluster = placed.Cluster;
            var face = text.FaceOf(cluster);
            foreach (var glyph in text.GlyphsOf(cluster))
            {
                // The measured box is relative to the glyph's own origin, so it is moved to the
                // glyph's place below.
                face.AtSize(layout.FontSize).MeasureText([glyph.Id], out var box);
                if (!box.IsEmpty)
                {
                    box.Offset(GlyphBatch.PointOf(glyph, face, placed, layout));
                    boxes.Add(box);
                }
            }
        }

        // Emptied so that this list keeps no shaping alive after the text lets it go.
        GlyphBatch.Placed.Clear();
        return boxes;
    }

    private static SKPoint[] CornersOf(SKRect box) =>
    [
        new(box.Left, box.Bottom), new(box.Left, box.Top), new(box.Right, box.Top),
        new(box.Right, box.Top), new(box.Right, box.Bottom), new(box.Left, box.Bottom),
    ];

    /// <summary>
    /// With the area's corner at (4, 2), a corner at (10, 6) gets position (10, -6) and Uv0 (12,
    /// 8).
    /// </summary>
    private MeshVertex VertexAt(SKPoint corner, Color color) => new(
        new Vector3(corner.X, -corner.Y, 0),
        color,
        new Vector4(corner.X - _area.Left, corner.Y - _area.Top, 0, 0) * PixelsPerUnit);

    private SKImage Render(in GlyphBatches batches)
    {
        // The added pixel keeps rounding from cutting an edge: a width of 10.2 gives 21.4, so 21
        // pixels for the 20.4 needed.
        var size = Vector2.Round(new Vector2(_area.Width, _area.Height) * PixelsPerUnit + Vector2.One);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        using var paint = new SKPaint();
        surface.Canvas.Scale(PixelsPerUnit);
        for (var i = 0; i < batches.Count; i++)
        {
            surface.Canvas.DrawText(batches[i].Blob, -_area.Left, -_area.Top, paint);
        }

        return surface.Snapshot();
    }
}
