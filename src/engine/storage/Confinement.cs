namespace Vexa.Engine;

/// <summary>
/// Keeps the game's writes inside its data folder. Another user of the machine, or a program of the player's own,
/// could put a link there that leads elsewhere; a file written through it would land where the game has no business.
/// </summary>
public static class Confinement
{
    // The game writes into a few folders of its own and one for each package it keeps, a level's or its
    // thumbnail's, of which a long run opens some dozens; beyond this many the places are worked out anew.
    private const int MostKeptFolders = 256;

    private static volatile string? _folder;

    /// <summary>Taken, as a folder's own lock is, for the files written straight into the data folder.</summary>
    private static readonly Lock DataFolderEntries = new();

    /// <summary>
    /// The folders that hold the files written, each with the folder that holds it, so that the files of one folder,
    /// such as a download's, share them; null for a folder outside the data folder. A file's own entry is not kept:
    /// it is looked at on the disk at every write, and telling its place again makes nothing.
    /// </summary>
    private static readonly KeptValues<string, Place?> Places = new(MostKeptFolders, StringComparer.Ordinal);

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
        // A path spelled as the game spells it, full and without "." or "..", is its own full path.
        if (_folder is { } folder && Path.GetFullPath(path) is var fullPath && IsInside(folder, fullPath))
        {
            var place = FolderOf(fullPath, folder);
            place?.Clear(folder);

            // Not every writer of a file holds a lock of its own, so the lock of the folder that holds it is taken
            // for the file's entry.
            lock (place?.Entries ?? DataFolderEntries)
            {
                RemoveLinkOut(fullPath, folder);
            }
        }
    }

    /// <summary>
    /// The place of the folder that holds a path inside the data folder; null for the data folder itself. The files
    /// of a download are written at once, and the place of their folder is made once for them all, under the name
    /// that the folder is created by.
    /// </summary>
    private static Place? FolderOf(string fullPath, string folder) =>
        Places.GetOrKeep(Path.GetDirectoryName(fullPath.AsSpan()), (folder, fullPath), NamedPlaceOf);

    /// <summary>Works out the place of a folder, and keeps those of the folders on its way.</summary>
    private static (string, Place?) NamedPlaceOf(ReadOnlySpan<char> _, (string Folder, string Inside) given)
    {
        var path = FolderNames.Of(given.Inside);
        return (path, IsInside(given.Folder, path) ? new Place(path, FolderOf(path, given.Folder)) : null);
    }

    /// <summary>
    /// Removes the entry if it is a link that leads out of the data folder. The caller holds a lock for the entry:
    /// two writers that both found the link would otherwise both remove it, and the second would remove what the
    /// first had put there since, a folder made or a file written.
    /// </summary>
    private static void RemoveLinkOut(string fullPath, string dataFolder)
    {
        // The entry is read from the disk again each time, so a link made since the last write is found. Unlinking
        // takes the link alone, whether it stands for a file or a folder.
        if (IsLink(fullPath) && !LeadsInside(fullPath, dataFolder))
        {
            File.Delete(fullPath);
        }
    }

    /// <summary>
    /// Whether the entry is a link, to a file or a folder, whether or not its target is there; an entry that cannot
    /// be read is taken for none. Nothing is made for an entry that is missing or no link, as nearly all are.
    /// </summary>
    private static bool IsLink(string fullPath)
    {
        // Asking a missing entry for its target throws, so one that is missing, such as a file not written yet, is
        // told first. On Unix a link whose target is missing counts as a file here; on Windows one made for a
        // folder counts as a folder.
        if (!File.Exists(fullPath) && !Directory.Exists(fullPath))
        {
            return false;
        }

        try
        {
            return File.ResolveLinkTarget(fullPath, returnFinalTarget: false) is not null;
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            // Gone since it was looked at, or not to be read.
            return false;
        }
    }

    private static bool LeadsInside(string link, string folder)
    {
        try
        {
            var target = File.ResolveLinkTarget(link, returnFinalTarget: true);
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

    /// <summary>A folder inside the data folder, after the one that holds it unless that is the data folder.</summary>
    private sealed class Place(string fullPath, Place? folder)
    {
        /// <summary>Taken for the folder's own entry and for those of the files in it; kept with the place.</summary>
        public Lock Entries { get; } = new();

        /// <summary>Removes the links that lead out of the data folder, from the outermost folder to this.</summary>
        public void Clear(string dataFolder)
        {
            folder?.Clear(dataFolder);
            lock (Entries)
            {
                RemoveLinkOut(fullPath, dataFolder);
            }
        }
    }
}
