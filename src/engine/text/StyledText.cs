using System.Text;
using System.Text.RegularExpressions;

namespace Vexa.Engine;

/// <summary>The characters of a text and, where a colour tag covers them, their colours.</summary>
internal sealed partial class StyledText
{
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

    private readonly List<Color?> _colours;

    private StyledText(string characters, List<Color?> colours)
    {
        Characters = characters;
        _colours = colours;
    }

    public string Characters { get; }

    public static StyledText Plain(string text) => new(text, []);

    /// <summary>
    /// Reads <c>&lt;color=red&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> and their
    /// closing tags, which may nest. Anything else stays in the text.
    /// </summary>
    public static StyledText Parse(string markup)
    {
        if (!markup.Contains('<'))
        {
            return Plain(markup);
        }

        var characters = new StringBuilder();
        var colours = new List<Color?>();
        var open = new Stack<Color>();
        int copied = 0;
        foreach (Match tag in ColourTag().Matches(markup))
        {
            CopyUpTo(tag.Index);
            var value = tag.Groups["value"];
            if (value.Success && ParseColour(value.Value) is { } colour)
            {
                open.Push(colour);
                copied += tag.Length;
            }
            else if (!value.Success && open.TryPop(out _))
            {
                copied += tag.Length;
            }
        }

        CopyUpTo(markup.Length);
        return new StyledText(characters.ToString(), colours);

        void CopyUpTo(int end)
        {
            characters.Append(markup, copied, end - copied);
            colours.AddRange(Enumerable.Repeat(open.Count > 0 ? open.Peek() : (Color?)null, end - copied));
            copied = end;
        }
    }

    public Color? ColourAt(int index) => index < _colours.Count ? _colours[index] : null;

    /// <summary>The first <paramref name="length"/> characters, followed by an ellipsis.</summary>
    public StyledText CutAt(int length)
    {
        string kept = Characters[..length].TrimEnd();
        return new StyledText(kept + '…', [.. _colours.Take(kept.Length)]);
    }

    private static Color? ParseColour(string value) =>
        NamedColours.TryGetValue(value, out var colour) || Color.TryParse(value, out colour) ? colour : null;

    [GeneratedRegex("<color=(?<value>#?[0-9a-z]+)>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();
}
