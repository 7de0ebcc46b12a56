using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexa.Engine;

/// <summary>The texts' reader, made by the compiler, with the loose values that <see cref="TableReading"/> describes.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(LooseString)])]
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
internal sealed partial class TextTableJson : JsonSerializerContext;
