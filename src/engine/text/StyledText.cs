using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The characters of a text and, where a colour tag covers them, their colours.</summary>
internal sealed partial class StyledText
{
    private static readonly Dictionary<string, SKColor> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = SKColors.Black,
        ["white"] = SKColors.White,
        ["grey"] = SKColors.Gray,
        ["red"] = SKColors.Red,
        ["orange"] = SKColors.Orange,
        ["yellow"] = SKColors.Yellow,
        ["green"] = SKColors.Green,
        ["blue"] = SKColors.Blue,
    };

    private readonly List<SKColor?> _colours;

    private StyledText(string characters, List<SKColor?> colours)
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
        var colours = new List<SKColor?>();
        var open = new Stack<SKColor>();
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
            colours.AddRange(Enumerable.Repeat(open.Count > 0 ? open.Peek() : (SKColor?)null, end - copied));
            copied = end;
        }
    }

    public SKColor? ColourAt(int index) => index < _colours.Count ? _colours[index] : null;

    /// <summary>The first <paramref name="length"/> characters, followed by an ellipsis.</summary>
    public StyledText CutAt(int length)
    {
        string kept = Characters[..length].TrimEnd();
        return new StyledText(kept + '…', [.. _colours.Take(kept.Length)]);
    }

    private static SKColor? ParseColour(string value)
    {
        if (value[0] != '#')
        {
            return NamedColours.TryGetValue(value, out var named) ? named : null;
        }

        uint rgba = uint.Parse(value[1..].PadRight(8, 'F'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor(BitOperations.RotateRight(rgba, 8));
    }

    [GeneratedRegex("<color=(?<value>#[0-9a-f]{6}(?:[0-9a-f]{2})?|[a-z]+)>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();
}
