using System.Buffers;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// What the names and values of headers may hold, alike for the requests that the game's own client writes and the
/// answers that it reads, so that it sends nothing that it would refuse to read.
/// </summary>
internal static class HeaderText
{
    private const string TokenCharacters =
        "!#$%&'*+-.^_`|~0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>The controls but the tab, which would let a value end or change the head around it.</summary>
    private static readonly string Controls =
        string.Concat(Enumerable.Range(0, 0x20).Where(code => code != '\t').Select(code => (char)code)) + "\x7F";

    private static readonly SearchValues<byte> TokenBytes =
        SearchValues.Create(Encoding.Latin1.GetBytes(TokenCharacters));
    private static readonly SearchValues<char> TokenChars = SearchValues.Create(TokenCharacters);
    private static readonly SearchValues<byte> ControlBytes = SearchValues.Create(Encoding.Latin1.GetBytes(Controls));
    private static readonly SearchValues<char> ControlChars = SearchValues.Create(Controls);

    /// <summary>Whether a header's name is a token: visible ASCII but separators.</summary>
    public static bool IsToken(ReadOnlySpan<byte> name) => !name.IsEmpty && !name.ContainsAnyExcept(TokenBytes);

    /// <inheritdoc cref="IsToken(ReadOnlySpan{byte})"/>
    public static bool IsToken(ReadOnlySpan<char> name) => !name.IsEmpty && !name.ContainsAnyExcept(TokenChars);

    /// <summary>Whether a header's value holds visible characters, blanks and bytes beyond ASCII, but no other
    /// control.</summary>
    public static bool IsFieldValue(ReadOnlySpan<byte> value) => !value.ContainsAny(ControlBytes);

    /// <inheritdoc cref="IsFieldValue(ReadOnlySpan{byte})"/>
    public static bool IsFieldValue(ReadOnlySpan<char> value) => !value.ContainsAny(ControlChars);
}
