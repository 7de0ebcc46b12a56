using System.Text.Json;
using System.Text.Json.Serialization;
using RudederOdu.Room;

namespace VtGame;

/// <summary>
/// The readers of the tables that a first start reads before its level shows, the catalogues' rows and a level's
/// piece table, and of a room's piece table, which for a new player is read while the first level is played. The
/// compiler makes them, with the loose values that <see cref="TableReading"/> describes, and a room's place's state by
/// its name or its number.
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
[JsonSerializable(typeof(List<string[]?>))]
[JsonSerializable(typeof(PatchDB))]
[JsonSerializable(typeof(RoomPatchDB))]
internal sealed partial class TableJson : JsonSerializerContext;
