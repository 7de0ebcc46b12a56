namespace LanternVale.ContentBuilder;

/// <summary>
/// The files of one job, laid out like <c>artifacts/</c>. Each method gives a full path whose folder exists.
/// </summary>
internal sealed record JobFolder(string Root)
{
    private const string LooseArea = "content";
    private const string BuiltInArea = "builtin";
    private const string CdnArea = "cdn";

    /// <summary>The folders that are copied to <c>artifacts/</c>.</summary>
    public static IReadOnlyList<string> PublishedAreas { get; } = [LooseArea, BuiltInArea, CdnArea];

    /// <summary>The parent of the <c>Assets</c> tree.</summary>
    public string Loose => Path.Combine(Root, LooseArea);

    /// <summary>An asset, by its path from "Assets/" on.</summary>
    public string Asset(string assetPath) => In(LooseArea, assetPath);

    /// <summary>A plain file that ships with the game.</summary>
    public string BuiltIn(string path) => In(BuiltInArea, path);

    /// <summary>A plain file that the CDN serves.</summary>
    public string Cdn(string path) => In(CdnArea, path);

    /// <summary>A file for later jobs only.</summary>
    public string Note(string name) => In("notes", name);

    private string In(string area, string path) => FileTree.Prepare(Path.Combine(Root, area, path));
}
