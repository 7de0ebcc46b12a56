using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Vexa.Engine;

/// <summary>One glyph, placed in ems from its cluster's left end on the baseline; y points down.</summary>
internal readonly record struct Glyph(ushort Id, Vector2 Offset);

/// <summary>Characters that are drawn as one piece: a letter with its accents, or a ligature.</summary>
internal sealed record Cluster(int Start, int End, byte Level, FontFace Face, Glyph[] Glyphs, float Advance)
{
    public bool IsRightToLeft => Level % 2 == 1;
}

/// <summary>A text turned into glyphs. It is measured in ems, so one shaping serves every size and width.</summary>
internal sealed class ShapedText
{
    private readonly List<Cluster> _clusters = [];

    public ShapedText(StyledText source, FontLibrary fonts, FontWeight weight)
    {
        Source = source;
        Fonts = fonts;
        Weight = weight;

        string text = source.Characters;
        byte[] levels = Bidi.Levels(text);
        var faces = ChooseFaces(text);
        using var buffer = new Buffer();
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || faces[i] != faces[start] || levels[i] != levels[start])
            {
                ShapeRun(buffer, start, i, faces[start], levels[start]);
                LinePitch = Math.Max(LinePitch, faces[start].LinePitch);
                start = i;
            }
        }
    }

    public StyledText Source { get; }

    public FontLibrary Fonts { get; }

    public FontWeight Weight { get; }

    /// <summary>The clusters in reading order.</summary>
    public IReadOnlyList<Cluster> Clusters => _clusters;

    /// <summary>The distance between baselines that the text's tallest script needs.</summary>
    public float LinePitch { get; }

    public char FirstCharacterOf(int cluster) => Source.Characters[_clusters[cluster].Start];

    private FontFace[] ChooseFaces(string text)
    {
        var faces = new FontFace[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _);
            faces[i] = i > 0 && Characters.ClingsToPrevious(text[i]) ? faces[i - 1] : Fonts.FaceFor(rune.Value, Weight);
        }

        return faces;
    }

    private void ShapeRun(Buffer buffer, int start, int end, FontFace face, byte level)
    {
        buffer.ClearContents();
        buffer.AddUtf16(Source.Characters, start, end - start);
        buffer.Direction = level % 2 == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);
        if (buffer.Direction == Direction.RightToLeft)
        {
            buffer.ReverseClusters();
        }

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        int first = 0;
        for (int i = 1; i <= infos.Length; i++)
        {
            if (i == infos.Length || infos[i].Cluster != infos[first].Cluster)
            {
                int from = (int)infos[first].Cluster;
                int to = i == infos.Length ? end : (int)infos[i].Cluster;
                var (glyphs, advance) = char.IsControl(Source.Characters[from])
                    ? ([], 0)
                    : Place(infos[first..i], positions[first..i], face);
                _clusters.Add(new Cluster(from, to, level, face, glyphs, advance));
                first = i;
            }
        }
    }

    private static (Glyph[] Glyphs, float Advance) Place(
        ReadOnlySpan<GlyphInfo> infos, ReadOnlySpan<GlyphPosition> positions, FontFace face)
    {
        var glyphs = new Glyph[infos.Length];
        float pen = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var offset = new Vector2(pen + positions[i].XOffset, -positions[i].YOffset);
            glyphs[i] = new Glyph((ushort)infos[i].Codepoint, offset / face.UnitsPerEm);
            pen += positions[i].XAdvance;
        }

        return (glyphs, pen / face.UnitsPerEm);
    }
}
