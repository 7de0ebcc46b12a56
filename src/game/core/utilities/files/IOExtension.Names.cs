namespace VtGame;

// Taking paths apart as text. Both kinds of slash separate, on every platform.
public static partial class IOExtension
{
    public static string CombinePath(this string path, string toAppend) => Path.Combine(path, toAppend);

    /// <summary>The path without surrounding white space and with forward slashes only.</summary>
    public static string MakePathStandard(string path) => WithSlashes(path.Trim());

    public static string GetDirectoryName(string filePath)
    {
        var standard = MakePathStandard(filePath);
        return standard[..standard.LastIndexOf('/')];
    }

    public static string GetPathParentFolder(string? path) =>
        string.IsNullOrEmpty(path) ? "" : Path.GetDirectoryName(path) ?? "";

    /// <summary>The folder part with its last slash; empty when there is none.</summary>
    public static string GetDirPath(this string path) => WithSlashes(path)[..^path.GetFileName().Length];

    public static string GetLastDirName(this string path) =>
        WithSlashes(path).Split('/') is [.., var folder, ""] ? folder : path.GetFileName();

    public static string GetFileName(this string path) => WithSlashes(path).LastWord();

    public static string GetFileName(string path, char separator) => MakePathStandard(path).Split(separator)[^1];

    public static string GetFileNameWithoutExtend(this string path) => GetFilePathWithoutExtention(path.GetFileName());

    public static string GetFileNameWithoutExtention(string path, char separator = '/') =>
        GetFilePathWithoutExtention(GetFileName(path, separator));

    /// <summary>What precedes the last dot, wherever in the path that is.</summary>
    public static string GetFilePathWithoutExtention(string path) =>
        path.LastIndexOf('.') is >= 0 and var dot ? path[..dot] : path;

    /// <summary>The last dot and what follows it; empty when there is none.</summary>
    public static string GetFileExtendName(this string path) => path[GetFilePathWithoutExtention(path).Length..];

    private static string WithSlashes(string path) => path.Replace('\\', '/');
}
