namespace Vexa.Engine;

/// <summary>
/// The folders that hold the files the game writes, each name made once rather than at every write of a file in it.
/// Any thread.
/// </summary>
internal static class FolderNames
{
    // Files are written into a few folders; a test run goes through many data folders, and the names start anew.
    private const int MostKept = 256;

    private static readonly KeptValues<string, string> Kept = new(MostKept, StringComparer.Ordinal);

    /// <summary>The full path of the folder that holds a path.</summary>
    public static string Of(string path)
    {
        var name = Path.GetDirectoryName(Path.GetFullPath(path).AsSpan());
        if (Kept.TryGet(name, out var kept))
        {
            return kept;
        }

        var folder = name.ToString();
        return Kept.Keep(folder, folder);
    }

    /// <summary>Whether a folder named before is the one that holds a full path, and is still there.</summary>
    public static bool StillHolds(string? folder, string fullPath) =>
        folder is not null && Path.GetDirectoryName(fullPath.AsSpan()).SequenceEqual(folder) && Directory.Exists(folder);
}
