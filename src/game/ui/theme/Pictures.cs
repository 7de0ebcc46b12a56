namespace VtGame;

/// <summary>
/// The interface's pictures by name, as listed in <c>content/interface</c>. They stay loaded once used.
/// </summary>
public static class Pictures
{
    /// <summary>The tag of pictures that templates hold on to. It is never released.</summary>
    public const string Tag = "Theme";

    private const string Folder = "Assets/VtGame/Bundles/UI/";

    /// <summary>A white glyph, to be tinted.</summary>
    public static Sprite Icon(string name) => Load($"{Folder}Icons/{name}.png");

    public static Sprite Prop(string name) => Load($"{Folder}Props/{name}.png");

    public static Sprite Art(string name) => Load(ArtPath(name));

    /// <summary>Has drawings decoded on other cores, for a screen that is about to show them.</summary>
    public static void DecodeArtSoon(params string[] names)
    {
        foreach (var name in names)
        {
            App.Res.LoadAssetAsync<Sprite>(ArtPath(name), Tag).Forget();
        }
    }

    private static string ArtPath(string name) => $"{Folder}Art/{name}.png";

    private static Sprite Load(string path) =>
        App.Res.LoadAsset<Sprite>(path, Tag) ?? throw new FileNotFoundException($"There is no picture {path}.");
}
