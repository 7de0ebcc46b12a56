using System.Text.Json;
using System.Text.Json.Serialization;

namespace VtGame;

/// <summary>
/// The readers of the tables that a first start reads before its level shows: the catalogues' rows and a level's
/// piece table. The compiler makes them, with the loose values that <see cref="TableReading"/> describes.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(LooseString), typeof(LooseInt), typeof(LooseFloat)])]
[JsonSerializable(typeof(List<string[]?>))]
[JsonSerializable(typeof(PatchDB))]
internal sealed partial class TableJson : JsonSerializerContext;
