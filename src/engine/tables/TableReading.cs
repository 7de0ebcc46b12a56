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
}
