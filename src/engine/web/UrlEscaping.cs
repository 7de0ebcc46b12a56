using System.Text;

namespace Vexa.Engine;

/// <summary>Makes text safe as a value in a URL's query, by its UTF-8 bytes.</summary>
public static class UrlEscaping
{
    private const string UnescapedMarks = "()*-._~";

    /// <summary>As a web form does: a blank becomes "+".</summary>
    public static string Form(string? text) => string.Concat(Encoding.UTF8.GetBytes(text ?? "").Select(Escape));

    /// <summary>A blank becomes "%20", for readers such as mail programs that take "+" literally.</summary>
    public static string Percent(string? text) => Form(text).Replace("+", "%20");

    private static string Escape(byte value) => (char)value switch
    {
        ' ' => "+",
        var kept when char.IsAsciiLetterOrDigit(kept) || UnescapedMarks.Contains(kept) => kept.ToString(),
        _ => $"%{value:x2}",
    };
}
