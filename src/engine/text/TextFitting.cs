using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>Chooses the size and the lines with which a text goes into a rectangle.</summary>
internal readonly record struct TextFitting(float FontSize, bool Wraps, TextOverflow Overflow)
{
    private const float ShrinkStep = 0.97f;
    private const float SmallestSize = 4;

    // A text compares its fitting at each drawing; the comparison made for a record boxes the enum in the published
    // program.
    public bool Equals(TextFitting other) =>
        FontSize.Equals(other.FontSize) && Wraps == other.Wraps && Overflow == other.Overflow;

    public override int GetHashCode() => HashCode.Combine(FontSize, Wraps, (int)Overflow);

    /// <summary>Wraps a text to a width in canvas units, into <paramref name="lines"/>.</summary>
    public WrappedText Wrap(ShapedText text, float width, [NotNull] ref WrappedText? lines) =>
        WrappedText.Wrap(ref lines, text, Wraps && width > 0 ? width / FontSize : float.PositiveInfinity);

    /// <summary>
    /// Chooses the lines, wrapped into <paramref name="lines"/>, and tells the size. A shortened text is shaped into
    /// <paramref name="shortened"/>, so that the lines may then be of that text rather than of
    /// <paramref name="text"/>.
    /// </summary>
    public float Fit(ShapedText text, Vector2 room, [NotNull] ref WrappedText? lines, ref ShapedText? shortened)
    {
        // A side without length is no limit: the text grows from there, as from an anchor point.
        room = new Vector2(room.X > 0 ? room.X : float.PositiveInfinity, room.Y > 0 ? room.Y : float.PositiveInfinity);
        switch (Overflow)
        {
            case TextOverflow.Shrink:
                return Shrink(text, room, ref lines);
            case TextOverflow.Ellipsis:
                Shorten(text, room, ref lines, ref shortened);
                return FontSize;
            default:
                Wrap(text, room.X, ref lines);
                return FontSize;
        }
    }

    private float Shrink(ShapedText text, Vector2 room, [NotNull] ref WrappedText? lines)
    {
        for (float size = FontSize; ; size *= ShrinkStep)
        {
            var wrapped = (this with { FontSize = size }).Wrap(text, room.X, ref lines);

            // A slightly smaller word reads better than a broken one, but an address may be longer than any line.
            bool wordsAreWhole = !wrapped.SplitsAWord || size < FontSize * 0.6f;
            if ((wrapped.FitsIn(room / size) && wordsAreWhole) || size <= SmallestSize)
            {
                return size;
            }
        }
    }

    private void Shorten(ShapedText text, Vector2 room, [NotNull] ref WrappedText? lines, ref ShapedText? shortened)
    {
        var whole = Wrap(text, room.X, ref lines);
        var roomInEms = Vector2.Max(room / FontSize, new Vector2(0, WrappedText.LineHeight));
        if (whole.FitsIn(roomInEms) || text.ClusterCount == 0)
        {
            return;
        }

        var lastLine = whole.Lines[whole.LinesWithin(roomInEms.Y) - 1];
        int kept = lastLine.First;
        for (float width = 0; kept < lastLine.End && width < roomInEms.X; kept++)
        {
            width += text.AdvanceOf(kept);
        }

        for (; ; kept--)
        {
            var cut = text.Source.CutAt(kept == 0 ? 0 : text.ClusterAt(kept - 1).End);
            shortened = shortened is null
                ? new ShapedText(cut, text.Fonts, text.Weight)
                : shortened.Reshape(cut, text.Fonts, text.Weight);
            if (Wrap(shortened, room.X, ref lines).FitsIn(roomInEms) || kept == 0)
            {
                return;
            }
        }
    }
}
