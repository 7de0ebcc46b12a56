namespace Vexa;

/// <summary>
/// The application's one entry to asset packages: their set-up, loading from them, and release by tag.
/// </summary>
public sealed partial class ResKit
{
    private const long ResumeFileSize = 1024 * 1024;

    private AssetPackage? _defaultPackage;

    public static string GetDefaultSandboxRoot() =>
        Path.Combine(FrameLoop.Host.Folders.Data, PackageManager.CacheFolderName);

    public void Init(IPackageLogger logger) => PackageManager.Initialize(logger);

    public void Destroy()
    {
        _assetCache.Clear();
        _rawFileCache.Clear();
        _heldAssets.Clear();
        PackageManager.Shutdown();
    }

    public AssetPackage CreatePackage(string packageName) => PackageManager.Create(packageName);

    /// <summary>Like <see cref="TryGetPackage"/>, but a missing package is logged.</summary>
    public AssetPackage? GetPackage(string packageName) => PackageManager.Get(packageName);

    public AssetPackage? TryGetPackage(string? packageName) => PackageManager.Find(packageName);

    /// <summary>Names the package that a call without one uses.</summary>
    public void SetDefaultPackage(AssetPackage? package) => _defaultPackage = package;

    /// <summary>Sets up a package of loose files. Like the other two, it gives null when the package exists.</summary>
    public PackageOperation? InitSimulatePackage(string packageName) => InitPackage(packageName, new LooseSource());

    public PackageOperation? InitOfflinePackage(string packageName) =>
        InitPackage(packageName, new OfflineSource(new DecryptoHTXOR()));

    /// <summary>Sets up a package that is downloaded from the CDN hosts of this moment.</summary>
    public PackageOperation? InitHostPackage(string packageName, string generation)
    {
        // A package that is set up already keeps its source: each download asks again.
        if (TryGetPackage(packageName) != null)
        {
            return null;
        }

        var setting = GameSettingData.Setting;
        var remote = new RemoteServices(setting.GetCdnUrl(), setting.GetCdnUrlFallback(), generation, packageName);
        var source = new HostSource(new BuiltInQuery(), new DecryptoHTXOR(), remote, ResumeFileSize);
        return InitPackage(packageName, source);
    }

    public void DestroyPackage(string packageName, bool isDeleteCacheFile = false)
    {
        if (isDeleteCacheFile)
        {
            ClearPackageSandbox(packageName);
        }

        if (TryGetPackage(packageName) is { } package)
        {
            ForgetHeld(held => held.Package == package);
        }

        PackageManager.Destroy(packageName);
        ForgetGone(_assetCache);
        ForgetGone(_rawFileCache);
    }

    /// <summary>Deletes a package's downloaded files, also those of a package that is not set up in this run.</summary>
    public void ClearPackageSandbox(string packageName)
    {
        if (TryGetPackage(packageName) is { } package)
        {
            ClearPackageSandbox(package);
        }
        else if (SafeName.IsValid(packageName))
        {
            Utility.Files.Discard(Path.Combine(GetDefaultSandboxRoot(), packageName));
        }
    }

    /// <summary>Deletes a package's downloaded files. A failure is only logged.</summary>
    public void ClearPackageSandbox(AssetPackage package)
    {
        try
        {
            package.ClearSandbox();
        }
        catch (Exception error)
        {
            LogKit.E(error);
        }
    }

    /// <summary>Deletes the cache folders whose names begin with a prefix; false when that failed part-way.</summary>
    public bool ClearAllCache(string packagePrefix)
    {
        try
        {
            var root = new DirectoryInfo(GetDefaultSandboxRoot());
            LogKit.I($"vaultAssetCacheRoot: {root}");
            var folders = root.Exists ? root.GetDirectories() : [];
            foreach (var folder in folders.Where(item => item.Name.StartsWith(packagePrefix, StringComparison.Ordinal)))
            {
                LogKit.I($"Delete: {folder.Name}");
                folder.Delete(recursive: true);

                // A package that is set up must not go on counting on those files.
                TryGetPackage(folder.Name)?.ClearSandbox();
            }

            return true;
        }
        catch (Exception error)
        {
            LogKit.E(error);
            return false;
        }
    }

    private PackageOperation? InitPackage(string packageName, PackageSource source) =>
        TryGetPackage(packageName) == null ? CreatePackage(packageName).Initialize(source) : null;
}
