using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>A cluster at its place in a layout.</summary>
internal readonly record struct PlacedCluster(ShapedText Text, int Index, int Line, float Left, float Right)
{
    public Cluster Cluster => Text.ClusterAt(Index);

    /// <summary>The x of the gap before a character of the cluster, or after its last.</summary>
    public float EdgeAt(int index)
    {
        var cluster = Cluster;
        float share = Math.Clamp((index - cluster.Start) / (float)(cluster.End - cluster.Start), 0, 1);
        return cluster.IsRightToLeft ? float.Lerp(Right, Left, share) : float.Lerp(Left, Right, share);
    }
}

/// <summary>
/// Where every cluster of a text goes in a rectangle. Positions are canvas units from the rectangle's top left
/// corner, with y pointing down.
/// </summary>
internal sealed class TextLayout
{
    // Drawing places the clusters into a list of its own while it builds the glyphs; a layout keeps its places only
    // for what asks for them later, such as a text field's caret, and most layouts are never asked.
    private List<PlacedCluster>? _placed;
    private bool _isPlaced;

    // A label's text changes with a count or a name, and each change lays it out anew into the same lists and lines.
    private WrappedText _wrapped;
    private WrappedText? _spare;
    private ShapedText? _shortened;

    // What the lines are aligned in, from which each line's left end is worked out.
    private float _roomWidth;
    private float _shareAcross;

    public TextLayout(ShapedText text, Vector2 room, TextFitting fitting, TextAlignment alignment) =>
        Lay(text, room, fitting, alignment);

    public WrappedText Wrapped => _wrapped;

    /// <summary>The size that the text is drawn at, after any shrinking.</summary>
    public float FontSize { get; private set; }

    public float Top { get; private set; }

    public Vector2 Size => new Vector2(Wrapped.Width, Wrapped.Height) * FontSize;

    public float LineHeight => WrappedText.LineHeight * FontSize;

    /// <summary>The clusters line by line, each line from left to right.</summary>
    public IReadOnlyList<PlacedCluster> Placed => KeptPlaces;

    private List<PlacedCluster> KeptPlaces
    {
        get
        {
            _placed ??= [];
            if (!_isPlaced)
            {
                PlaceInto(_placed);
                _isPlaced = true;
            }

            return _placed;
        }
    }

    public float TopOf(int line) => Top + line * Wrapped.Text.LinePitch * FontSize;

    public float BaselineOf(int line) => TopOf(line) + WrappedText.Baseline * FontSize;

    /// <summary>Lays a text out anew, in place of what this layout held.</summary>
    [MemberNotNull(nameof(_wrapped))]
    public void Lay(ShapedText text, Vector2 room, TextFitting fitting, TextAlignment alignment)
    {
        WrappedText? wrapped = _wrapped;
        FontSize = fitting.Fit(text, room, ref wrapped, ref _shortened);
        var shares = alignment.Shares();
        _wrapped = shares.X == 0.5f && fitting.Overflow == TextOverflow.Shrink ? wrapped.Balanced(ref _spare) : wrapped;

        Top = (room.Y - Size.Y) * shares.Y;
        (_roomWidth, _shareAcross) = (room.X, shares.X);
        _placed?.Clear();
        _isPlaced = false;
    }

    /// <summary>Puts every cluster at its place into <paramref name="placed"/>, in place of what it held.</summary>
    public void PlaceInto(List<PlacedCluster> placed)
    {
        var lines = _wrapped.Lines;
        placed.Clear();
        placed.EnsureCapacity(lines.Count == 0 ? 0 : lines[^1].End - lines[0].First);
        for (int line = 0; line < lines.Count; line++)
        {
            PlaceLine(placed, line);
        }
    }

    /// <summary>The top of a caret that stands before the character at <paramref name="index"/>.</summary>
    public Vector2 CaretAt(int index)
    {
        int line = LineOf(index);
        var (start, end) = LineAround(index);
        if (start == end)
        {
            return new Vector2(LeftOf(line), TopOf(line));
        }

        // The caret stays with the character before it, which is the one that was just typed.
        int anchor = Math.Clamp(index - 1, start, end - 1);
        var cluster = KeptPlaces.Find(each => each.Cluster.Start <= anchor && anchor < each.Cluster.End);
        return new Vector2(cluster.EdgeAt(index), TopOf(line));
    }

    /// <summary>The index of the gap between characters that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        int line = Enumerable.Range(0, Wrapped.Lines.Count)
            .MinBy(each => Math.Abs(TopOf(each) + LineHeight / 2 - point.Y));
        return KeptPlaces
            .Where(each => each.Line == line)
            .SelectMany(each => new[] { each.Cluster.Start, each.Cluster.End }, (each, gap) => (each, gap))
            .OrderBy(edge => Math.Abs(edge.each.EdgeAt(edge.gap) - point.X))
            .Select(edge => edge.gap)
            .FirstOrDefault(StartOf(line));
    }

    /// <summary>The range of characters on the line that a caret at <paramref name="index"/> is on.</summary>
    public (int Start, int End) LineAround(int index)
    {
        int line = LineOf(index);
        return (StartOf(line), EndOf(line));
    }

    private int LineOf(int index) => Enumerable.Range(0, Wrapped.Lines.Count).Last(line => StartOf(line) <= index);

    /// <summary>Where a line starts on the left, as the alignment puts it in the room.</summary>
    private float LeftOf(int line) => (_roomWidth - Wrapped.Lines[line].Width * FontSize) * _shareAcross;

    private int StartOf(int line)
    {
        var text = Wrapped.Text;
        int first = Wrapped.Lines[line].First;
        return first < text.ClusterCount ? text.ClusterAt(first).Start : text.Source.Characters.Length;
    }

    private int EndOf(int line)
    {
        var (first, end, _) = Wrapped.Lines[line];
        return end == first ? StartOf(line) : Wrapped.Text.ClusterAt(end - 1).End;
    }

    private void PlaceLine(List<PlacedCluster> placed, int line)
    {
        var (first, end, _) = Wrapped.Lines[line];
        int start = placed.Count;
        for (int cluster = first; cluster < end; cluster++)
        {
            placed.Add(new PlacedCluster(Wrapped.Text, cluster, line, 0, 0));
        }

        var onLine = CollectionsMarshal.AsSpan(placed)[start..];
        Bidi.Reorder(onLine, each => each.Cluster.Level);
        float pen = LeftOf(line);
        foreach (ref var each in onLine)
        {
            each = each with { Left = pen, Right = pen + each.Cluster.Advance * FontSize };
            pen = each.Right;
        }
    }
}
