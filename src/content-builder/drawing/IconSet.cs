using System.Collections.Concurrent;
using System.Text.Json;

namespace LanternVale.ContentBuilder;

/// <summary>A collection of named drawings from npm: the Noto props or the MingCute icons.</summary>
internal sealed class IconSet
{
    private static readonly ConcurrentDictionary<string, Lazy<IconSet>> Loaded = new();

    private readonly Dictionary<string, JsonElement> _icons;
    private readonly JsonElement _defaults;

    private IconSet(string file)
    {
        _defaults = JsonDocument.Parse(File.ReadAllBytes(file)).RootElement;
        _icons = _defaults.GetProperty("icons").EnumerateObject().ToDictionary(icon => icon.Name, icon => icon.Value);
    }

    public IEnumerable<string> Names => _icons.Keys;

    /// <summary>The full-colour props, 128 units square.</summary>
    public static IconSet Props(Workspace workspace) => Load(workspace, "noto");

    /// <summary>The one-colour interface icons, 24 units square.</summary>
    public static IconSet Icons(Workspace workspace) => Load(workspace, "mingcute");

    public bool Contains(string name) => _icons.ContainsKey(name);

    /// <summary>Parses a drawing.</summary>
    /// <param name="name">Its name in the set, such as "red-apple".</param>
    /// <param name="usedIn">The source that asks for it, which is blamed for an unknown name.</param>
    /// <param name="colour">The ink of a one-colour icon.</param>
    public VectorArt Get(string name, string usedIn, string colour = "#fff")
    {
        if (!_icons.TryGetValue(name, out var icon))
        {
            throw new ContentException(usedIn, $"Unknown prop or icon '{name}'.");
        }

        var (width, height) = (Measure(icon, "width"), Measure(icon, "height"));
        var body = icon.GetProperty("body").GetString()!.Replace("currentColor", colour);
        var markup = $"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink"
                 width="{width}" height="{height}" viewBox="0 0 {width} {height}">{body}</svg>
            """;
        return VectorArt.Parse(markup, usedIn);
    }

    private static IconSet Load(Workspace workspace, string set) => Loaded
        .GetOrAdd(workspace.Npm($"@iconify-json/{set}/icons.json"), file => new Lazy<IconSet>(() => new IconSet(file)))
        .Value;

    private string Measure(JsonElement icon, string side) =>
        (icon.TryGetProperty(side, out var own) ? own : _defaults.GetProperty(side)).GetRawText();
}
