namespace Vexa.Engine;

/// <summary>
/// Keeps the game's writes inside its data folder. Another user of the machine, or a program of the player's own,
/// could put a link there that leads elsewhere; a file written through it would land where the game has no business.
/// </summary>
public static class Confinement
{
    // Beyond this many paths the places are worked out anew, as a download touches a path of its own for each file.
    private const int MostKeptPaths = 256;

    private static volatile string? _folder;

    /// <summary>
    /// For each path written more than once, such as a level's progress at every find, its entry in the data folder,
    /// which is looked at again at every write; null for a path outside the folder. The folders on the way are kept
    /// under their own full paths, so that the files of one folder share them.
    /// </summary>
    private static readonly KeptValues<string, Place?> Places = new(MostKeptPaths, StringComparer.Ordinal);

    /// <summary>From now on, links in this folder that lead out of it are removed before anything is written.</summary>
    public static void Confine(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Places.Clear();
    }

    /// <summary>
    /// Removes every link on the way from the data folder to the path, the path itself included, that leads out of
    /// the folder, so that a write there makes a file or folder of the game's own. The link goes, never its target.
    /// Paths outside the data folder are left as they are.
    /// </summary>
    /// <exception cref="IOException">A link could not be removed.</exception>
    public static void Prepare(string path)
    {
        if (_folder is { } folder && PlaceOf(path, folder) is { } place)
        {
            place.Clear(folder);
        }
    }

    private static Place? PlaceOf(string path, string folder) =>
        Places.TryGet(path, out var kept) ? kept : NewPlaceOf(path, folder);

    /// <summary>Works out and keeps the place of a path that is not kept yet.</summary>
    private static Place? NewPlaceOf(string path, string folder) => Places.Keep(path, PlaceAt(path, folder));

    /// <summary>Works out the place of a path, and keeps those of the folders on its way.</summary>
    private static Place? PlaceAt(string path, string folder)
    {
        var fullPath = Path.GetFullPath(path);
        return IsInside(folder, fullPath) ? new Place(fullPath, FolderOf(fullPath, folder)) : null;
    }

    /// <summary>
    /// The place of the folder that holds a path inside the data folder; null for the data folder itself. The files
    /// of a download are written at once, and the place of their folder is made once for them all.
    /// </summary>
    private static Place? FolderOf(string fullPath, string folder) =>
        Places.GetOrKeep(Path.GetDirectoryName(fullPath.AsSpan()), folder, NamedPlaceOf);

    private static (string, Place?) NamedPlaceOf(ReadOnlySpan<char> name, string folder)
    {
        var path = name.ToString();
        return (path, PlaceAt(path, folder));
    }

    private static bool LeadsInside(FileInfo link, string folder)
    {
        try
        {
            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target is not null && IsInside(folder, target.FullName);
        }
        catch (IOException)
        {
            // A loop of links leads nowhere, so nothing is lost by removing it.
            return false;
        }
    }

    /// <summary>Whether a full path lies below the folder, the folder itself not counted.</summary>
    private static bool IsInside(string folder, string fullPath)
    {
        // Most paths are written under the folder's own spelling, and are told without a new string.
        var path = fullPath.AsSpan();
        if (path.Length > folder.Length + 1 && path.StartsWith(folder, StringComparison.Ordinal)
            && path[folder.Length] == Path.DirectorySeparatorChar)
        {
            return true;
        }

        var relative = Path.GetRelativePath(folder, fullPath);
        return relative != "." && !Path.IsPathRooted(relative) && relative != ".."
            && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>An entry of the data folder, after the folder that holds it unless that is the data folder.</summary>
    private sealed class Place(string fullPath, Place? folder)
    {
        private readonly FileInfo _entry = new(fullPath);

        /// <summary>Removes the links that lead out of the data folder, from the outermost entry to this one.</summary>
        public void Clear(string dataFolder)
        {
            folder?.Clear(dataFolder);

            // The entry is kept for any thread that writes below it, and each read of it changes it.
            lock (_entry)
            {
                // The entry is read from the disk again each time, so a link made since the last write is found.
                _entry.Refresh();
                if (_entry.LinkTarget is not null && !LeadsInside(_entry, dataFolder))
                {
                    // Unlinking takes the link alone, whether it stands for a file or a folder.
                    _entry.Delete();
                }
            }
        }
    }
}
