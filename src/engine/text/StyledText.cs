using System.Text;
using System.Text.RegularExpressions;

namespace Vexa.Engine;

/// <summary>The characters of a text and, where a colour tag covers them, their colours.</summary>
internal sealed partial class StyledText
{
    private const string OpeningTag = "<color=";

    private static readonly Dictionary<string, Color> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["grey"] = Color.Hex(0x808080),
        ["red"] = Color.Hex(0xFF0000),
        ["orange"] = Color.Hex(0xFFA500),
        ["yellow"] = Color.Hex(0xFFFF00),
        ["green"] = Color.Hex(0x008000),
        ["blue"] = Color.Hex(0x0000FF),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedColourOf =
        NamedColours.GetAlternateLookup<ReadOnlySpan<char>>();

    // Kept from one reading to the next, as a text whose value changes is read again each time. Main thread only.
    private static readonly StringBuilder Builder = new();
    private static readonly Stack<Color> Open = new();

    // Only a text with tags has colours of its own; most labels have none.
    private List<Color?>? _colours;

    public string Characters { get; private set; } = "";

    public static StyledText Plain(string text) => new StyledText().Read(text, readsTags: false);

    /// <summary>
    /// Reads <c>&lt;color=red&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> and their
    /// closing tags, which may nest. Anything else stays in the text.
    /// </summary>
    public static StyledText Parse(string markup) => new StyledText().Read(markup, readsTags: true);

    /// <summary>Reads another text in place of this one's, tags and all when <paramref name="readsTags"/>.</summary>
    public StyledText Read(string markup, bool readsTags)
    {
        _colours?.Clear();
        if (!readsTags || !markup.Contains('<'))
        {
            Characters = markup;
            return this;
        }

        Builder.Clear();
        Open.Clear();
        int copied = 0;
        foreach (var tag in ColourTag().EnumerateMatches(markup))
        {
            CopyUpTo(tag.Index);
            var text = markup.AsSpan(tag.Index, tag.Length);
            bool opens = text.StartsWith(OpeningTag, StringComparison.OrdinalIgnoreCase);
            if (opens && ParseColour(text[OpeningTag.Length..^1]) is { } colour)
            {
                Open.Push(colour);
                copied += tag.Length;
            }
            else if (!opens && Open.TryPop(out _))
            {
                copied += tag.Length;
            }
        }

        CopyUpTo(markup.Length);
        Characters = Builder.ToString();
        return this;

        void CopyUpTo(int end)
        {
            Builder.Append(markup, copied, end - copied);
            Color? colour = Open.Count > 0 ? Open.Peek() : null;
            var colours = _colours ??= new List<Color?>(markup.Length);
            for (; copied < end; copied++)
            {
                colours.Add(colour);
            }
        }
    }

    public Color? ColourAt(int index) => _colours is { } colours && index < colours.Count ? colours[index] : null;

    /// <summary>The first <paramref name="length"/> characters, followed by an ellipsis.</summary>
    public StyledText CutAt(int length)
    {
        string kept = Characters[..length].TrimEnd();
        var cut = new StyledText { Characters = kept + '…' };
        if (_colours is { } colours)
        {
            cut._colours = colours[..Math.Min(kept.Length, colours.Count)];
        }

        return cut;
    }

    private static Color? ParseColour(ReadOnlySpan<char> value) =>
        NamedColourOf.TryGetValue(value, out var colour) || Color.TryParse(value, out colour) ? colour : null;

    [GeneratedRegex("<color=#?[0-9a-z]+>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();
}
