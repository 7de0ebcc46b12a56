namespace LanternVale.Desktop;

/// <summary>The folder that holds the built content: beside a published game, or the repository's artifacts.</summary>
public sealed record BuiltContent(string Root)
{
    private const string BuiltInName = "builtin";

    public string BuiltIn => Path.Combine(Root, BuiltInName);

    public string Cdn => Path.Combine(Root, "cdn");

    public string IconFile => Path.Combine(BuiltIn, "icon.png");

    public string RemoteConfigFile => Path.Combine(BuiltIn, "remote-config.json");

    /// <summary>Looks in the running program's folder, and then in each one above it.</summary>
    /// <exception cref="StartupException">The content has not been built.</exception>
    public static BuiltContent Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, BuiltInName)))
            {
                return new BuiltContent(folder.FullName);
            }
        }

        var expected = Path.Combine(AppContext.BaseDirectory, BuiltInName);
        throw new StartupException($"The game's content is missing: there is no folder {expected}.");
    }

    public HostFolders FoldersWith(string dataFolder) => new(dataFolder, BuiltIn, Path.Combine(Root, "content"));
}
