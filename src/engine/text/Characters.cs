using System.Globalization;

namespace Vexa.Engine;

/// <summary>What shaping and wrapping need to know about single characters.</summary>
internal static class Characters
{
    private const string NeverFirstOnLine = "，。、！？：；）》」』】”’…·％,.!?:;)]%";
    private const string NeverLastOnLine = "（《「『【“‘([";

    /// <summary>True for the Hebrew and Arabic blocks.</summary>
    public static bool IsRightToLeft(char character) =>
        character is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC');

    /// <summary>True for accents, vowel signs, joiners and the second half of a surrogate pair.</summary>
    public static bool ClingsToPrevious(char character) =>
        character is '\u200C' or '\u200D'
        || char.IsLowSurrogate(character)
        || char.GetUnicodeCategory(character) == UnicodeCategory.NonSpacingMark;

    /// <summary>True for white space that a line may end at, which the no-break space is not.</summary>
    public static bool IsBlank(char character) => char.IsWhiteSpace(character) && character != '\u00A0';

    public static bool MayBreakBetween(char before, char after)
    {
        if (IsBlank(after) || NeverFirstOnLine.Contains(after) || NeverLastOnLine.Contains(before))
        {
            return false;
        }

        return IsBlank(before) || IsIdeographic(before) || IsIdeographic(after)
            || (before is '-' or '/' or '_' && char.IsLetter(after));
    }

    /// <summary>True for scripts that are written without blanks, and for their punctuation.</summary>
    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
