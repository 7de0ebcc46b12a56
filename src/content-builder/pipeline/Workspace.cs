namespace LanternVale.ContentBuilder;

/// <summary>The folders that the builder reads and writes.</summary>
internal sealed record Workspace(string Root)
{
    private const string Solution = "LanternVale.slnx";

    public string Artifacts => Path.Combine(Root, "artifacts");

    public string Cache => Path.Combine(Artifacts, "content-cache");

    /// <summary>Pins the props, icons and fonts; stands for all of them in a <see cref="Fingerprint"/>.</summary>
    public string NpmLock => Source("package-lock.json");

    /// <summary>Finds the repository that the running program was built in.</summary>
    public static Workspace Locate()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, Solution)))
        {
            folder = folder.Parent
                ?? throw new FileNotFoundException("The builder is not in its repository.", Solution);
        }

        return new Workspace(folder.FullName);
    }

    /// <summary>The full path of a file or folder of <c>content/</c>.</summary>
    public string Source(string path) => Path.Combine(Root, "content", path);

    /// <summary>The full path of a file of an npm package.</summary>
    public string Npm(string path) => Source(Path.Combine("node_modules", path));
}
