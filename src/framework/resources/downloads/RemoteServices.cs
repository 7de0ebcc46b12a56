namespace Vexa;

/// <summary>Builds the addresses of one package's files on the main and the fallback CDN host.</summary>
public sealed class RemoteServices(
    string defaultHostServer, string fallbackHostServer, string generation, string packageName) : IRemoteUrls
{
    private static readonly List<ISearchRemoteURL> _searchRemoteURL = [];

    private string _generation = generation;

    /// <summary>
    /// The standard address that is asked for whole again, the version file's at every check of the package, as last
    /// made on the main host and on the fallback. A manifest and a bundle are fetched by their folder's address and
    /// their name, and any other whole address is made when it is asked for: a table of addresses for each package
    /// made more than the one or two addresses that it kept.
    /// </summary>
    private VersionAddress? _mainVersion;
    private VersionAddress? _fallbackVersion;

    /// <summary>Where a bundle is on the main host and on the fallback in the standard layout, made when first asked.</summary>
    private string? _mainFolder;
    private string? _fallbackFolder;

    /// <summary>Registers a provider that is asked before the standard layout is used.</summary>
    public static void AddSearchRemoteURL(ISearchRemoteURL provider)
    {
        if (!_searchRemoteURL.Contains(provider))
        {
            _searchRemoteURL.Add(provider);
        }
    }

    public static void RemveSearchRemoteURL(ISearchRemoteURL provider) => _searchRemoteURL.Remove(provider);

    public void SetGeneration(string newGeneration) => _generation = newGeneration;

    public string GetGeneration() => _generation;

    public string GetRemoteMainURL(string? fileName) => GetDownloadPath(defaultHostServer, fileName);

    public string GetRemoteFallbackURL(string? fileName) => GetDownloadPath(fallbackHostServer, fileName);

    /// <summary>
    /// The address of a bundle or a manifest, which are named by their content, in the standard layout is its package
    /// folder's on the host, which is kept, and its name; a version file's, which names a generation, and any that a
    /// provider gives, is made whole.
    /// </summary>
    public (string Address, string? FileName) Locate(string fileName, bool fallback)
    {
        string host = (fallback ? fallbackHostServer : defaultHostServer) ?? "";
        if (fileName.EndsWith(PackageFiles.VersionExtension, StringComparison.Ordinal))
        {
            return (GetDownloadPath(host, fileName), null);
        }

        if (Provided(host, fileName) is { } provided)
        {
            return (provided, null);
        }

        // The fallback is most often the main host, whose folder it then shares.
        string folder = fallback
            ? _fallbackFolder ??= host == (defaultHostServer ?? "") ? MainFolder : FolderOn(host, packageName ?? "")
            : MainFolder;
        return (folder, fileName);
    }

    /// <summary>The address of a file on a host. A missing part of it counts as empty.</summary>
    public string GetDownloadPath(string? host, string? fileName)
    {
        (host, fileName) = (host ?? "", fileName ?? "");
        var (package, generation) = (packageName ?? "", _generation ?? "");
        if (Provided(host, fileName) is { } provided)
        {
            return provided;
        }

        if (fileName.EndsWith(PackageFiles.BundleExtension, StringComparison.Ordinal))
        {
            return StandardPath(host, package, fileName);
        }

        // A manifest is named by its content, so only the version file has generations.
        if (!fileName.EndsWith(PackageFiles.VersionExtension, StringComparison.Ordinal))
        {
            return StandardPath(host, package, fileName);
        }

        // The fallback is most often the main host, whose address it then shares.
        ref var kept = ref host == (defaultHostServer ?? "") ? ref _mainVersion : ref _fallbackVersion;
        if (kept is not { } known || known.Host != host || known.FileName != fileName
            || known.Generation != generation)
        {
            string address = VersionPath(host, package, fileName, generation);
            kept = known = new VersionAddress(host, fileName, generation, address);
        }

        return known.Address;
    }

    private string MainFolder => _mainFolder ??= FolderOn(defaultHostServer ?? "", packageName ?? "");

    /// <summary>The address that the first provider that knows the package gives; null when none does.</summary>
    private string? Provided(string host, string fileName)
    {
        var (package, generation) = (packageName ?? "", _generation ?? "");
        foreach (var provider in _searchRemoteURL)
        {
            if (provider.GetDownloadPath(host, package, fileName, generation) is { Length: > 0 } provided)
            {
                return provided;
            }
        }

        return null;
    }

    private static string FolderOn(string host, string package) => $"{host}/Bundles/{Utility.Path.Platform}/{package}";

    private static string StandardPath(string host, string package, string fileName) =>
        $"{host}/Bundles/{Utility.Path.Platform}/{package}/{fileName}";

    private static string VersionPath(string host, string package, string fileName, string generation) =>
        $"{host}/Bundles/{Utility.Path.Platform}/{package}/{fileName}?versionId={generation}";

    /// <summary>A version file's address, with what it was made of; one is replaced whole, never changed.</summary>
    private sealed record VersionAddress(string Host, string FileName, string Generation, string Address);
}
