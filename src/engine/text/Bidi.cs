namespace Vexa.Engine;

/// <summary>
/// Works out which way each character of a mixed text runs. Even levels run left to right and odd ones right to
/// left; a higher level nests in a lower one. Explicit embedding characters are not supported.
/// </summary>
internal static class Bidi
{
    private const char LeftToRightMark = '\u200E';
    private const char RightToLeftMark = '\u200F';

    private enum Kind : byte
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    // Kept from one text to the next. Main thread only.
    private static Kind[] _kinds = new Kind[64];

    /// <summary>Gives the level of every character. Each paragraph runs the way its first letter does.</summary>
    public static void Levels(string text, Span<byte> levels)
    {
        levels.Clear();
        if (_kinds.Length < text.Length)
        {
            _kinds = new Kind[Math.Max(text.Length, 2 * _kinds.Length)];
        }

        foreach (var paragraph in text.AsSpan().Split('\n'))
        {
            ResolveParagraph(text.AsSpan(paragraph), levels[paragraph], _kinds.AsSpan(paragraph));
        }
    }

    /// <summary>Rearranges the items of one line from reading order into left-to-right order.</summary>
    public static void Reorder<T>(Span<T> line, Func<T, byte> levelOf)
    {
        for (int level = 2; level > 0; level--)
        {
            int start = 0;
            for (int i = 0; i <= line.Length; i++)
            {
                if (i == line.Length || levelOf(line[i]) < level)
                {
                    line[start..i].Reverse();
                    start = i + 1;
                }
            }
        }
    }

    private static void ResolveParagraph(ReadOnlySpan<char> text, Span<byte> levels, Span<Kind> kinds)
    {
        for (int i = 0; i < text.Length; i++)
        {
            kinds[i] = i > 0 && Characters.ClingsToPrevious(text[i]) ? kinds[i - 1] : KindOf(text[i]);
        }

        if (!kinds.Contains(Kind.Right))
        {
            return;
        }

        var paragraph = kinds[kinds.IndexOfAny(Kind.Left, Kind.Right)];
        ResolveNumbers(text, kinds, paragraph);
        ResolveNeutrals(kinds, paragraph);
        for (int i = 0; i < text.Length; i++)
        {
            levels[i] = kinds[i] switch
            {
                Kind.Right => 1,
                Kind.Left when paragraph == Kind.Left => 0,
                _ => 2,
            };
        }
    }

    /// <summary>Keeps "3/12", "1.5" and "50%" in one piece, and a number with the Latin word before it.</summary>
    private static void ResolveNumbers(ReadOnlySpan<char> text, Span<Kind> kinds, Kind paragraph)
    {
        var lastLetter = paragraph;
        for (int i = 0; i < text.Length; i++)
        {
            bool afterDigit = i > 0 && char.IsDigit(text[i - 1]);
            bool beforeDigit = i + 1 < text.Length && char.IsDigit(text[i + 1]);
            bool isSeparator = afterDigit && beforeDigit && ".,:/+-".Contains(text[i]);
            bool isUnit = (afterDigit || beforeDigit) && "%$#°€£¥".Contains(text[i]);
            if (kinds[i] == Kind.Number || isSeparator || isUnit)
            {
                kinds[i] = lastLetter == Kind.Left ? Kind.Left : Kind.Number;
            }
            else if (kinds[i] != Kind.Neutral)
            {
                lastLetter = kinds[i];
            }
        }
    }

    /// <summary>Blanks and punctuation follow their neighbours where these agree, else the paragraph.</summary>
    private static void ResolveNeutrals(Span<Kind> kinds, Kind paragraph)
    {
        var before = paragraph;
        int start = 0;
        for (int i = 0; i <= kinds.Length; i++)
        {
            var kind = i < kinds.Length ? kinds[i] : paragraph;
            if (kind != Kind.Neutral)
            {
                var after = kind == Kind.Number ? Kind.Right : kind;
                kinds[start..i].Fill(before == after ? after : paragraph);
                before = after;
                start = i + 1;
            }
        }
    }

    private static Kind KindOf(char character) => character switch
    {
        _ when char.IsDigit(character) => Kind.Number,
        RightToLeftMark => Kind.Right,
        LeftToRightMark => Kind.Left,
        _ when Characters.IsRightToLeft(character) => Kind.Right,
        _ when char.IsLetter(character) => Kind.Left,
        _ => Kind.Neutral,
    };
}
