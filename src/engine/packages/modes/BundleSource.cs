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
        if (!_open.TryGetValue(entry.Hash, out var open))
        {
            try
            {
                open = _open[entry.Hash] = (decryption.LoadAssetBundle(file, out var stream), stream);
            }
            catch (Exception error)
            {
                throw new DamagedBundleException(entry, file.LoadPath, error);
            }
        }

        return open.Bundle.Read(assetPath);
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

    private async Task<Bundle> OpenAsync(BundleEntry entry, StoredBundle file)
    {
        try
        {
            if (!_open.TryGetValue(entry.Hash, out var open))
            {
                open = _open[entry.Hash] = (await decryption.LoadAssetBundleAsync(file, out var stream), stream);
            }

            return open.Bundle;
        }
        catch (Exception error)
        {
            throw new DamagedBundleException(entry, file.LoadPath, error);
        }
    }

    private (BundleEntry Entry, StoredBundle File) Locate(string assetPath)
    {
        var entry = Manifest?.FindBundle(assetPath) ?? throw new PackageException("The package has no such asset.");
        string path = PathOf(entry) ?? throw new PackageException("Its bundle has not been downloaded.");
        return (entry, new StoredBundle(path, entry.Checksum));
    }
}
