namespace VtGame;

public sealed partial class WebDownloadMgr
{
    private const string FolderName = "downloads";

    private static readonly string[] _sufTypes = ["png", "jpg", "apk", "mp3", "ogg", "txt", "json"];

    public static string GetTempPath() => Path.Combine(FrameLoop.Host.Folders.Data, FolderName);

    /// <summary>A URL's file type: a known one that its extension contains, or else the extension.</summary>
    public static string GetSuffix(string url)
    {
        var extension = WithoutQuery(url).Split('.')[^1];
        return Array.Find(_sufTypes, extension.Contains) ?? extension;
    }

    public static string GetFileName(string url) =>
        WithoutQuery(url).Split('.') is [.., var name, _] ? name.Split('/')[^1] : "";

    /// <summary>Where a URL's file is kept: in the folder of its type, with its query and a mark in its name.</summary>
    /// <remarks>The URL comes from outside, so whatever could lead out of the download folder is replaced.</remarks>
    public static string GetSavePath(string fileName, string fix)
    {
        fix += fileName.Split('?').ElementAtOrDefault(1);
        var type = Harmless(GetSuffix(fileName));
        var name = Harmless(GetFileName(fileName) + (fix == "" ? "" : "_" + fix));
        var folder = Path.Combine(GetTempPath(), type);
        CreatePath(folder);
        return Path.Combine(folder, $"{name}.{type}");
    }

    public static void CreatePath(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            LogKit.E("创建路径失败：" + path);
        }
    }

    private static string WithoutQuery(string url) => url.Split('?')[0];

    private static string Harmless(string text) =>
        string.Concat(text.Select(letter => char.IsLetterOrDigit(letter) || "=-&".Contains(letter) ? letter : '_'));
}
