namespace Vexa.Engine;

/// <summary>Says where a package's files are served. Asked on the main thread only.</summary>
public interface IRemoteUrls
{
    string GetRemoteMainURL(string? fileName);

    string GetRemoteFallbackURL(string? fileName);
}
