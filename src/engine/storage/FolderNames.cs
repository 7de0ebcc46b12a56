using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>
/// The folders that hold the files the game writes, each name made once rather than at every write of a file in it.
/// Any thread.
/// </summary>
internal static class FolderNames
{
    // Files are written into a few folders; a test run goes through many data folders, and the names start anew.
    private const int MostKept = 256;

    private static readonly ConcurrentDictionary<string, string> Kept = new(StringComparer.Ordinal);

    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByName =
        Kept.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The full path of the folder that holds a path.</summary>
    public static string Of(string path)
    {
        var name = Path.GetDirectoryName(Path.GetFullPath(path).AsSpan());
        if (ByName.TryGetValue(name, out var kept))
        {
            return kept;
        }

        if (Kept.Count >= MostKept)
        {
            Kept.Clear();
        }

        var folder = name.ToString();
        return Kept.GetOrAdd(folder, folder);
    }
}
