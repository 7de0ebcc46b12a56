using Newtonsoft.Json;

namespace Vexa.Engine;

/// <summary>The texts of one part of the game: for each language code, a table from term to text.</summary>
public sealed class LanguageSource(Dictionary<string, Dictionary<string, string>> tables)
{
    /// <summary>Reads <c>{ "en": { "term": "text" }, "ar": { … } }</c>.</summary>
    public static LanguageSource Parse(string json) =>
        new(JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(json) ?? []);

    public bool Has(string languageCode) => tables.ContainsKey(languageCode);

    public string? Find(string term, string languageCode) =>
        tables.GetValueOrDefault(languageCode)?.GetValueOrDefault(term);
}
