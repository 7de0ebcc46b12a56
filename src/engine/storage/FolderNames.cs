namespace Vexa.Engine;

/// <summary>
/// The folders that hold the files the game writes, each name made once rather than at every write of a file in it.
/// Any thread.
/// </summary>
internal static class FolderNames
{
    // Files are written into a few folders of the game's own and one for each package it keeps, some dozens in a
    // long run; beyond this many the names are made anew.
    private const int MostKept = 256;

    private static readonly KeptValues<string, string> Kept = new(MostKept, StringComparer.Ordinal);

    /// <summary>Taken to create a folder, which the files of a download that write into a new one all find missing.</summary>
    private static readonly Lock Creating = new();

    /// <summary>The full path of the folder that holds a path.</summary>
    /// <remarks>The files of a download ask at once, and their folder's name is made once for them all.</remarks>
    public static string Of(string path) =>
        Kept.GetOrKeep(Path.GetDirectoryName(Path.GetFullPath(path).AsSpan()), given: 0, Named);

    /// <summary>
    /// Takes a folder's full path for the name of that folder, for an owner that made it already: the files written
    /// into the folder then share it.
    /// </summary>
    public static void Know(string folder)
    {
        // Writes look the name up by the full path, so a folder spelled otherwise is named at its first write.
        if (Path.GetFullPath(folder) == folder && !Path.EndsInDirectorySeparator(folder))
        {
            Kept.Keep(folder, folder);
        }
    }

    private static (string, string) Named(ReadOnlySpan<char> folder, int _)
    {
        var name = folder.ToString();
        return (name, name);
    }

    /// <summary>Creates the folder that holds a path, and the folders above it, where they are missing.</summary>
    public static void Make(string path)
    {
        // A folder that is there, as it nearly always is, is only looked at; one that is missing is created once,
        // by the first of the writers that find it so, as each creation makes an object that tells of the folder.
        var folder = Of(path);
        if (!Directory.Exists(folder))
        {
            lock (Creating)
            {
                if (!Directory.Exists(folder))
                {
                    Directory.CreateDirectory(folder);
                }
            }
        }
    }
}
