using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The glyphs of a layout that share a colour, ready to be drawn in one call.</summary>
/// <param name="Blob">The glyphs, placed from the top left of the text's rectangle.</param>
/// <param name="Colour">The colour of their tag; null for the text's own.</param>
internal readonly record struct GlyphBatch(SKTextBlob Blob, Color? Colour)
{
    // Kept from one text to the next, as every change of a label builds its batches again. Main thread only.
    private static readonly SKTextBlobBuilder Builder = new();
    private static readonly List<Color?> Colours = [];
    private static readonly List<byte> Faces = [];

    /// <summary>
    /// The clusters at their places while the batches or the mesh of a text are made, kept for the next; the two are
    /// never made at once, and each empties it when done. Main thread only.
    /// </summary>
    internal static readonly List<PlacedCluster> Placed = [];

    /// <summary>
    /// Adds one batch for each colour, in the order the colours first appear; in each, a run for each face.
    /// </summary>
    public static void AddTo(ref GlyphBatches batches, TextLayout layout)
    {
        var source = layout.Wrapped.Text.Source;
        Colours.Clear();
        layout.PlaceInto(Placed);
        foreach (var placed in Placed)
        {
            if (placed.Cluster.GlyphCount > 0 && source.ColourAt(placed.Cluster.Start) is var colour
                && !Colours.Contains(colour))
            {
                Colours.Add(colour);
            }
        }

        foreach (var colour in Colours)
        {
            AddRunsOf(layout, colour);
            batches.Add(new GlyphBatch(Builder.Build()!, colour));
        }

        // Emptied so that this list keeps no shaping alive after the cache and the spares let it go.
        Placed.Clear();
    }

    /// <summary>Where a glyph of a placed cluster goes, from the top left of the text's rectangle.</summary>
    public static SKPoint PointOf(Glyph glyph, FontFace face, PlacedCluster placed, TextLayout layout)
    {
        var offset = glyph.OffsetIn(face) * layout.FontSize;
        return new SKPoint(placed.Left + offset.X, layout.BaselineOf(placed.Line) + offset.Y);
    }

    private static void AddRunsOf(TextLayout layout, Color? colour)
    {
        var text = layout.Wrapped.Text;
        var source = text.Source;
        Faces.Clear();
        foreach (var placed in Placed)
        {
            var cluster = placed.Cluster;
            if (IsOf(cluster, colour, source) && !Faces.Contains(cluster.Face))
            {
                Faces.Add(cluster.Face);
            }
        }

        // Each run's glyphs are written straight into the builder's buffer, which is sized by a first count.
        foreach (var face in Faces)
        {
            var count = 0;
            foreach (var placed in Placed)
            {
                var cluster = placed.Cluster;
                if (cluster.Face == face && IsOf(cluster, colour, source))
                {
                    count += cluster.GlyphCount;
                }
            }

            var fontFace = text.Fonts.FaceAt(face);
            var run = Builder.AllocateRawPositionedRun(fontFace.AtSize(layout.FontSize), count);
            var ids = run.Glyphs;
            var points = run.Positions;
            count = 0;
            foreach (var placed in Placed)
            {
                var cluster = placed.Cluster;
                if (cluster.Face != face || !IsOf(cluster, colour, source))
                {
                    continue;
                }

                foreach (var glyph in text.GlyphsOf(cluster))
                {
                    (ids[count], points[count]) = (glyph.Id, PointOf(glyph, fontFace, placed, layout));
                    count++;
                }
            }
        }
    }

    private static bool IsOf(Cluster cluster, Color? colour, StyledText source) =>
        cluster.GlyphCount > 0 && source.ColourAt(cluster.Start) == colour;
}

/// <summary>
/// The batches of a text, in the order they are drawn. Most texts have one colour, whose batch is kept without a list;
/// one for each further colour goes into a list lent from the spares.
/// </summary>
internal struct GlyphBatches
{
    private GlyphBatch _first;
    private List<GlyphBatch>? _later;

    public int Count { get; private set; }

    public readonly GlyphBatch this[int index] => index == 0 ? _first : _later![index - 1];

    public void Add(GlyphBatch batch)
    {
        if (Count == 0)
        {
            _first = batch;
        }
        else
        {
            (_later ??= SpareLists<GlyphBatch>.Take()).Add(batch);
        }

        Count++;
    }

    /// <summary>Lets go of every batch's glyphs and gives the list back.</summary>
    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            this[i].Blob.Dispose();
        }

        if (_later is not null)
        {
            SpareLists<GlyphBatch>.Give(_later);
        }

        this = default;
    }
}
