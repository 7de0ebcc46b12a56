using Newtonsoft.Json;
using Vexa.Engine;

namespace LanternVale.ContentBuilder;

/// <summary>Merges the topic files of each folder of <c>content/texts</c> into one language source.</summary>
internal sealed class TextStep : IBuildStep
{
    /// <summary>The sources that a module loads as an asset. All others ship as plain files.</summary>
    private static readonly Dictionary<string, string> AssetPaths = new()
    {
        ["daily"] = "Assets/RudederOdu/Daily/Bundles/Loc/DailyLocLanguages.asset",
    };

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        var folder = workspace.Source("texts");
        yield return new Job("texts", Fingerprint.OfCode("texts").AddFolder(folder), output =>
        {
            foreach (var source in TextSources.Read(folder).GroupBy(term => term.Source))
            {
                var tables = TextSources.Languages.ToDictionary(
                    language => language,
                    language => source.ToDictionary(term => term.Name, term => term.Texts[language]));
                var target = AssetPaths.TryGetValue(source.Key, out var assetPath)
                    ? output.Asset(assetPath)
                    : output.BuiltIn($"{Localisation.BuiltInFolder}/{source.Key}.json");
                File.WriteAllText(target, JsonConvert.SerializeObject(tables, Formatting.Indented));
            }
        });
    }
}
