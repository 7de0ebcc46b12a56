namespace Vexa.Engine;

/// <summary>The texts of one part of the game: for each language code, a table from term to text.</summary>
public sealed class LanguageSource(Dictionary<string, Dictionary<string, string>> tables)
{
    /// <summary>Reads <c>{ "en": { "term": "text" }, "ar": { … } }</c>.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not such a table.</exception>
    public static LanguageSource Parse(string json) =>
        new(TableReading.Read(json, TextTableJson.Default.DictionaryStringDictionaryStringString) ?? []);

    public bool Has(string languageCode) => tables.ContainsKey(languageCode);

    public string? Find(string term, string languageCode) =>
        tables.GetValueOrDefault(languageCode)?.GetValueOrDefault(term);
}
