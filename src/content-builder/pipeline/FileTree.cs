namespace LanternVale.ContentBuilder;

/// <summary>Folder chores whose results are the same on every machine.</summary>
internal static class FileTree
{
    /// <summary>Every file below a folder, if it exists, as sorted relative paths with forward slashes.</summary>
    public static List<string> List(string folder, string pattern = "*")
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return
        [
            .. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>Creates the folder that a file is about to be written to, and returns the file's path.</summary>
    public static string Prepare(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        return file;
    }
}
