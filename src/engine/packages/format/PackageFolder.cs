using System.IO.Enumeration;
using System.Text;

namespace Vexa.Engine;

/// <summary>A folder that holds the files of one package. The paths of its files are made once each. Any thread.</summary>
internal sealed class PackageFolder
{
    // A package has a few dozen files, and has a built-in folder and a cache; a long run opens some dozens of
    // packages, a level's or its thumbnail's.
    private const int MostKeptFolders = 256;
    private const int MostKeptPaths = 1024;

    private static readonly KeptValues<(string Root, string Package), PackageFolder> Known = new(MostKeptFolders);

    /// <summary>The names of the files that a sweep keeps, for one sweep at a time.</summary>
    private static readonly HashSet<string> Needed = new(StringComparer.Ordinal);

    /// <summary>
    /// Made with the first path, as most packages have no built-in folder, and <see cref="Has"/> asks one that is not
    /// there for no path; or before it, with room for a download's files.
    /// </summary>
    private KeptValues<string, string>? _paths;
    private readonly string _packageName;

    /// <param name="location">The folder's path.</param>
    /// <param name="packageName">The package whose files it holds.</param>
    /// <param name="written">Whether the game writes files into it, which the built-in folders never are.</param>
    public PackageFolder(string location, string packageName, bool written)
    {
        Location = location;
        if (written)
        {
            // The folder's own text names it when its files are written, so that their writes share it.
            FolderNames.Know(location);
        }

        _packageName = packageName;
    }

    public string Location { get; }

    /// <summary>The name of the version file, which is also its name on a server.</summary>
    /// <remarks>
    /// Made when first asked for, as most packages have no folder among the built-in files; two threads that ask at
    /// once make the same text.
    /// </remarks>
    public string VersionName => field ??= PackageFiles.Version(_packageName);

    public string VersionPath => field ??= Path.Combine(Location, VersionName);

    /// <summary>Whether the folder is there at all.</summary>
    public bool Exists => Directory.Exists(Location);

    public static PackageFolder BuiltIn(string packageName) =>
        Under(FrameLoop.Host.Folders.BuiltIn, packageName, written: false);

    public static PackageFolder Cache(string packageName) =>
        Under(FrameLoop.Host.Folders.Data, packageName, written: true);

    public string PathOf(string fileName)
    {
        var paths = _paths ?? Paths(room: 0);
        return paths.TryGet(fileName, out var path) ? path : paths.Keep(fileName, Path.Combine(Location, fileName));
    }

    /// <summary>
    /// Makes the table of paths with room for the files that are to be asked for, such as a manifest and its bundles,
    /// unless it is there already: one that grew from nothing was copied at every step, as a package's first
    /// download asked for the paths of its bundles and then of its manifest.
    /// </summary>
    public void MakeRoomFor(int files) => _ = _paths ?? Paths(files);

    /// <summary>The table of paths, made by the first of the threads that find none.</summary>
    private KeptValues<string, string> Paths(int room)
    {
        var made = new KeptValues<string, string>(MostKeptPaths, StringComparer.Ordinal, room);
        return Interlocked.CompareExchange(ref _paths, made, null) ?? made;
    }

    /// <summary>Whether the folder holds the file. Most packages have no folder among the built-in files.</summary>
    public bool Has(string fileName) => Exists && File.Exists(PathOf(fileName));

    /// <summary>Whether the folder holds its version file.</summary>
    public bool HasVersion => Exists && File.Exists(VersionPath);

    /// <summary>Reads the manifest that the version file names.</summary>
    /// <exception cref="PackageException">Either file is missing or damaged; the message names it.</exception>
    public PackageManifest ReadManifest()
    {
        string version = PackageManifest.ParseVersion(Encoding.UTF8.GetString(Read(VersionPath)), VersionPath);
        string fileName = PackageFiles.Manifest(_packageName, version);
        string path = PathOf(fileName);
        return PackageManifest.Parse(Read(path), _packageName, version, (path, null), fileName);
    }

    /// <summary>
    /// Makes a manifest the current one. The version file goes last, so it never names a missing file.
    /// </summary>
    public void WriteManifest(PackageManifest manifest)
    {
        SafeFile.WriteAllBytes(PathOf(manifest.FileName), manifest.Bytes);
        SafeFile.WriteAllText(VersionPath, manifest.Version);
    }

    /// <summary>The file names of the bundles whose content still matches their name.</summary>
    public string[] FindSoundBundles()
    {
        string[] paths = Exists ? Directory.GetFiles(Location, PackageFiles.Bundle("*")) : [];
        // Named as the game names them, whatever case a file system that ignores it gives back.
        return [.. paths.Where(IsSound).Select(path =>
            string.Concat(Path.GetFileNameWithoutExtension(path.AsSpan()), PackageFiles.BundleExtension))];

        static bool IsSound(string path) =>
            Path.GetFileNameWithoutExtension(path.AsSpan()).SequenceEqual(ContentHash.OfFile(path));
    }

    /// <summary>Deletes every file that none of the manifests needs; a manifest that is not there needs none.</summary>
    public void DeleteAllBut(params ReadOnlySpan<PackageManifest?> manifests)
    {
        if (!Exists)
        {
            return;
        }

        lock (Needed)
        {
            try
            {
                foreach (var manifest in manifests)
                {
                    if (manifest is null)
                    {
                        continue;
                    }

                    var bundles = manifest.Bundles;
                    for (var index = 0; index < bundles.Count; index++)
                    {
                        Needed.Add(bundles[index].FileName);
                    }

                    Needed.Add(manifest.FileName);
                }

                Needed.Add(VersionName);

                // The names are told apart as they are read, and only the files to delete are given paths.
                using var unneeded = new Unneeded(Location, Needed);
                while (unneeded.MoveNext())
                {
                    File.Delete(unneeded.Current);
                }
            }
            finally
            {
                Needed.Clear();
            }
        }
    }

    private static PackageFolder Under(string root, string packageName, bool written)
    {
        return Known.TryGet((root, packageName), out var folder) ? folder : Known.Keep(
            (root, packageName),
            new PackageFolder(Path.Combine(root, PackageFiles.RootFolder, packageName), packageName, written));
    }

    private static byte[] Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            throw new PackageException($"{path} is missing or cannot be read.", error);
        }
    }

    /// <summary>The files directly in a folder whose names are not among the needed, hidden ones included.</summary>
    private sealed class Unneeded(string folder, HashSet<string> needed)
        : FileSystemEnumerator<string>(folder, AllEntries)
    {
        /// <summary>As for a listing of the folder's files: none passed over, and a refusal thrown.</summary>
        private static readonly EnumerationOptions AllEntries = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

        private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _needed =
            needed.GetAlternateLookup<ReadOnlySpan<char>>();

        protected override bool ShouldIncludeEntry(ref FileSystemEntry entry) =>
            !entry.IsDirectory && !_needed.Contains(entry.FileName);

        protected override string TransformEntry(ref FileSystemEntry entry) => entry.ToSpecifiedFullPath();
    }
}
