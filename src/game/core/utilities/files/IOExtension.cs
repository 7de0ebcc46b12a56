namespace VtGame;

/// <summary>Operations on paths. This part works on the folders and files that they name.</summary>
public static partial class IOExtension
{
    public static string CreateDirIfNotExists4FilePath(this string filePath)
    {
        MakeFileDirectoryExist(filePath);
        return filePath;
    }

    public static string CreateDirIfNotExists(this string dirPath)
    {
        MakeDirectoryExist(dirPath);
        return dirPath;
    }

    public static void MakeFileDirectoryExist(string filePath) =>
        MakeDirectoryExist(GetPathParentFolder(Path.GetFullPath(filePath)));

    public static void MakeDirectoryExist(string dirPath) => Directory.CreateDirectory(dirPath);

    public static void DeleteDirIfExists(this string dirPath)
    {
        if (Directory.Exists(dirPath))
        {
            Directory.Delete(dirPath, recursive: true);
        }
    }

    /// <summary>Leaves an empty folder, whether or not there was one.</summary>
    public static void EmptyDirIfExists(this string dirPath) => FileUtil.CreateDir(dirPath, clean: true);

    /// <summary>Whether there was a file to delete.</summary>
    public static bool DeleteFileIfExists(this string filePath) =>
        File.Exists(filePath).Do(() => File.Delete(filePath));

    /// <summary>Does nothing: a running game shows the player no folders.</summary>
    public static void OpenFolder(string path)
    {
    }

    /// <summary>The full paths of a folder's files that end with the suffix, in any letter case.</summary>
    public static List<string> GetDirSubFilePathList(this string dirPath, bool isRecursive = true, string? suffix = "")
    {
        if (!Directory.Exists(dirPath))
        {
            return [];
        }

        var files = Directory.GetFiles(Path.GetFullPath(dirPath))
            .Where(file => file.EndsWith(suffix ?? "", StringComparison.OrdinalIgnoreCase));
        var folders = isRecursive ? Directory.GetDirectories(dirPath) : [];
        return [.. files, .. folders.SelectMany(folder => folder.GetDirSubFilePathList(true, suffix))];
    }

    public static List<string> GetDirSubDirNameList(this string dirPath) =>
        [.. new DirectoryInfo(dirPath).GetDirectories().Select(folder => folder.Name)];
}
