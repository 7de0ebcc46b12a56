namespace Vexa;

/// <summary>Implemented by a module whose packages live in a place of their own on the CDN.</summary>
public interface ISearchRemoteURL
{
    /// <summary>The file's full address; null or empty when the package is not one of this provider's.</summary>
    string? GetDownloadPath(string host, string packageName, string fileName, string generation);
}
