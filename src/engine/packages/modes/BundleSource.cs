using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>
/// Serves assets from the bundles of a manifest. A bundle is read and checked when it is first needed.
/// </summary>
public abstract class BundleSource(IBundleDecryption decryption) : PackageSource
{
    // A package opens a few bundles, each once, and every look at them takes no lock: one lock for the changes is
    // enough, and room for a few bundles at first rather than a lock and a slot for every core.
    private const int FewBundles = 8;

    // Both tables are made by the first load that needs them: a package that is only downloaded ahead of its level
    // reads nothing from it.
    private ConcurrentDictionary<string, Bundle>? _open;

    // The bundles of several assets that a background load is opening, so that the loads of its other assets that
    // start meanwhile wait for that one rather than each reading the file into a buffer of its own.
    private ConcurrentDictionary<string, Lazy<Task<Bundle>>>? _opening;

    public PackageManifest? Manifest { get; private protected set; }

    internal override SharedBytes Read(string assetPath)
    {
        var (entry, file) = Locate(assetPath);
        return ReadOpen(entry, assetPath) ?? ReadNew(entry, Open(entry, file), assetPath);
    }

    internal override Func<Task<SharedBytes>> PrepareRead(string assetPath)
    {
        var (entry, file) = Locate(assetPath);
        if (entry.Assets.Count == 1)
        {
            return async () => ReadNew(entry, await OpenAsync(entry, file), assetPath);
        }

        // Should the main thread close the bundle before this load reads from it, the load opens it again for itself.
        return async () => ReadOpen(entry, assetPath)
            ?? ReadFrom(await OpenShared(entry, file), assetPath)
            ?? ReadNew(entry, await OpenAsync(entry, file), assetPath);
    }

    internal void CloseBundlesExcept(IEnumerable<string> assetsInUse)
    {
        if (_open is not { } open)
        {
            return;
        }

        var needed = assetsInUse.Select(path => Manifest?.FindBundle(path)?.FileName).ToHashSet();
        foreach (string name in open.Keys)
        {
            if (!needed.Contains(name) && open.TryRemove(name, out var bundle))
            {
                // An asset still being decoded holds its own share of the bundle's memory.
                bundle.Dispose();
            }
        }
    }

    /// <summary>The bundles that are open, kept for their other assets. Any thread.</summary>
    private ConcurrentDictionary<string, Bundle> OpenBundles =>
        LazyInitializer.EnsureInitialized(ref _open, static () => new(concurrencyLevel: 1, FewBundles));

    private ConcurrentDictionary<string, Lazy<Task<Bundle>>> Opening =>
        LazyInitializer.EnsureInitialized(ref _opening, static () => new(concurrencyLevel: 1, FewBundles));

    /// <summary>The file of a bundle, or null when it is not on the device.</summary>
    private protected abstract string? PathOf(BundleEntry bundle);

    private Bundle Open(BundleEntry entry, StoredBundle file)
    {
        try
        {
            return decryption.LoadAssetBundle(file);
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
            return await decryption.LoadAssetBundleAsync(file);
        }
        catch (Exception error)
        {
            throw new DamagedBundleException(entry, file.LoadPath, error);
        }
    }

    /// <summary>Opens a bundle of several assets once for all the loads that want it at a time, and keeps it.</summary>
    private Task<Bundle> OpenShared(BundleEntry entry, StoredBundle file) =>
        Opening.GetOrAdd(entry.FileName, _ => new Lazy<Task<Bundle>>(() => OpenAndKeep(entry, file))).Value;

    private async Task<Bundle> OpenAndKeep(BundleEntry entry, StoredBundle file)
    {
        try
        {
            var bundle = await OpenAsync(entry, file);
            var kept = OpenBundles.GetOrAdd(entry.FileName, bundle);
            if (kept != bundle)
            {
                bundle.Dispose();
            }

            return kept;
        }
        finally
        {
            Opening.TryRemove(entry.FileName, out _);
        }
    }

    /// <summary>Reads from a bundle that is open, unless it is not, or has just been closed on the main thread.</summary>
    private SharedBytes? ReadOpen(BundleEntry entry, string assetPath) =>
        _open is { } open && open.TryGetValue(entry.FileName, out var bundle) ? ReadFrom(bundle, assetPath) : null;

    private static SharedBytes? ReadFrom(Bundle bundle, string assetPath)
    {
        try
        {
            return bundle.Read(assetPath);
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads from a bundle just opened, and keeps it for the other assets in it. A large file has a bundle to itself,
    /// which is of no further use once it is decoded, so its memory goes back with the asset's bytes.
    /// </summary>
    private SharedBytes ReadNew(BundleEntry entry, Bundle bundle, string assetPath)
    {
        SharedBytes bytes;
        try
        {
            bytes = bundle.Read(assetPath);
        }
        catch
        {
            bundle.Dispose();
            throw;
        }

        if (entry.Assets.Count == 1 || !OpenBundles.TryAdd(entry.FileName, bundle))
        {
            bundle.Dispose();
        }

        return bytes;
    }

    private (BundleEntry Entry, StoredBundle File) Locate(string assetPath)
    {
        var entry = Manifest?.FindBundle(assetPath) ?? throw new PackageException("The package has no such asset.");
        string path = PathOf(entry) ?? throw new PackageException("Its bundle has not been downloaded.");
        return (entry, new StoredBundle(path, entry.Checksum));
    }
}
