using System.Collections.Concurrent;

namespace LanternVale.ContentBuilder;

/// <summary>
/// The stock props, and the kinds that group those a player could take for one another: a ram for a sheep, a trowel
/// for a spade. Read from <c>content/scenes/kinds.txt</c>.
/// </summary>
internal sealed class PropKinds
{
    public const string TableFile = "scenes/kinds.txt";

    private static readonly ConcurrentDictionary<string, Lazy<PropKinds>> Loaded = new();

    private readonly Dictionary<string, string> _kindOf = [];
    private readonly HashSet<string> _kinds = [];

    private PropKinds(string file, IconSet stock)
    {
        (File, Stock) = (file, stock);
        foreach (var (index, line) in System.IO.File.ReadAllLines(file).Index())
        {
            var text = line.Split('#', 2)[0];
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            var place = $"{file}({index + 1})";
            var parts = text.Split(':', 2);
            var (kind, props) = (parts[0].Trim(), parts.Length == 2 ? SettingElement.Split(parts[1]) : []);
            if (kind.Length == 0 || kind.Contains(' ') || props.Length < 2)
            {
                throw new ContentException(place, "A kind is a name, a colon and at least two props.");
            }

            // Otherwise a prop of that name, left off the line, would count as one of the kind without being listed.
            if (stock.Contains(kind) && !props.Contains(kind))
            {
                throw new ContentException(place, $"The kind '{kind}' is named like a prop that it does not list.");
            }

            _kinds.Add(kind);
            foreach (var prop in props)
            {
                if (!_kindOf.TryAdd(prop, kind))
                {
                    throw new ContentException(place, $"'{prop}' is already of the kind '{_kindOf[prop]}'.");
                }
            }
        }
    }

    public string File { get; }

    public IconSet Stock { get; }

    public static PropKinds Load(Workspace workspace)
    {
        var file = workspace.Source(TableFile);
        return Loaded.GetOrAdd(file, _ => new Lazy<PropKinds>(() => new PropKinds(file, IconSet.Props(workspace))))
            .Value;
    }

    /// <summary>The kind of a prop, by the name that a setting uses for it.</summary>
    public string Of(string prop) => _kindOf.GetValueOrDefault(prop, prop);

    public bool IsKind(string word) => _kinds.Contains(word);
}
