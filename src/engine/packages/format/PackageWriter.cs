namespace Vexa.Engine;

/// <summary>Packs files into a package. The same assets always give the same bytes.</summary>
public static class PackageWriter
{
    // A bundle is read whole, so small ones keep start-up from reading what the first screen does not need.
    private const long BundleSizeGoal = 256 * 1024;

    /// <summary>Writes a package into a folder of its own, and deletes whatever else that folder held.</summary>
    /// <returns>The manifest, whose version is a hash of the package's name and all of its content.</returns>
    public static PackageManifest Write(
        string packageName, IEnumerable<PackageAsset> assets, string outputFolder, IBundleEncryption encryption)
    {
        var folder = new PackageFolder(outputFolder, packageName, written: true);
        var bundles = Group(assets).Select(group => WriteBundle(group, folder, encryption));
        var manifest = PackageManifest.Create(packageName, [.. bundles]);
        folder.WriteManifest(manifest);
        folder.DeleteAllBut(manifest);
        return manifest;
    }

    /// <summary>Neighbours in a folder tend to be loaded together, so they share bundles.</summary>
    private static IEnumerable<List<PackageAsset>> Group(IEnumerable<PackageAsset> assets)
    {
        var sorted = assets.OrderBy(asset => asset.AssetPath, StringComparer.Ordinal);
        foreach (var neighbours in sorted.GroupBy(asset => Path.GetDirectoryName(asset.AssetPath)))
        {
            var group = new List<PackageAsset>();
            long groupSize = 0;
            foreach (var asset in neighbours)
            {
                long size = new FileInfo(asset.SourceFile).Length;
                if (group.Count > 0 && groupSize + size > BundleSizeGoal)
                {
                    yield return group;
                    group = [];
                    groupSize = 0;
                }

                group.Add(asset);
                groupSize += size;
            }

            yield return group;
        }
    }

    private static BundleEntry WriteBundle(
        List<PackageAsset> assets, PackageFolder folder, IBundleEncryption encryption)
    {
        byte[] plain = Bundle.Pack([.. assets.Select(asset => (asset.AssetPath, File.ReadAllBytes(asset.SourceFile)))]);
        byte[] stored = Encrypt(assets[0].AssetPath, plain, encryption);
        var bundle = new BundleEntry(
            ContentHash.Of(stored), stored.Length, ContentHash.Checksum(plain), [.. assets.Select(a => a.AssetPath)]);
        string path = folder.PathOf(bundle.FileName);
        if (!bundle.IsStoredAt(path))
        {
            SafeFile.WriteAllBytes(path, stored);
        }

        return bundle;
    }

    private static byte[] Encrypt(string bundleName, byte[] plain, IBundleEncryption encryption)
    {
        string scratch = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(scratch, plain);
            var result = encryption.Encrypt(new PlainBundle(bundleName, scratch));
            return result.Encrypted
                ? result.Data ?? throw new PackageException($"The bundle of {bundleName} could not be encrypted.")
                : plain;
        }
        finally
        {
            File.Delete(scratch);
        }
    }
}
