namespace Vexa.Engine;

/// <summary>
/// Keeps the game's writes inside its data folder. Another user of the machine, or a program of the player's own,
/// could put a link there that leads elsewhere; a file written through it would land where the game has no business.
/// </summary>
public static class Confinement
{
    private static volatile string? _folder;

    /// <summary>From now on, links in this folder that lead out of it are removed before anything is written.</summary>
    public static void Confine(string folder) => _folder = Path.GetFullPath(folder);

    /// <summary>
    /// Removes every link on the way from the data folder to the path, the path itself included, that leads out of
    /// the folder, so that a write there makes a file or folder of the game's own. The link goes, never its target.
    /// Paths outside the data folder are left as they are.
    /// </summary>
    /// <exception cref="IOException">A link could not be removed.</exception>
    public static void Prepare(string path)
    {
        if (_folder is not { } folder)
        {
            return;
        }

        var relative = Path.GetRelativePath(folder, Path.GetFullPath(path));
        if (!IsInside(relative))
        {
            return;
        }

        // Each entry on the way is named by a part of the path, which is cut from it rather than put together anew.
        var place = Path.Join(folder, relative);
        var end = place.Length - relative.Length;
        while (end < place.Length)
        {
            end = place.IndexOf(Path.DirectorySeparatorChar, end + 1) is >= 0 and var next ? next : place.Length;
            var entry = new FileInfo(end == place.Length ? place : place[..end]);
            if (entry.LinkTarget is not null && !LeadsInside(entry, folder))
            {
                // Unlinking takes the link alone, whether it stands for a file or a folder.
                entry.Delete();
            }
            else if (end < place.Length && !Directory.Exists(entry.FullName))
            {
                // Nothing lies below an entry that is missing or is a file.
                return;
            }
        }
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
        && !(relative.StartsWith("..", StringComparison.Ordinal) && relative[2] == Path.DirectorySeparatorChar);
}
