namespace Vexa.Engine;

/// <summary>
/// Translates terms into the current language. The sources that ship as plain files are always there; a module
/// adds its own when it starts. Texts are kept in reading order: right-to-left order is made when they are drawn.
/// </summary>
public static class Localisation
{
    public const string English = "en";

    /// <summary>The folder, among the built-in files, of the sources that are always there.</summary>
    public const string BuiltInFolder = "texts";

    private static readonly string[] RightToLeftLanguages = ["ar", "fa", "he", "ur"];
    private static readonly HashSet<string> ReportedTerms = [];

    // Every text that is shown at a term is told, and one comes or goes with each label that is shown or hidden: a
    // delegate's list of listeners would be copied whole at each of them, and each text would need a delegate.
    private static readonly List<LocalisedText> Listeners = [];

    /// <summary>The language that was asked for, such as "zh-CN", whether or not any source has it.</summary>
    public static string LanguageCode
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                RaiseChanged();
            }
        }
    } = English;

    /// <summary>Whether texts run right to left. They do not in a language that falls back to English.</summary>
    public static bool IsRightToLeft =>
        RightToLeftLanguages.Contains(LanguageCode) && Sources.Values.Any(source => source.Has(LanguageCode));

    private static OrderedDictionary<string, LanguageSource> Sources => field ??= ReadBuiltInSources();

    /// <summary>Makes a source's terms resolve; it replaces an earlier source of the same tag.</summary>
    public static void AddSource(LanguageSource source, string tag)
    {
        Sources[tag] = source;
        RaiseChanged();
    }

    /// <summary>The term's text in the current language, else in English, else the empty string.</summary>
    public static string Translate(string? term)
    {
        if (string.IsNullOrEmpty(term))
        {
            return "";
        }

        string? text = Find(term, LanguageCode) ?? Find(term, English);
        if (text is null && ReportedTerms.Add(term))
        {
            Log.Warning($"The term \"{term}\" has no text.");
        }

        return text ?? "";
    }

    /// <summary>
    /// Has a text told whenever a term may translate differently: the language changed, or a source was added.
    /// </summary>
    internal static void Listen(LocalisedText text) => Listeners.Add(text);

    internal static void StopListening(LocalisedText text) => Listeners.Remove(text);

    /// <summary>Tells the listeners of the moment, as a listener may come or go while it is told.</summary>
    private static void RaiseChanged()
    {
        foreach (var listener in Listeners.ToArray())
        {
            listener.Refresh();
        }
    }

    private static string? Find(string term, string languageCode)
    {
        foreach (var source in Sources.Values)
        {
            if (source.Find(term, languageCode) is { } text)
            {
                return text;
            }
        }

        return null;
    }

    private static OrderedDictionary<string, LanguageSource> ReadBuiltInSources()
    {
        string folder = Path.Combine(FrameLoop.Host.Folders.BuiltIn, BuiltInFolder);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];

        // The first source that has a term wins, which must not depend on how the disk lists its files.
        return new(files.Order(StringComparer.Ordinal)
            .Select(file => KeyValuePair.Create(file, LanguageSource.Parse(File.ReadAllText(file)))));
    }
}
