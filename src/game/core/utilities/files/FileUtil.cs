/*
 * File work goes through static methods that share no state. Both text and byte writers end in the
 * byte overload of WriteFile, which hands the replacing to SafeFile and turns an exception into a
 * log line. Callers therefore get no sign of a failed write, whereas reads, copies and deletions
 * let exceptions out.
 */
using System.Text;

namespace VtGame;

/// <summary>
/// Reads, writes and copies files and folders. A writer replaces the file whole and logs a failure; the other
/// operations throw theirs.
/// </summary>
public class FileUtil
{
    public static bool Exists(string path) => File.Exists(path);

    public static void DeleteDir(string path) => path.DeleteDirIfExists();

    /// <summary>
    /// With clean, the folder is deleted with its contents first; otherwise an existing folder
    /// keeps what it holds.
    /// </summary>
    public static void CreateDir(string path, bool clean = false)
    {
        if (clean)
        {
            DeleteDir(path);
        }

        Directory.CreateDirectory(path);
    }

    /// <summary>Copies a folder with all below it, except hidden and temporary files.</summary>
    public static void CopyDir(string from, string to)
    {
        var source = new DirectoryInfo(from);
        // A missing source ends the copy before the target folder is created.
        if (!source.Exists)
        {
            return;
        }

        CreateDir(to);
        // The first character of the name decides: "~a.txt" and ".a" are left out.
        foreach (var file in source.GetFiles().Where(file => file.Name[0] is not ('.' or '~')))
        {
            SafeFile.Copy(file.FullName, Path.Combine(to, file.Name));
        }

        foreach (var folder in source.GetDirectories())
        {
            CopyDir(folder.FullName, Path.Combine(to, folder.Name));
        }
    }

    /// <summary>
    /// Null means there is no such file; an empty file gives an empty array.
    /// </summary>
    public static byte[]? ReadFile(string path) => Exists(path) ? File.ReadAllBytes(path) : null;

    public static async Task<byte[]?> ReadFileAsync(string path) =>
        Exists(path) ? await File.ReadAllBytesAsync(path) : null;

    public static void WriteFile(string path, string text) => WriteFile(path, Encoding.UTF8.GetBytes(text));

    public static void WriteFile(string path, byte[] bytes)
    {
        try
        {
            SafeFile.WriteAllBytes(path, bytes);
        }
        catch (Exception exception)
        {
            LogKit.E("FileUtil " + exception.Message);
        }
    }

    /// <summary>
    /// The task completes normally even when the write fails, because WriteFile catches the
    /// exception inside it.
    /// </summary>
    public static Task WriteFileAsync(string path, string text) => Task.Run(() => WriteFile(path, text));

    public static Task WriteFileAsync(string path, byte[] bytes) => Task.Run(() => WriteFile(path, bytes));
}
