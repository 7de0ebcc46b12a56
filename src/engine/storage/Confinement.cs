using System.Collections.Concurrent;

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
    /// For each path written more than once, such as a level's progress at every find, the entries on its way from
    /// the data folder, which are looked at again at every write; null for a path outside the folder.
    /// </summary>
    private static readonly ConcurrentDictionary<string, FileInfo[]?> Places = new();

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
        if (_folder is not { } folder || PlacesOf(path, folder) is not { } places)
        {
            return;
        }

        // The entries are kept for any thread that writes the path, and each read of one changes it.
        lock (places)
        {
            foreach (var entry in places)
            {
                // The entry is read from the disk again each time, so a link made since the last write is found.
                entry.Refresh();
                if (entry.LinkTarget is not null && !LeadsInside(entry, folder))
                {
                    // Unlinking takes the link alone, whether it stands for a file or a folder.
                    entry.Delete();
                }
            }
        }
    }

    private static FileInfo[]? PlacesOf(string path, string folder)
    {
        if (Places.TryGetValue(path, out var kept))
        {
            return kept;
        }

        var relative = Path.GetRelativePath(folder, Path.GetFullPath(path));
        FileInfo[]? places = null;
        if (IsInside(relative))
        {
            var parts = relative.Split(Path.DirectorySeparatorChar);
            places = new FileInfo[parts.Length];
            var place = folder;
            for (var part = 0; part < parts.Length; part++)
            {
                place = Path.Combine(place, parts[part]);
                places[part] = new FileInfo(place);
            }
        }

        if (Places.Count >= MostKeptPaths)
        {
            Places.Clear();
        }

        Places[path] = places;
        return places;
    }

    private static bool LeadsInside(FileInfo link, string folder)
    {
        try
        {
            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target is not null && IsInside(Path.GetRelativePath(folder, target.FullName));
        }
        catch (IOException)
        {
            // A loop of links leads nowhere, so nothing is lost by removing it.
            return false;
        }
    }

    private static bool IsInside(string relative) =>
        relative != "." && !Path.IsPathRooted(relative) && relative != ".."
        && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
