namespace Vexa;

/// <summary>The test of whether a package needs a download.</summary>
public static class ResourcePackageExtension
{
    /// <summary>Whether the package has the version (null for any) and is wholly cached or wholly built in.</summary>
    public static bool IsAllCache(this AssetPackage package, string? version)
    {
        if (package.Manifest is not { } manifest)
        {
            LogKit.E($"不存在资源包 {package.Name}");
            return false;
        }

        if (version != null && version != manifest.Version)
        {
            LogKit.E("版本号不同");
            return false;
        }

        if (package.Host is not { } host)
        {
            LogKit.E("IsAllCache只能在Host模式使用");
            return false;
        }

        bool allCached = true;
        bool allBuiltIn = true;
        foreach (var bundle in manifest.Bundles)
        {
            if (allCached && !host.IsCached(bundle))
            {
                LogKit.I("持久化目录未全部缓存");
                allCached = false;
            }

            if (allBuiltIn && !host.IsBuiltIn(bundle))
            {
                LogKit.I("streaming未全部缓存");
                allBuiltIn = false;
            }
        }

        return allCached || allBuiltIn;
    }
}
