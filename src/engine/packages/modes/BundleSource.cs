using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>
/// Serves assets from the bundles of a manifest. A bundle is read and checked when it is first needed.
/// </summary>
public abstract class BundleSource(IBundleDecryption decryption) : PackageSource
{
    private readonly ConcurrentDictionary<string, (Bundle Bundle, Stream Stream)> _open = new();

    public PackageManifest? Manifest { get; private protected set; }

    internal override ReadOnlyMemory<byte> Read(string assetPath)
    {
        var (entry, file) = Locate(assetPath);
        return Open(entry, file).Read(assetPath);
    }

    internal override Func<Task<ReadOnlyMemory<byte>>> PrepareRead(string assetPath)
    {
        var (entry, file) = Locate(assetPath);
        return async () => (await OpenAsync(entry, file)).Read(assetPath);
    }

    internal void CloseBundlesExcept(IEnumerable<string> assetsInUse)
    {
        var needed = assetsInUse.Select(path => Manifest?.FindBundle(path)?.Hash).ToHashSet();
        foreach (string hash in _open.Keys)
        {
            if (!needed.Contains(hash) && _open.TryRemove(hash, out var open))
            {
                open.Stream.Dispose();
            }
        }
    }

    /// <summary>The file of a bundle, or null when it is not on the device.</summary>
    private protected abstract string? PathOf(BundleEntry bundle);

    private Bundle Open(BundleEntry entry, StoredBundle file)
    {
        try
        {
            return FindOpen(entry) ?? Keep(entry, decryption.LoadAssetBundle(file, out var stream), stream);
        }
        catch (Exception error)
        {
            throw new DamagedBundleException(entry, file.LoadPath, error);
        }
    }

    private async Task<Bundle> OpenAsync(BundleEntry entry, StoredBundle file)
    {
        try
        {
            return FindOpen(entry) ?? Keep(entry, await decryption.LoadAssetBundleAsync(file, out var stream), stream);
        }
        catch (Exception error)
        {
            throw new DamagedBundleException(entry, file.LoadPath, error);
        }
    }

    private Bundle? FindOpen(BundleEntry entry) => _open.GetValueOrDefault(entry.Hash).Bundle;

    /// <summary>A large file has a bundle to itself, which is of no further use once it is decoded.</summary>
    private Bundle Keep(BundleEntry entry, Bundle bundle, Stream stream)
    {
        if (entry.Assets.Count == 1 || !_open.TryAdd(entry.Hash, (bundle, stream)))
        {
            stream.Dispose();
        }

        return bundle;
    }

    private (BundleEntry Entry, StoredBundle File) Locate(string assetPath)
    {
        var entry = Manifest?.FindBundle(assetPath) ?? throw new PackageException("The package has no such asset.");
        string path = PathOf(entry) ?? throw new PackageException("Its bundle has not been downloaded.");
        return (entry, new StoredBundle(path, entry.Checksum));
    }
}
