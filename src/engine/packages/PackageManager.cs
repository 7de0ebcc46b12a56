namespace Vexa.Engine;

/// <summary>Keeps the application's asset packages by name. Main thread only, like the packages themselves.</summary>
public static class PackageManager
{
    /// <summary>The folder inside the data folder that holds one cache folder per package.</summary>
    public const string CacheFolderName = PackageFiles.RootFolder;

    /// <summary>
    /// A run keeps some dozens of packages at most, a level's or its thumbnail's, and a new player's first level opens
    /// a handful of them: with room for them from the start, the table is not copied as it grows during play.
    /// </summary>
    private const int RoomForPackages = 64;

    private static readonly Dictionary<string, AssetPackage> Packages = new(RoomForPackages);

    internal static IPackageLogger? Logger { get; private set; }

    public static void Initialize(IPackageLogger logger) => Logger = logger;

    /// <summary>Aborts every operation and destroys every package.</summary>
    public static void Shutdown()
    {
        OperationLoop.Clear();
        foreach (string name in Packages.Keys.ToArray())
        {
            Destroy(name);
        }
    }

    /// <exception cref="ArgumentException">A package of that name exists.</exception>
    public static AssetPackage Create(string name)
    {
        var package = new AssetPackage(name);
        Packages.Add(name, package);
        return package;
    }

    public static AssetPackage? Find(string? name) => name == null ? null : Packages.GetValueOrDefault(name);

    /// <summary>Like <see cref="Find"/>, for a package that ought to exist: its absence is logged.</summary>
    public static AssetPackage? Get(string name)
    {
        var package = Find(name);
        if (package == null)
        {
            Logger?.Error($"There is no package named {name}.");
        }

        return package;
    }

    /// <summary>Stops a package's operations and frees its assets. Its cached files stay.</summary>
    public static void Destroy(string name)
    {
        if (Packages.Remove(name, out var package))
        {
            package.Destroy();
        }
    }
}
