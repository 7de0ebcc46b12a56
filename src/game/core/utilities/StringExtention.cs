/*
 * Small stateless helpers for testing, reshaping and parsing text. The emptiness tests, the
 * builders, AddPrefix and the parsers accept null, while the other extensions need a real string.
 * The parsers never throw on bad text but return the caller's default, so a failure looks the same
 * as a text that holds that default.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace VtGame;

/// <summary>Tests, changes and conversions of text. Numbers and dates are read in the process's culture.</summary>
public static class StringExtention
{
    // Not an extension: EngineExtensions has that one, and two would be ambiguous.
    public static bool IsNullOrEmpty([NotNullWhen(false)] string? text) => string.IsNullOrEmpty(text);

    public static bool IsNotNullAndEmpty([NotNullWhen(true)] this string? text) => !string.IsNullOrEmpty(text);

    public static bool IsTrimNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);

    public static bool IsTrimNotNullAndEmpty([NotNullWhen(true)] this string? text) => !text.IsTrimNullOrEmpty();

    /// <summary>
    /// True for one character from U+4E00 to U+9FA5, both included; ideographs outside that range
    /// do not count.
    /// </summary>
    public static bool HasChinese(this string text) => text.Any(letter => letter is >= '\u4e00' and <= '\u9fa5');

    public static bool HasSpace(this string text) => text.Contains(' ');

    public static string[] Split(string text, char separator) => text.Split(separator);

    /// <summary>
    /// Needs at least one character, as text[0] throws on an empty string; the same holds for
    /// LowercaseFirst and ToSpacedCamelCase.
    /// </summary>
    public static string UppercaseFirst(this string text) => char.ToUpper(text[0]) + text[1..];

    public static string LowercaseFirst(this string text) => char.ToLower(text[0]) + text[1..];

    /// <summary>
    /// The pair goes first: replacing '\r' before it would turn one "\r\n" into two line ends.
    /// </summary>
    public static string ToUnixLineEndings(this string text) => text.Replace("\r\n", "\n").Replace('\r', '\n');

    /// <summary>Turns "playerLevelUp" into "Player Level Up".</summary>
    public static string ToSpacedCamelCase(this string text)
    {
        var spaced = new StringBuilder().Append(char.ToUpper(text[0]));
        for (var i = 1; i < text.Length; i++)
        {
            // Each capital gets a blank unless one is already there, so "HTTPServer" becomes "H T
            // T P Server".
            if (char.IsUpper(text[i]) && text[i - 1] != ' ')
            {
                spaced.Append(' ');
            }

            spaced.Append(text[i]);
        }

        return spaced.ToString();
    }

    public static string FillFormat(this string format, params object?[] args) => string.Format(format, args);

    /// <summary>
    /// Returns the builder, not a string, so that calls can be chained; null on either side adds
    /// nothing.
    /// </summary>
    public static StringBuilder Append(this string? text, string? toAppend) => new StringBuilder(text).Append(toAppend);

    public static StringBuilder AppendFormat(this string? text, string format, params object?[] args) =>
        new StringBuilder(text).AppendFormat(format, args);

    public static string AddPrefix(this string? text, string? prefix) => prefix + text;

    /// <summary>What follows the last slash, such as the file name of a URL.</summary>
    public static string LastWord(this string text) => text[(text.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Targets are removed in turn, each from what the last one left: "abc" without "b" and then
    /// "ac" is empty, but in the other order "ac" remains. An empty target throws.
    /// </summary>
    public static string RemoveString(this string text, params string[] targets) =>
        targets.Aggregate(text, (rest, target) => rest.Replace(target, ""));

    /// <summary>
    /// Text such as "12.5" or "3000000000", which is no int or too large for one, gives the
    /// default.
    /// </summary>
    public static int ToInt(this string? text, int defaulValue = 0) =>
        int.TryParse(text, out var value) ? value : defaulValue;

    /// <summary>
    /// The culture decides the separators: "1.5" is read as 15 where the point groups thousands.
    /// </summary>
    public static float ToFloat(this string? text, float defaulValue = 0) =>
        float.TryParse(text, out var value) ? value : defaulValue;

    public static DateTime ToDateTime(this string? text, DateTime defaultValue = default) =>
        DateTime.TryParse(text, out var value) ? value : defaultValue;
}
