using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vexa.Engine;

namespace LanternVale.ContentBuilder;

/// <summary>A term with its text in every language.</summary>
internal sealed record Term(string Name, string Source, string File, Dictionary<string, string> Texts);

/// <summary>
/// Reads and checks the files <c>source/topic.json</c>, each of the form
/// <c>{ "term": { "en": "…", "zh-CN": "…", "ar": "…" } }</c>.
/// </summary>
internal static partial class TextSources
{
    private static readonly JsonLoadSettings NoRepeatedNames = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    public static IReadOnlyList<string> Languages { get; } = [Localisation.English, "zh-CN", "ar"];

    /// <summary>All terms of all sources. At run time they share one set of names, so none may come twice.</summary>
    public static IEnumerable<Term> Read(string folder)
    {
        OrderedDictionary<string, Term> terms = [];
        foreach (var term in FileTree.List(folder).SelectMany(topic => ReadTopic(folder, topic)))
        {
            Check(term);
            if (!terms.TryAdd(term.Name, term))
            {
                throw new ContentException(term.File, $"\"{term.Name}\" is also defined in {terms[term.Name].File}.");
            }
        }

        return terms.Values;
    }

    private static List<Term> ReadTopic(string folder, string topic)
    {
        var file = Path.Combine(folder, topic);
        if (topic.Split('/') is not [var source, _])
        {
            throw new ContentException(file, "A topic file belongs directly in the folder of its source.");
        }

        try
        {
            var terms = JObject.Parse(File.ReadAllText(file), NoRepeatedNames)
                .ToObject<Dictionary<string, Dictionary<string, string>?>>() ?? [];
            return [.. terms.Select(term => new Term(term.Key, source, file, term.Value ?? []))];
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, exception.Message);
        }
    }

    private static void Check(Term term)
    {
        foreach (var language in Languages)
        {
            if (string.IsNullOrEmpty(term.Texts.GetValueOrDefault(language)))
            {
                throw new ContentException(term.File, $"\"{term.Name}\" has no text in \"{language}\".");
            }

            // A stray placeholder would make formatting fail, and only for the players of that language.
            if (!PlaceholdersOf(term.Texts[language]).SetEquals(PlaceholdersOf(term.Texts[Localisation.English])))
            {
                throw new ContentException(
                    term.File, $"\"{term.Name}\" has other placeholders in \"{language}\" than in English.");
            }
        }
    }

    private static HashSet<string> PlaceholdersOf(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
