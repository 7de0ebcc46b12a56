namespace Vexa.Engine;

/// <summary>Says where a package's files are served. Asked on the main thread only.</summary>
public interface IRemoteUrls
{
    string GetRemoteMainURL(string? fileName);

    string GetRemoteFallbackURL(string? fileName);

    /// <summary>
    /// The address of a file on the main host or the fallback, as the address of the folder that holds it and the
    /// name that follows it there after a slash; or as the whole address and no name, where it is not made so.
    /// </summary>
    (string Address, string? FileName) Locate(string fileName, bool fallback) =>
        (fallback ? GetRemoteFallbackURL(fileName) : GetRemoteMainURL(fileName), null);
}
