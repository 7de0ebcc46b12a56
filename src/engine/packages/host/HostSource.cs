using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// Host mode: bundles come from the built-in files or from the cache, which downloads fill. A new manifest is saved
/// only once all of its bundles are there, so the cache always describes a package that works without the network.
/// </summary>
/// <param name="builtInQuery">Tells the bundles that need no download.</param>
/// <param name="decryption">Opens stored bundles.</param>
/// <param name="remote">The addresses of the package's files.</param>
/// <param name="resumeSize">The size from which an interrupted bundle is resumed rather than started again.</param>
public sealed partial class HostSource(
    IBuiltInQuery builtInQuery, IBundleDecryption decryption, IRemoteUrls remote, long resumeSize)
    : BundleSource(decryption)
{
    /// <summary>
    /// Up to this many bundles, far more than a package has, which ones are missing is noted on the stack.
    /// </summary>
    private const int MostBundlesOnStack = 512;

    /// <summary>
    /// The names of the bundles that a sweep of a package's cache keeps, made again at each sweep in the same set: one
    /// for every package, as a sweep is short and the sweeps take turns.
    /// </summary>
    private static readonly HashSet<string> KeptBundles = [];

    /// <summary>The file names of the bundles in the cache, which name them by their hashes.</summary>
    private readonly HashSet<string> _cachedBundles = [];
    private PackageManifest? _builtInManifest;
    private PackageManifest? _savedManifest;
    private PackageManifest? _manifestToSave;
    private string? _packageName;

    public IRemoteUrls Remote => remote;

    private string PackageName => _packageName ?? throw new PackageException("The package is not initialised.");

    private PackageFolder Cache => PackageFolder.Cache(PackageName);

    public bool IsCached(BundleEntry bundle) => _cachedBundles.Contains(bundle.FileName);

    public bool IsBuiltIn(BundleEntry bundle) => builtInQuery.IsBuiltIn(PackageName, bundle.FileName, bundle.Checksum);

    /// <summary>Gives up an update that did not finish, and goes back to the version that was last complete.</summary>
    public void RestoreSavedManifest()
    {
        _manifestToSave = null;
        Manifest = _savedManifest ?? _builtInManifest;
    }

    // Each package that the game fetches is opened so, and the state of the wait comes from a pool.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    internal override async ValueTask Open(string packageName, CancellationToken cancellation)
    {
        _packageName = packageName;
        var builtIn = PackageFolder.BuiltIn(packageName);
        var cache = Cache;
        var (shipped, saved, bundles) = await BackgroundWork.RunPooledOnce(ReadStored, (builtIn, cache));
        cancellation.ThrowIfCancellationRequested();
        _cachedBundles.UnionWith(bundles);
        _builtInManifest = shipped;
        _savedManifest = saved != null && !HasMissingBundles(saved) ? saved : null;
        RestoreSavedManifest();
    }

    internal void ClearCache()
    {
        CancelOperations();
        _cachedBundles.Clear();
        _savedManifest = null;
        RestoreSavedManifest();
        if (_packageName != null)
        {
            Discarding.Discard(Cache.Location);
        }
    }

    /// <summary>Forgets a cached bundle that turned out to be damaged, so that the next download replaces it.</summary>
    internal void Evict(BundleEntry bundle) => _cachedBundles.Remove(bundle.FileName);

    private protected override string? PathOf(BundleEntry bundle) =>
        IsCached(bundle) ? Cache.PathOf(bundle.FileName)
        : IsBuiltIn(bundle) ? PackageFolder.BuiltIn(PackageName).PathOf(bundle.FileName)
        : null;

    private bool HasMissingBundles(PackageManifest manifest)
    {
        var bundles = manifest.Bundles;
        for (int index = 0; index < bundles.Count; index++)
        {
            if (IsMissing(bundles[index]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The bundles that are to be downloaded, each looked for once, in an array of their number: the manifest's own
    /// where all of them are, as they are for a package that comes for the first time, since no one changes it.
    /// </summary>
    private BundleEntry[] MissingBundles(PackageManifest manifest)
    {
        var bundles = manifest.Bundles;
        Span<bool> isMissing = bundles.Count <= MostBundlesOnStack
            ? stackalloc bool[bundles.Count]
            : new bool[bundles.Count];
        var count = 0;
        for (int index = 0; index < bundles.Count; index++)
        {
            isMissing[index] = IsMissing(bundles[index]);
            count += isMissing[index] ? 1 : 0;
        }

        if (count == bundles.Count && bundles is BundleEntry[] all)
        {
            return all;
        }

        var missing = count == 0 ? [] : new BundleEntry[count];
        for (int index = 0, found = 0; found < count; index++)
        {
            if (isMissing[index])
            {
                missing[found++] = bundles[index];
            }
        }

        return missing;
    }

    /// <summary>Whether a bundle is neither cached nor built in, which is what a path to it would ask.</summary>
    private bool IsMissing(BundleEntry bundle) => !IsCached(bundle) && !IsBuiltIn(bundle);

    /// <summary>
    /// What a package has on the device, read in the background when the package opens: each package the game fetches
    /// opens so, and is handed its folders rather than a closure over them.
    /// </summary>
    private static ValueTask<(PackageManifest? Shipped, PackageManifest? Saved, string[] Bundles)> ReadStored(
        (PackageFolder BuiltIn, PackageFolder Cache) folders) =>
        ValueTask.FromResult(
            (TryReadManifest(folders.BuiltIn), TryReadManifest(folders.Cache), folders.Cache.FindSoundBundles()));

    private static PackageManifest? TryReadManifest(PackageFolder folder)
    {
        try
        {
            return folder.HasVersion ? folder.ReadManifest() : null;
        }
        catch (PackageException damage)
        {
            // The package can still be downloaded, which also mends the cache.
            PackageManager.Logger?.Warning(damage.Message);
            return null;
        }
    }
}
