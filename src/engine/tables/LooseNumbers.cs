using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexa.Engine;

/// <summary>
/// Reads a whole number from a number without a fraction, or from a text that holds one, as the game's tables have
/// always been read.
/// </summary>
public sealed class LooseInt : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
        {
            return number;
        }

        if (reader.TokenType == JsonTokenType.String
            && int.TryParse(reader.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
        {
            return number;
        }

        throw new JsonException($"A whole number was expected, not {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}

/// <summary>
/// Reads a single-precision number by way of a double, from a number or from a text that holds one (thousands
/// separators and all), so that each value comes out to the same bit as it always has.
/// </summary>
public sealed class LooseFloat : JsonConverter<float>
{
    private const NumberStyles TextStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return (float)reader.GetDouble();
        }

        if (reader.TokenType == JsonTokenType.String
            && double.TryParse(reader.GetString(), TextStyle, CultureInfo.InvariantCulture, out var number))
        {
            return (float)number;
        }

        throw new JsonException($"A number was expected, not {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
