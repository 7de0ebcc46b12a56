using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Vexa.Engine;

/// <summary>
/// One glyph, placed in its face's units from its cluster's left end on the baseline; y points down. A shaping holds
/// a glyph for nearly every character, so a glyph is kept in 8 bytes: across, its place is a sum of whole units, which
/// a float holds exactly, and down it is a mark's shift, which stops at a short's bounds, some 16 to 32 ems from the
/// baseline (hundreds of marks stacked on one letter), far outside any text's rectangle.
/// </summary>
internal readonly record struct Glyph(ushort Id, short Down, float Across)
{
    /// <summary>The place in ems.</summary>
    public Vector2 OffsetIn(FontFace face) => new Vector2(Across, Down) / face.UnitsPerEm;
}

/// <summary>Characters that are drawn as one piece: a letter with its accents, or a ligature.</summary>
/// <param name="FirstGlyph">Where the cluster's glyphs start among those of its text.</param>
/// <param name="Face">The index of the cluster's face among its text's fonts.</param>
internal readonly record struct Cluster(
    int Start, int End, int FirstGlyph, int GlyphCount, float Advance, byte Level, byte Face)
{
    public bool IsRightToLeft => ReadsRightToLeft(Level);

    /// <summary>Whether text at a bidirectional level reads from right to left.</summary>
    public static bool ReadsRightToLeft(byte level) => level % 2 == 1;
}

/// <summary>
/// A text turned into glyphs. It is measured in ems, so one shaping serves every size and width. Clusters and glyphs
/// are values in arrays, which only grow, so that a text whose value changes can be shaped again into them.
/// </summary>
internal sealed class ShapedText
{
    /// <summary>The longest text whose levels and faces are worked out on the stack rather than in arrays.</summary>
    private const int MostOnStack = 512;

    // Kept from one shaping to the next. Main thread only.
    private static readonly Buffer Buffer = new();

    // A shaping is kept while its text shows and in the cache, so a cluster keeps only what the next one cannot tell:
    // each ends where the next starts, and its glyphs run up to the next one's first. Most texts have a cluster for
    // each character and a glyph for each cluster, so where a cluster starts among either is kept only once one does
    // not start at its own index. Its face and level are those of its run, and most texts are one run, which is kept
    // without an array.
    private float[] _advances = [];
    private IndexColumn _starts;
    private IndexColumn _firstGlyphs;
    private Glyph[] _glyphs = [];
    private Run _firstRun;
    private Run[] _laterRuns = [];
    private int _laterRunCount;

    public ShapedText(StyledText source, FontLibrary fonts, FontWeight weight) => Reshape(source, fonts, weight);

    public StyledText Source { get; private set; }

    public FontLibrary Fonts { get; private set; }

    public FontWeight Weight { get; private set; }

    public int ClusterCount { get; private set; }

    /// <summary>The distance between baselines that the text's tallest script needs.</summary>
    public float LinePitch { get; private set; }

    /// <summary>How many glyphs all the clusters have.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Whether any cluster reads from right to left.</summary>
    public bool HasRightToLeft
    {
        get
        {
            if (ClusterCount > 0 && Cluster.ReadsRightToLeft(_firstRun.Level))
            {
                return true;
            }

            foreach (var run in _laterRuns.AsSpan(0, _laterRunCount))
            {
                if (Cluster.ReadsRightToLeft(run.Level))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A cluster by its index in reading order.</summary>
    public Cluster ClusterAt(int index)
    {
        var (start, firstGlyph) = (_starts.At(index), _firstGlyphs.At(index));
        var (end, glyphEnd) = index + 1 < ClusterCount
            ? (_starts.At(index + 1), _firstGlyphs.At(index + 1))
            : (Source.Characters.Length, GlyphCount);
        var (_, level, face) = RunOf(index);
        return new Cluster(start, end, firstGlyph, glyphEnd - firstGlyph, _advances[index], level, face);
    }

    public float AdvanceOf(int cluster) => _advances[cluster];

    public FontFace FaceOf(Cluster cluster) => Fonts.FaceAt(cluster.Face);

    public char FirstCharacterOf(int cluster) => Source.Characters[_starts.At(cluster)];

    public ReadOnlySpan<Glyph> GlyphsOf(Cluster cluster) =>
        _glyphs.AsSpan(cluster.FirstGlyph, cluster.GlyphCount);

    /// <summary>Shapes another text in place of this one's; whatever was laid out from this one is stale.</summary>
    [MemberNotNull(nameof(Source), nameof(Fonts))]
    public ShapedText Reshape(StyledText source, FontLibrary fonts, FontWeight weight)
    {
        (Source, Fonts, Weight, LinePitch) = (source, fonts, weight, 0);
        string text = source.Characters;

        // A text has at most a cluster for each character and mostly a glyph for each; the arrays start at that size.
        (ClusterCount, GlyphCount, _laterRunCount) = (0, 0, 0);
        _starts.Clear();
        _firstGlyphs.Clear();
        Grow(ref _advances, text.Length);
        Grow(ref _glyphs, text.Length);

        // The levels and faces of a text's characters; a text too long for the stack borrows the room for them.
        byte[]? borrowed = text.Length <= MostOnStack ? null : ArrayPool<byte>.Shared.Rent(2 * text.Length);
        try
        {
            Span<byte> room = borrowed is null ? stackalloc byte[2 * text.Length] : borrowed;
            var levels = room[..text.Length];
            var faces = room.Slice(text.Length, text.Length);
            Bidi.Levels(text, levels);
            ChooseFaces(text, faces);
            int start = 0;
            for (int i = 1; i <= text.Length; i++)
            {
                if (i == text.Length || faces[i] != faces[start] || levels[i] != levels[start])
                {
                    ShapeRun(start, i, faces[start], levels[start]);
                    LinePitch = Math.Max(LinePitch, Fonts.FaceAt(faces[start]).LinePitch);
                    start = i;
                }
            }
        }
        finally
        {
            if (borrowed is not null)
            {
                ArrayPool<byte>.Shared.Return(borrowed);
            }
        }

        return this;
    }

    private void ChooseFaces(string text, Span<byte> faces)
    {
        for (int i = 0; i < text.Length; i++)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _);
            faces[i] = i > 0 && Characters.ClingsToPrevious(text[i]) ? faces[i - 1] : Fonts.FaceFor(rune.Value, Weight);
        }
    }

    private void ShapeRun(int start, int end, byte faceIndex, byte level)
    {
        var run = new Run(ClusterCount, level, faceIndex);
        if (ClusterCount == 0)
        {
            _firstRun = run;
        }
        else
        {
            Grow(ref _laterRuns, _laterRunCount + 1);
            _laterRuns[_laterRunCount++] = run;
        }

        var face = Fonts.FaceAt(faceIndex);
        Buffer.ClearContents();
        Buffer.AddUtf16(Source.Characters, start, end - start);
        Buffer.Direction = Cluster.ReadsRightToLeft(level) ? Direction.RightToLeft : Direction.LeftToRight;
        Buffer.GuessSegmentProperties();
        face.Shaper.Shape(Buffer);
        if (Buffer.Direction == Direction.RightToLeft)
        {
            Buffer.ReverseClusters();
        }

        var infos = Buffer.GetGlyphInfoSpan();
        var positions = Buffer.GetGlyphPositionSpan();
        int first = 0;
        for (int i = 1; i <= infos.Length; i++)
        {
            if (i == infos.Length || infos[i].Cluster != infos[first].Cluster)
            {
                int from = (int)infos[first].Cluster;
                int firstGlyph = GlyphCount;
                float advance = char.IsControl(Source.Characters[from])
                    ? 0
                    : Place(infos[first..i], positions[first..i], face);
                _starts.Set(ClusterCount, from, Source.Characters.Length);
                _firstGlyphs.Set(ClusterCount, firstGlyph, Source.Characters.Length);
                _advances[ClusterCount++] = advance;
                first = i;
            }
        }
    }

    /// <summary>Adds the glyphs of a cluster and tells its advance.</summary>
    private float Place(ReadOnlySpan<GlyphInfo> infos, ReadOnlySpan<GlyphPosition> positions, FontFace face)
    {
        float pen = 0;
        Grow(ref _glyphs, GlyphCount + infos.Length);
        for (int i = 0; i < infos.Length; i++)
        {
            var down = (short)Math.Clamp(-positions[i].YOffset, short.MinValue, short.MaxValue);
            _glyphs[GlyphCount++] = new Glyph((ushort)infos[i].Codepoint, down, pen + positions[i].XOffset);
            pen += positions[i].XAdvance;
        }

        return pen / face.UnitsPerEm;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> items, keeping those before: at least four, as a count or a combo's
    /// label gains a digit, and at least twice the room when it grows.
    /// </summary>
    internal static void Grow<T>(ref T[] items, int count)
    {
        if (items.Length < count)
        {
            Array.Resize(ref items, Math.Max(count, Math.Max(4, 2 * items.Length)));
        }
    }

    /// <summary>The run that a cluster is in: the last that starts at it or before.</summary>
    private Run RunOf(int cluster)
    {
        for (var i = _laterRunCount - 1; i >= 0; i--)
        {
            if (_laterRuns[i].FirstCluster <= cluster)
            {
                return _laterRuns[i];
            }
        }

        return _firstRun;
    }

    /// <summary>A number for each cluster that is mostly the cluster's own index, kept in an array once one is not.</summary>
    private struct IndexColumn
    {
        private int[] _values;
        private bool _isKept;

        public readonly int At(int cluster) => _isKept ? _values[cluster] : cluster;

        /// <summary>Sets a cluster's number, the clusters before it having theirs; a text has at most
        /// <paramref name="most"/> clusters.</summary>
        public void Set(int cluster, int value, int most)
        {
            if (!_isKept)
            {
                if (value == cluster)
                {
                    return;
                }

                _values ??= [];
                Grow(ref _values, most);
                for (var before = 0; before < cluster; before++)
                {
                    _values[before] = before;
                }

                _isKept = true;
            }

            _values[cluster] = value;
        }

        /// <summary>Starts again with every cluster at its own index, keeping the array for the next that is not.</summary>
        public void Clear() => _isKept = false;
    }

    /// <summary>Clusters shaped together, from <paramref name="FirstCluster"/> up to the next run's first.</summary>
    private readonly record struct Run(int FirstCluster, byte Level, byte Face);
}
