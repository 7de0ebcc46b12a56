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

    public WrappedText Wrap(ShapedText text, float width) =>
        new(text, Wraps && width > 0 ? width / FontSize : float.PositiveInfinity);

    public (WrappedText Text, float FontSize) Fit(ShapedText text, Vector2 room)
    {
        // A side without length is no limit: the text grows from there, as from an anchor point.
        room = new Vector2(room.X > 0 ? room.X : float.PositiveInfinity, room.Y > 0 ? room.Y : float.PositiveInfinity);
        return Overflow switch
        {
            TextOverflow.Shrink => Shrink(text, room),
            TextOverflow.Ellipsis => (Shorten(text, room), FontSize),
            _ => (Wrap(text, room.X), FontSize),
        };
    }

    private (WrappedText Text, float FontSize) Shrink(ShapedText text, Vector2 room)
    {
        for (float size = FontSize; ; size *= ShrinkStep)
        {
            var wrapped = (this with { FontSize = size }).Wrap(text, room.X);

            // A slightly smaller word reads better than a broken one, but an address may be longer than any line.
            bool wordsAreWhole = !wrapped.SplitsAWord || size < FontSize * 0.6f;
            if ((wrapped.FitsIn(room / size) && wordsAreWhole) || size <= SmallestSize)
            {
                return (wrapped, size);
            }
        }
    }

    private WrappedText Shorten(ShapedText text, Vector2 room)
    {
        var whole = Wrap(text, room.X);
        var roomInEms = Vector2.Max(room / FontSize, new Vector2(0, WrappedText.LineHeight));
        if (whole.FitsIn(roomInEms) || text.Clusters.Count == 0)
        {
            return whole;
        }

        var lastLine = whole.Lines[whole.LinesWithin(roomInEms.Y) - 1];
        int kept = lastLine.First;
        for (float width = 0; kept < lastLine.End && width < roomInEms.X; kept++)
        {
            width += text.Clusters[kept].Advance;
        }

        for (; ; kept--)
        {
            var cut = text.Source.CutAt(kept == 0 ? 0 : text.Clusters[kept - 1].End);
            var shortened = Wrap(new ShapedText(cut, text.Fonts, text.Weight), room.X);
            if (kept == 0 || shortened.FitsIn(roomInEms))
            {
                return shortened;
            }
        }
    }
}
