using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexa;

/// <summary>
/// The settings' reader, made by the compiler. Names match in any case, and a name that matches nothing is an error,
/// as a misspelt setting that silently did nothing would be hard to track down.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSetting))]
internal sealed partial class SettingsJson : JsonSerializerContext;
