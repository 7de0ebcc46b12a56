using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Vexa.Engine;

/// <summary>
/// Reads a table through a reader that the compiler made for its type, so that the first start spends no time
/// reflecting over the table's members. Each such reader takes the loose values that the game's tables have always
/// been allowed: names in any case, comments, trailing commas, and numbers and texts for one another.
/// </summary>
public static class TableReading
{
    /// <summary>The table; the type's default for a text that is empty or blank, which holds no table at all.</summary>
    /// <exception cref="ArgumentNullException">There is no text.</exception>
    /// <exception cref="JsonException">The text is not such a table.</exception>
    public static T? Read<T>(string text, JsonTypeInfo<T> contract)
    {
        ArgumentNullException.ThrowIfNull(text, "value");
        return string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize(text, contract);
    }

    /// <summary>
    /// As <see cref="Read{T}(string, JsonTypeInfo{T})"/> of a file's text, with its byte order marks taken off, but
    /// straight from its UTF-8 bytes, so that no string of the whole text is made. Bytes that are not a table as they
    /// stand are read once more as that text, which takes a byte that is not UTF-8 for a replacement character.
    /// </summary>
    /// <exception cref="JsonException">The text is not such a table.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> contract)
    {
        var text = utf8.StartsWith(ByteOrderMark) ? utf8[ByteOrderMark.Length..] : utf8;
        if (Utf8.IsValid(text))
        {
            try
            {
                return text.Trim(" \t\r\n"u8).IsEmpty ? default : JsonSerializer.Deserialize(text, contract);
            }
            catch (JsonException)
            {
                // Read as text below, which fails alike or takes what these bytes do not allow.
            }
        }

        return Read(TextFile.Decode(utf8), contract);
    }

    private static ReadOnlySpan<byte> ByteOrderMark => "\uFEFF"u8;
}
