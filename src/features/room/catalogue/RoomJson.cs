using System.Text.Json;
using System.Text.Json.Serialization;

namespace RudederOdu.Room;

/// <summary>
/// The reader of a room's piece table, made by the compiler with the loose values that <see cref="TableReading"/>
/// describes, and a place's state by its name or its number. A reader that reflected over the table's members would
/// do so when the room's package first arrives, which for a new player is while the first level is played.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters =
    [
        typeof(LooseString), typeof(LooseInt), typeof(LooseFloat), typeof(JsonStringEnumConverter<RoomPatchStatus>),
    ])]
[JsonSerializable(typeof(RoomPatchDB))]
internal sealed partial class RoomJson : JsonSerializerContext;
