using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>A range of clusters on one line; its width, in ems, leaves out blanks at which it was wrapped.</summary>
internal readonly record struct TextLine(int First, int End, float Width);

/// <summary>A shaped text broken into lines. Lengths are in ems.</summary>
internal sealed class WrappedText
{
    /// <summary>The height of a text of one line, whatever its script, so that translations line up.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>From a line's top to its baseline; it puts capitals and digits in the line's middle.</summary>
    public const float Baseline = 0.95f;

    // A rectangle made from a text's own preferred size must hold that text in spite of rounding.
    private const float Tolerance = 0.01f;

    // Grow-only, as a label wrapped anew keeps its lines; a list would be an object more for each text.
    private TextLine[] _lines = [];
    private int _lineCount;

    public WrappedText(ShapedText text, float maxWidth) => Rewrap(text, maxWidth);

    public ShapedText Text { get; private set; }

    public ArraySegment<TextLine> Lines => new(_lines, 0, _lineCount);

    public float Width { get; private set; }

    public float Height => LineHeight + (_lineCount - 1) * Text.LinePitch;

    /// <summary>True when a word was longer than a line and had to be broken.</summary>
    public bool SplitsAWord { get; private set; }

    /// <summary>Wraps a text into <paramref name="kept"/>, which is made the first time.</summary>
    public static WrappedText Wrap([NotNull] ref WrappedText? kept, ShapedText text, float maxWidth) =>
        kept is null ? kept = new WrappedText(text, maxWidth) : kept.Rewrap(text, maxWidth);

    public bool FitsIn(Vector2 room) => Width <= room.X + Tolerance && Height <= room.Y + Tolerance;

    /// <summary>How many lines fit into <paramref name="height"/>; never fewer than one.</summary>
    public int LinesWithin(float height) =>
        (int)Math.Clamp(1 + (height + Tolerance - LineHeight) / Math.Max(Text.LinePitch, LineHeight), 1, _lineCount);

    /// <summary>
    /// As many lines, made as even as they can be, so that no word is left alone on the last. The narrower tries are
    /// wrapped into <paramref name="spare"/>, which comes back as whichever of the two is not the best.
    /// </summary>
    public WrappedText Balanced(ref WrappedText? spare)
    {
        var (best, text, lineCount) = (this, Text, _lineCount);
        while (lineCount > 1
            && Wrap(ref spare, text, best.Width - 2 * Tolerance) is { SplitsAWord: false } narrower
            && narrower.Lines.Count == lineCount
            && narrower.Width < best.Width)
        {
            (best, spare) = (narrower, best);
        }

        return best;
    }

    /// <summary>Breaks another text, or the same at another width, into this one's lines.</summary>
    [MemberNotNull(nameof(Text))]
    private WrappedText Rewrap(ShapedText text, float maxWidth)
    {
        (Text, Width, SplitsAWord) = (text, 0, false);
        _lineCount = 0;
        int next = 0;
        do
        {
            next = AddLine(next, maxWidth + Tolerance);
            Width = Math.Max(Width, _lines[_lineCount - 1].Width);
        }
        while (next <= text.ClusterCount);
        return this;
    }

    /// <summary>Adds the line that starts at a cluster and tells where the next one starts.</summary>
    private int AddLine(int first, float maxWidth)
    {
        var inked = new TextLine(first, first, 0);
        (TextLine Line, int Next)? lastBreak = null;
        float width = 0;
        int i = first;
        for (; i < Text.ClusterCount && Text.FirstCharacterOf(i) != '\n'; i++)
        {
            char character = Text.FirstCharacterOf(i);
            if (inked.End > first && Characters.MayBreakBetween(Text.FirstCharacterOf(i - 1), character))
            {
                lastBreak = (inked, i);
            }

            width += Text.AdvanceOf(i);
            if (Characters.IsBlank(character))
            {
                continue;
            }

            if (width > maxWidth && i > first)
            {
                SplitsAWord |= lastBreak is null;
                var (line, next) = lastBreak ?? (inked, i);
                Add(line);
                return next;
            }

            inked = new TextLine(first, i + 1, width);
        }

        // Blanks that end a paragraph count, so that a caret moves on when one is typed.
        Add(width <= maxWidth ? new TextLine(first, i, width) : inked);
        return i + 1;
    }

    private void Add(TextLine line)
    {
        ShapedText.Grow(ref _lines, _lineCount + 1);
        _lines[_lineCount++] = line;
    }
}
