using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The glyphs of a layout that share a colour, ready to be drawn in one call.</summary>
/// <param name="Blob">The glyphs, placed from the top left of the text's rectangle.</param>
/// <param name="Colour">The colour of their tag; null for the text's own.</param>
internal readonly record struct GlyphBatch(SKTextBlob Blob, Color? Colour)
{
    public static GlyphBatch[] Of(TextLayout layout)
    {
        List<GlyphBatch> batches = [];
        using var builder = new SKTextBlobBuilder();
        var source = layout.Wrapped.Text.Source;
        var visible = layout.Placed.Where(placed => placed.Cluster.Glyphs.Length > 0);
        foreach (var sameColour in visible.GroupBy(placed => source.ColourAt(placed.Cluster.Start)))
        {
            foreach (var sameFace in sameColour.GroupBy(placed => placed.Cluster.Face))
            {
                ushort[] ids = [.. sameFace.SelectMany(placed => placed.Cluster.Glyphs).Select(glyph => glyph.Id)];
                SKPoint[] points = [.. sameFace.SelectMany(placed => PointsOf(placed, layout))];
                builder.AddPositionedRun(ids, sameFace.Key.AtSize(layout.FontSize), points);
            }

            batches.Add(new GlyphBatch(builder.Build()!, sameColour.Key));
        }

        return [.. batches];
    }

    public static IEnumerable<SKPoint> PointsOf(PlacedCluster placed, TextLayout layout) =>
        from glyph in placed.Cluster.Glyphs
        let offset = glyph.Offset * layout.FontSize
        select new SKPoint(placed.Left + offset.X, layout.BaselineOf(placed.Line) + offset.Y);
}
