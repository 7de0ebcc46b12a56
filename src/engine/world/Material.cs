namespace Vexa.Engine;

/// <summary>
/// A surface's settings by name. Meshes are drawn flat, so only <see cref="ColorProperty"/> and
/// <see cref="TextureProperty"/> show in the picture.
/// </summary>
public sealed class Material(string shader, string name = "")
{
    public const string ColorProperty = "_Color";
    public const string TextureProperty = "_MainTex";

    private Dictionary<string, object?> _properties = [];

    public string Shader => shader;

    public string Name => name;

    public int RenderQueue { get; set; } = 2000;

    public HashSet<string> Keywords { get; private init; } = [];

    public T? Get<T>(string property, T? fallback = default) =>
        _properties.GetValueOrDefault(property) is T value ? value : fallback;

    public Material Set<T>(string property, T value)
    {
        _properties[property] = value;
        Picture.Invalidate();
        return this;
    }

    internal Material CreateInstance() => new(shader, $"{name} (Instance)")
    {
        _properties = new(_properties),
        RenderQueue = RenderQueue,
        Keywords = [.. Keywords],
    };
}
