using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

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

    /// <summary>As <see cref="Read{T}(string, JsonTypeInfo{T})"/>, straight from a file's UTF-8 bytes, with or without
    /// their byte order mark: no string of the whole text is made.</summary>
    /// <exception cref="JsonException">The bytes are not such a table, or not UTF-8.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> contract)
    {
        var text = utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;
        return text.Trim(" \t\r\n"u8).IsEmpty ? default : JsonSerializer.Deserialize(text, contract);
    }
}
